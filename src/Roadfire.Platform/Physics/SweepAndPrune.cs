/*
 * Finds, once per physics step, which collider volumes overlap, and reports them as contact pairs.
 * FindPairs runs four stages in a fixed order: bring the slot list up to date, rebuild one entry
 * per slot, sort the entries, sweep them. The slot order and the sweep axis carry over to the next
 * step, while the entries are rewritten each time. Sort writes its result back into the slot
 * order, which is what makes the next sort short.
 */
using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>
/// The broad phase: the colliders' bounds sorted along one world axis (kept in order from step to step, so the
/// insertion sort mostly finds them sorted already) and swept for overlaps, then tested shape against shape.
/// The axis is the one along which the colliders are spread the most.
/// </summary>
internal sealed class SweepAndPrune
{
    /// <summary>
    /// Collider slots in the order the last sort left them; only the first _count are in use.
    /// </summary>
    private int[] _order = new int[64];
    private int _count;
    /// <summary>
    /// Rebuilt by Fill in step with _order, so both arrays must grow together.
    /// </summary>
    private SweepEntry[] _entries = new SweepEntry[64];
    private int _axis = 2;

    /// <summary>Refreshes every volume and writes this step's overlapping pairs, unsorted.</summary>
    public void FindPairs(ColliderSlots slots, ref ContactPair[] pairs, out int pairCount)
    {
        TakeChanges(slots);
        Fill(slots);
        Sort();
        pairCount = Sweep(slots.Shapes, ref pairs);
    }

