using Roadfire.Desktop.Scripting;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// What the window runs while the bot plays: a script that only waits, for ever. The window reads the mouse only
/// when no script drives the pointer, so this keeps the real mouse from fighting the bot's finger; keys (Escape,
/// F11) still come through.
/// </summary>
internal static class AutoplayScript
{
    public static Script Instance { get; } = new("autoplay", [new ScriptCommand(0, ScriptCommandKind.Wait, Seconds: double.PositiveInfinity)]);
}
