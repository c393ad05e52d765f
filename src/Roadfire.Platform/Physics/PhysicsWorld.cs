using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>
/// The arcade physics of the running scene. Each physics step (after the step's FixedUpdates) it moves the
/// rigid bodies, finds the overlapping colliders, parts solid contacts and then tells the components:
/// OnTriggerEnter and OnTriggerExit once when a trigger contact begins and ends, OnCollisionEnter once when a
/// solid contact begins. Everything is found before anything is told, so a callback that moves, deactivates or
/// destroys objects cannot upset the step.
/// <para>
/// Which pairs count: at least one side has a rigid body (two parts of one body never touch). A pair with a
/// trigger is a trigger contact, whatever the bodies (kinematic ones too). A pair of solid colliders is a
/// contact only when one side's body is moved by the physics; kinematic and body-less colliders pass through
/// each other silently. A collider that stops taking part (disabled, its object deactivated or destroyed) has
/// its contacts forgotten without an exit; taking part again starts them afresh with an enter. An object
/// destroyed with Destroy stays until the end of the frame and keeps its contacts until then.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;
    private readonly List<Rigidbody> _bodies = [];
    private readonly ColliderSlots _slots = new();
    private readonly SweepAndPrune _broadPhase = new();
    private readonly ContactDispatcher _dispatcher;
    private ContactPair[] _pairs = new ContactPair[64];
    private ContactPair[] _previous = new ContactPair[64];
    private int _pairCount;
    private long[] _keys = new long[64];
    private int _previousCount;
    private ContactEvent[] _events = new ContactEvent[32];
    private int _eventCount;
    private long _nextRank;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _dispatcher = new ContactDispatcher(engine);
    }

    internal Engine Engine => _engine;

    /// <summary>The pull on bodies with <see cref="Rigidbody.useGravity"/>, in units per second squared.</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>How far the frame is between the last physics step and the next, 0 to 1: the renderer's blend.</summary>
    public float InterpolationAlpha => Math.Clamp((float)(_engine.Time.FixedAccumulator / GameTime.FixedStep), 0f, 1f);

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _slots.Count;

    /// <summary>Contacts (trigger and solid) found in the last step.</summary>
    public int ContactCount => _previousCount;

    // ---- taking part ------------------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.Slot >= 0)
        {
            return;
        }
        if (c.Rank == 0)
        {
            c.Rank = ++_nextRank;
        }
        c.Slot = _slots.Take(c);
        c.InvalidateShape();
        Bind(c);
    }

    internal void Remove(Collider c)
    {
        if (c.Slot < 0)
        {
            return;
        }
        _slots.Release(c.Slot);
        c.Slot = -1;
        c.Body = null;
        c.BoundParent = null;
    }

    internal void AddBody(Rigidbody body)
    {
        if (body.Index >= 0)
        {
            return;
        }
        body.Index = _bodies.Count;
        _bodies.Add(body);
        body.ResetPose();
        RebindUnder(body.transform);
    }

    internal void RemoveBody(Rigidbody body)
    {
        var i = body.Index;
        if (i < 0)
        {
            return;
        }
        var last = _bodies.Count - 1;
        if (i != last)
        {
            _bodies[i] = _bodies[last];
            _bodies[i].Index = i;
        }
        _bodies.RemoveAt(last);
        body.Index = -1;
        RebindUnder(body.transform);
    }

    /// <summary>Looks up the body a collider moves with: on its object or the nearest parent.</summary>
    internal static void Bind(Collider c)
    {
        var t = c.transform;
        c.Body = FindBody(t, registeredOnly: true);
        c.BoundParent = t.parent;
    }

    internal static Rigidbody? FindBody(Transform from, bool registeredOnly)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            var list = t.gameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody rb && !rb.Destroyed && (!registeredOnly || rb.Index >= 0))
                {
                    return rb;
                }
            }
        }
        return null;
    }

    /// <summary>A body came or went: the colliders at and below it look up their body again.</summary>
    private static void RebindUnder(Transform t)
    {
        var list = t.gameObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider { Slot: >= 0 } c)
            {
                Bind(c);
            }
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RebindUnder(children[i]);
        }
    }

    // ---- the step ---------------------------------------------------------------------------------------

    internal void Step()
    {
        var dt = GameTime.FixedStep;
        var g = gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Integrate(dt, g);
        }
        _broadPhase.FindPairs(_slots, ref _pairs, out _pairCount);
        SortPairs();
        Compare();
        _slots.RecycleReleased();
        Respond();
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].RecordStepPose();
        }
        (_previous, _pairs) = (_pairs, _previous);
        _previousCount = _pairCount;
        _pairCount = 0;
        var count = _eventCount;
        _eventCount = 0;
        _dispatcher.Deliver(_events, count);
    }

    /// <summary>Puts this step's contacts in slot-pair order (sorted by a key array: no comparer, no allocation).</summary>
    private void SortPairs()
    {
        if (_keys.Length < _pairs.Length)
        {
            _keys = new long[_pairs.Length];
        }
        for (var i = 0; i < _pairCount; i++)
        {
            _keys[i] = _pairs[i].Key;
        }
        _keys.AsSpan(0, _pairCount).Sort(_pairs.AsSpan(0, _pairCount));
    }

    /// <summary>This step's contacts against the last step's (both sorted): what began and what ended.</summary>
    private void Compare()
    {
        int i = 0, j = 0;
        while (i < _previousCount || j < _pairCount)
        {
            if (j >= _pairCount || (i < _previousCount && _previous[i].Key < _pairs[j].Key))
            {
                Ended(_previous[i++]);
            }
            else if (i >= _previousCount || _pairs[j].Key < _previous[i].Key)
            {
                Began(_pairs[j++]);
            }
            else
            {
                if (_previous[i].Trigger != _pairs[j].Trigger)
                {
                    Ended(_previous[i]);
                    Began(_pairs[j]);
                }
                i++;
                j++;
            }
        }
    }

    private void Began(in ContactPair p)
    {
        var a = _slots.Colliders[p.A]!;
        var b = _slots.Colliders[p.B]!;
        var relative = ContactResponse.VelocityOf(b.Body) - ContactResponse.VelocityOf(a.Body);
        AddEvent(p.Trigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter, a, b, p.Point, relative);
    }

    private void Ended(in ContactPair p)
    {
        // A side that left the physics meanwhile is simply forgotten: no exit.
        if (p.Trigger && _slots.IsLive(p.A) && _slots.IsLive(p.B))
        {
            AddEvent(ContactEventKind.TriggerExit, _slots.Colliders[p.A]!, _slots.Colliders[p.B]!, p.Point, default);
        }
    }

    private void AddEvent(ContactEventKind kind, Collider a, Collider b, Vector3 point, Vector3 relativeVelocity)
    {
        if (_eventCount == _events.Length)
        {
            Array.Resize(ref _events, _events.Length * 2);
        }
        _events[_eventCount++] = new ContactEvent { Kind = kind, A = a, B = b, Point = point, RelativeVelocity = relativeVelocity };
    }

    private void Respond()
    {
        for (var i = 0; i < _pairCount; i++)
        {
            ref readonly var p = ref _pairs[i];
            if (!p.Trigger)
            {
                ContactResponse.Resolve(_slots.Colliders[p.A]!.Body, _slots.Colliders[p.B]!.Body, p.Normal, p.Depth);
            }
        }
    }

    // ---- queries ----------------------------------------------------------------------------------------

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/>, against the colliders as they stand
    /// now. A ray that starts inside a volume hits it at distance 0.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = true)
    {
        hit = default;
        var len = direction.Length();
        if (len <= 0f || float.IsNaN(len))
        {
            return false;
        }
        var dir = direction / len;
        Collider? found = null;
        var best = maxDistance;
        Vector3 bestNormal = default;
        var colliders = _slots.Colliders;
        var shapes = _slots.Shapes;
        for (var slot = 0; slot < _slots.HighWater; slot++)
        {
            var c = colliders[slot];
            if (c is null || (!hitTriggers && c.isTrigger))
            {
                continue;
            }
            c.RefreshShape(ref shapes[slot]);
            if (RayHits.Hit(shapes[slot], origin, dir, out var d, out var n) && (found is null ? d <= best : d < best))
            {
                found = c;
                best = d;
                bestNormal = n;
            }
        }
        if (found is null)
        {
            return false;
        }
        hit = new RaycastHit(found, origin + dir * best, bestNormal, best);
        return true;
    }
}
