using Roadfire.Platform;

namespace Roadfire.Game.Rewards;

/// <summary>
/// The managers are found through static fields that outlive their scene; a field left over from a scene that
/// has gone holds a destroyed component, which counts as absent.
/// </summary>
internal static class Alive
{
    public static T? Or<T>(T? component) where T : Component => Component.Exists(component) ? component : null;
}
