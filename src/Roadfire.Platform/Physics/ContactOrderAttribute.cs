namespace Roadfire.Platform.Physics;

/// <summary>
/// Where a component type's contact callbacks run among the callbacks of one contact: lower runs first, 0 when
/// unset. Give a player bolt <c>[ContactOrder(-10)]</c> and its hit lands before the struck enemy checks its health.
/// Equal orders run the side whose collider joined the physics first before the other side.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ContactOrderAttribute : Attribute
{
    public ContactOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
