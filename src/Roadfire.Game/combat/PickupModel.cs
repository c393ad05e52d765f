namespace Roadfire.Game.Combat;

/// <summary>The model of a pickup lying on the road; each has its shape in the drop models.</summary>
public enum PickupModel
{
    Drop,
    Shells,
    Horseshoe,
    Star,
    Barrels,
    Dome,
    Cross,
    QuadRotor,
}
