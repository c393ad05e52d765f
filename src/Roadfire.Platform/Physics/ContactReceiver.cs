namespace Roadfire.Platform.Physics;

/// <summary>One component to be told of a contact, and where it stands in the contact's order.</summary>
internal struct ContactReceiver
{
    public Component Target;

    /// <summary>The collider on the other side, handed to the callback.</summary>
    public Collider Other;

    /// <summary>0 for the contact's side A (the lower slot), 1 for side B.</summary>
    public int Side;

    public int Order;

    /// <summary>0 for the side whose collider joined the physics first.</summary>
    public int SideRank;

    /// <summary>Position in the order the components were gathered (keeps the sort stable).</summary>
    public int Sequence;

    public readonly bool RunsBefore(in ContactReceiver other) =>
        Order != other.Order ? Order < other.Order
        : SideRank != other.SideRank ? SideRank < other.SideRank
        : Sequence < other.Sequence;
}