    private void TakeChanges(ColliderSlots slots)
    {
        // Compacts in place, keeping the survivors' relative order so the list stays nearly
        // sorted.
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var slot = _order[i];
            if (slots.IsLive(slot))
            {
                _order[kept++] = slot;
            }
        }
        _count = kept;
        var added = slots.Added;
        if (_count + added.Count > _order.Length)
        {
            // Doubling alone may not be enough for a big batch: with 64 places, 60 kept and 100
            // added, the size becomes 160, not 128.
            var size = Math.Max(_order.Length * 2, _count + added.Count);
            Array.Resize(ref _order, size);
            Array.Resize(ref _entries, size);
        }
        for (var i = 0; i < added.Count; i++)
        {
            // A collider can be added and gone again before the step runs, so its slot is checked
            // here too.
            if (slots.IsLive(added[i]))
            {
                _order[_count++] = added[i];
            }
        }
        // Emptied once consumed; otherwise the same slots would be appended again next step and
        // pair up twice.
        added.Clear();
    }

    private void Fill(ColliderSlots slots)
    {
        var shapes = slots.Shapes;
        Vector3 sum = default;
        Vector3 sumSq = default;
        for (var i = 0; i < _count; i++)
        {
            var slot = _order[i];
            var c = slots.Colliders[slot]!;
            // A changed parent may mean a different body, so the collider is bound again before
            // its body is read below.
            if (!ReferenceEquals(c.transform.parent, c.BoundParent))
            {
                PhysicsWorld.Bind(c);
            }
            ref var shape = ref shapes[slot];
            c.RefreshShape(ref shape);
            var flags = c.isTrigger ? SweepFlags.Trigger : SweepFlags.None;
            var bodyId = -1;
            var body = c.Body;
            if (body is not null)
            {
                bodyId = body.Index;
                flags |= body.isKinematic ? SweepFlags.HasBody : SweepFlags.HasBody | SweepFlags.Dynamic;
            }
            ref var e = ref _entries[i];
            e.Slot = slot;
            e.BodyId = bodyId;
            e.Flags = flags;
            e.BoundsMin = shape.Min;
            e.BoundsMax = shape.Max;
            e.Min = Component(shape.Min, _axis);
            e.Max = Component(shape.Max, _axis);
            sum += shape.Center;
            sumSq += shape.Center * shape.Center;
        }
        // Runs last because the entries above already hold extents on the current axis; a new
        // choice takes effect in the next Fill.
        ChooseAxis(sum, sumSq);
    }

    /// <summary>Picks the axis of greatest spread for the next step; a clear margin is needed to switch.</summary>
    private void ChooseAxis(Vector3 sum, Vector3 sumSq)
    {
        if (_count < 2)
        {
            return;
        }
        var n = (float)_count;
        // Variance per axis, as mean of squares minus square of mean: centres at 0 and 10 give 50
        // - 25 = 25.
        var spread = sumSq / n - sum / n * (sum / n);
        var current = Component(spread, _axis);
        var best = _axis;
        for (var a = 0; a < 3; a++)
        {
            if (Component(spread, a) > Component(spread, best))
            {
                best = a;
            }
        }
        // With a current spread of 25, another axis must exceed 37.5. The margin stops two similar
        // axes from alternating, since each switch makes the old order useless to the sort.
        if (best != _axis && Component(spread, best) > current * 1.5f)
        {
            _axis = best;
        }
    }

    private void Sort()
    {
        var entries = _entries;
        for (var i = 1; i < _count; i++)
        {
            var e = entries[i];
            var j = i - 1;
            // The strict comparison leaves entries with equal Min in their previous order and
            // moves nothing when the list is already sorted.
            while (j >= 0 && entries[j].Min > e.Min)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
        for (var i = 0; i < _count; i++)
        {
            _order[i] = entries[i].Slot;
        }
    }

    private int Sweep(WorldShape[] shapes, ref ContactPair[] pairs)
    {
        var entries = _entries;
        var found = 0;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var e = ref entries[i];
            for (var j = i + 1; j < _count; j++)
            {
                ref readonly var f = ref entries[j];
                // Entries ascend by Min, so every later one starts past e's end as well. Extents
                // that merely touch do not overlap.
                if (f.Min >= e.Max)
                {
                    break;
                }
                var either = e.Flags | f.Flags;
                if ((either & SweepFlags.HasBody) == 0 || (e.BodyId >= 0 && e.BodyId == f.BodyId))
                {
                    // Two colliders without a body, or two parts of one body: never a contact.
                    continue;
                }
                var trigger = (either & SweepFlags.Trigger) != 0;
                if (!trigger && (either & SweepFlags.Dynamic) == 0)
                {
                    // Solid contacts need a body the physics moves; kinematic and still ones pass through each other.
                    continue;
                }
                // The sweep compared one axis only; this cheap test on all three spares most of
                // the exact shape tests.
                if (e.BoundsMin.X >= f.BoundsMax.X || f.BoundsMin.X >= e.BoundsMax.X
                    || e.BoundsMin.Y >= f.BoundsMax.Y || f.BoundsMin.Y >= e.BoundsMax.Y
                    || e.BoundsMin.Z >= f.BoundsMax.Z || f.BoundsMin.Z >= e.BoundsMax.Z)
                {
                    continue;
                }
                ref readonly var a = ref shapes[e.Slot];
                ref readonly var b = ref shapes[f.Slot];
                if (!NarrowPhase.Overlap(a, b, out var normal, out var depth, out var point))
                {
                    continue;
                }
                if (found == pairs.Length)
                {
                    // May replace the caller's array, which is why it is passed by ref.
                    Array.Resize(ref pairs, pairs.Length * 2);
                }
                ref var p = ref pairs[found++];
                // The lower slot becomes A, so a pair keeps the same key however the sort ordered
                // it. With e in slot 7 and f in slot 3, A is 3 and B is 7, and the normal is
                // negated to match the swap.
                var lo = e.Slot < f.Slot;
                p.A = lo ? e.Slot : f.Slot;
                p.B = lo ? f.Slot : e.Slot;
                p.Key = ContactPair.MakeKey(p.A, p.B);
                p.Trigger = trigger;
                p.Normal = lo ? normal : -normal;
                p.Depth = depth;
                p.Point = point;
            }
        }
        return found;
    }

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
