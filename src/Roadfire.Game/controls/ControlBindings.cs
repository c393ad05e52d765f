using Roadfire.Platform;

namespace Roadfire.Game.Controls;

/// <summary>
/// The game's key and pad bindings: one table, every action rebindable, read wherever a key means something (the
/// drive, the focus, the pause, the back key) and named by the prompts. <see cref="Reset"/> puts the defaults back.
/// </summary>
public static class ControlBindings
{
    /// <summary>The bindings in force.</summary>
    public static readonly BindingTable<ControlAction> Table = Defaults();

    /// <summary>The drive as the engine asks for it, read from <see cref="Table"/>.</summary>
    public static readonly IDriveBinding Drive = new TableDrive();

    /// <summary>The bindings a fresh game starts with.</summary>
    public static BindingTable<ControlAction> Defaults()
    {
        var table = new BindingTable<ControlAction>();
        table.Bind(ControlAction.Drive, Key.Space, Key.Up, Key.W, Key.PadA);
        table.Bind(ControlAction.SteerLeft, Key.Left, Key.A, Key.PadLeft);
        table.Bind(ControlAction.SteerRight, Key.Right, Key.D, Key.PadRight);
        table.Bind(ControlAction.Pause, Key.Escape, Key.P, Key.PadStart);
        table.Bind(ControlAction.Back, Key.Escape, Key.PadB);
        table.Bind(ControlAction.Press, Key.Enter, Key.Space, Key.PadA);
        table.Bind(ControlAction.FocusUp, Key.Up, Key.PadUp);
        table.Bind(ControlAction.FocusDown, Key.Down, Key.PadDown);
        table.Bind(ControlAction.FocusLeft, Key.Left, Key.PadLeft);
        table.Bind(ControlAction.FocusRight, Key.Right, Key.PadRight);
        table.Bind(ControlAction.FocusNext, Key.Tab);
        table.Bind(ControlAction.PreviousPage, Key.Q, Key.PadLeftShoulder);
        table.Bind(ControlAction.NextPage, Key.E, Key.PadRightShoulder);
        return table;
    }

    /// <summary>Back to the defaults (a fresh game).</summary>
    public static void Reset() => Table.CopyFrom(Defaults());

    /// <summary>
    /// Puts the game's drive keys into the engine with the player's saved bindings and steering speed (each scene
    /// does, so any first scene drives as the player set it).
    /// </summary>
    public static void ApplyTo(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Drive.Binding = Drive;
        ControlSettings.Apply(engine);
    }

    /// <summary>Whether the key also drives or steers the car.</summary>
    public static bool Drives(Key key) =>
        Table.IsBound(ControlAction.Drive, key) || Table.IsBound(ControlAction.SteerLeft, key) || Table.IsBound(ControlAction.SteerRight, key);

    private sealed class TableDrive : IDriveBinding
    {
        public bool Holds(InputState input, bool pad) => Table.IsHeld(input, ControlAction.Drive, pad);

        public float Axis(InputState input, bool pad) =>
            (Table.IsHeld(input, ControlAction.SteerRight, pad) ? 1f : 0f) - (Table.IsHeld(input, ControlAction.SteerLeft, pad) ? 1f : 0f);
    }
}
