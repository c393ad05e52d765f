namespace Roadfire.Game.Combat;

/// <summary>What a car's power-up object shows and holds while it is on.</summary>
public enum PowerUpLook
{
    /// <summary>Nothing of its own (the drones it brings are the look).</summary>
    None,

    /// <summary>A pulsing ring of the kind's colour around the car.</summary>
    Ring,

    /// <summary>A golden plough ahead of the car whose volume destroys the enemies it meets.</summary>
    Plough,

    /// <summary>Two side guns that fire while the power-up runs.</summary>
    SideGuns,

    /// <summary>A see-through dome over the car.</summary>
    Shield,
}
