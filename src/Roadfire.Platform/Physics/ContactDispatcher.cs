/*
 * Turns the physics step's queued contact events into component callbacks, one event at a time and
 * in queue order. For each event the private Deliver gathers the receivers of both sides, sorts
 * them with ContactReceiver.RunsBefore, then calls them. The receiver buffer and its count are
 * shared by these steps and restarted for each event. Colliders can leave the physics during any
 * callback, so their slots are checked again as delivery goes on.
 */
namespace Roadfire.Platform.Physics;

/// <summary>
/// Tells the components on both sides of each contact: every enabled component on the collider's object and,
/// when the attached body sits on another object, on the body's object, each given the other side's collider.
/// The callbacks of one contact run by <see cref="ContactOrderAttribute"/>, then the side that joined the
/// physics first, then component order. A contact whose collider has left the physics in an earlier callback
/// (deactivated, disabled, its object gone) is not told further.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly Engine _engine;
    private ContactReceiver[] _receivers = new ContactReceiver[16];
    private int _count;

    public ContactDispatcher(Engine engine) => _engine = engine;

    public void Deliver(ContactEvent[] events, int count)
    {
        try
        {
            for (var i = 0; i < count; i++)
            {
                Deliver(events[i]);
            }
        }
        finally
        {
            // Runs even when a callback's exception leaves the loop, so neither array keeps
            // colliders or components referenced until a later step.
            Array.Clear(events, 0, count);
            Array.Clear(_receivers, 0, _count);
            _count = 0;
        }
    }

    private void Deliver(in ContactEvent e)
    {
        // A callback of an earlier event in this batch may have removed either collider, which
        // sets its Slot to -1.
        if (e.A.Slot < 0 || e.B.Slot < 0)
        {
            return;
        }
        Array.Clear(_receivers, 0, _count);
        _count = 0;
        // PhysicsWorld.Add gives a collider its Rank once, and it survives being disabled and
        // enabled again. With ranks 7 for A and 3 for B, B gets side rank 0 and goes first on
        // equal orders.
        var aFirst = e.A.Rank <= e.B.Rank;
        Gather(e.A, e.B, 0, aFirst ? 0 : 1, e.Kind);
        Gather(e.B, e.A, 1, aFirst ? 1 : 0, e.Kind);
        SortReceivers();
        Collision? toA = null;
        Collision? toB = null;
        for (var i = 0; i < _count; i++)
        {
            if (e.A.Slot < 0 || e.B.Slot < 0)
            {
                return;
            }
            ref readonly var r = ref _receivers[i];
            // Gathering ignores the enabled state, so disabled components are dropped here,
            // including one that an earlier callback of this contact switched off.
            if (!r.Target.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (e.Kind)
                {
                    case ContactEventKind.TriggerEnter:
                        r.Target.OnTriggerEnter(r.Other);
                        break;
                    case ContactEventKind.TriggerExit:
                        r.Target.OnTriggerExit(r.Other);
                        break;
                    default:
                        // One Collision is made per side on first need and shared by that side's
                        // receivers. The velocity is B's minus A's, so side B gets it negated:
                        // each side sees the other's motion relative to its own.
                        var collision = r.Side == 0
                            ? toA ??= new Collision(e.B, e.Point, e.RelativeVelocity)
                            : toB ??= new Collision(e.A, e.Point, -e.RelativeVelocity);
                        r.Target.OnCollisionEnter(collision);
                        break;
                }
            }
            catch (Exception ex) when (_engine.ErrorMode == ErrorMode.LogAndContinue)
            {
                // Under LogAndContinue the remaining receivers are still told; in other modes the
                // filter lets the exception out of Deliver.
                _engine.Report(r.Target, e.Kind.ToString(), ex);
            }
        }
    }

    private void Gather(Collider self, Collider other, int side, int sideRank, ContactEventKind kind)
    {
        var go = self.gameObject;
        GatherFrom(go, other, side, sideRank, kind);
        var body = self.Body;
        // A collider on a child object also reports to its body's object; the reference test stops
        // one object being gathered twice.
        if (body is not null && !ReferenceEquals(body.gameObject, go))
        {
            GatherFrom(body.gameObject, other, side, sideRank, kind);
        }
    }

    private void GatherFrom(GameObject go, Collider other, int side, int sideRank, ContactEventKind kind)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var info = ContactCallbacks.Of(c.GetType());
            if (!info.Handles(kind))
            {
                continue;
            }
            if (_count == _receivers.Length)
            {
                Array.Resize(ref _receivers, _count * 2);
            }
            _receivers[_count] = new ContactReceiver
            {
                Target = c,
                Other = other,
                Side = side,
                Order = info.Order,
                SideRank = sideRank,
                Sequence = _count,
            };
            _count++;
        }
    }

    /// <summary>
    /// Insertion sort in place, with no allocation. An entry moves left only past those it must
    /// precede, so orders 0, -10, 0 become -10, 0, 0.
    /// </summary>
    private void SortReceivers()
    {
        var r = _receivers;
        for (var i = 1; i < _count; i++)
        {
            var x = r[i];
            var j = i - 1;
            while (j >= 0 && x.RunsBefore(r[j]))
            {
                r[j + 1] = r[j];
                j--;
            }
            r[j + 1] = x;
        }
    }
}
