namespace Roadfire.Platform.Physics;

/// <summary>
/// The colliders taking part, each in a fixed slot with its world volume beside it. A slot given up is not
/// handed out again until the next contact comparison has run, so that a contact remembered from the last step
/// can never be mistaken for one of a newcomer in the same slot.
/// </summary>
internal sealed class ColliderSlots
{
    private int[] _free = new int[16];
    private int _freeCount;
    private readonly List<int> _released = [];
    private readonly List<int> _added = [];

    public Collider?[] Colliders = new Collider?[64];
    public WorldShape[] Shapes = new WorldShape[64];

    /// <summary>Slots ever used: every live slot is below this.</summary>
    public int HighWater;

    public int Count;

    /// <summary>Slots taken since the broad phase last looked.</summary>
    public List<int> Added => _added;

    public int Take(Collider c)
    {
        int slot;
        if (_freeCount > 0)
        {
            slot = _free[--_freeCount];
        }
        else
        {
            if (HighWater == Colliders.Length)
            {
                Array.Resize(ref Colliders, HighWater * 2);
                Array.Resize(ref Shapes, HighWater * 2);
            }
            slot = HighWater++;
        }
        Colliders[slot] = c;
        Count++;
        _added.Add(slot);
        return slot;
    }

    public void Release(int slot)
    {
        Colliders[slot] = null;
        Count--;
        _released.Add(slot);
    }

    public bool IsLive(int slot) => Colliders[slot] is not null;

    /// <summary>After a contact comparison: slots given up before it may be handed out again.</summary>
    public void RecycleReleased()
    {
        if (_released.Count == 0)
        {
            return;
        }
        if (_freeCount + _released.Count > _free.Length)
        {
            Array.Resize(ref _free, Math.Max(_free.Length * 2, _freeCount + _released.Count));
        }
        for (var i = 0; i < _released.Count; i++)
        {
            _free[_freeCount++] = _released[i];
        }
        _released.Clear();
    }
}
