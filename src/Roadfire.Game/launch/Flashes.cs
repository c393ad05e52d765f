using Roadfire.Game.Progression;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Launch;

/// <summary>
/// The flashes setting as the store keeps it and what each level does: the hit flash's and the fireballs'
/// brightness is scaled, never their timing or the number of particles, so play is the same at every level.
/// </summary>
public static class Flashes
{
    /// <summary>A reduced flash's share of the full one.</summary>
    public const float ReducedStrength = 0.3f;

    /// <summary>The saved level; never saved, or a value the game never writes: full, as the game always was.</summary>
    public static FlashLevel Read(ISaveStore store)
    {
        return SavedChoice.Read<FlashLevel>(store, SavedKeys.Flashes) ?? FlashLevel.Full;
    }

    public static void Save(ISaveStore store, FlashLevel level)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(SavedKeys.Flashes, (int)level);
    }

    /// <summary>The share of a flash's full brightness shown at this level.</summary>
    public static float Strength(FlashLevel level) => level switch
    {
        FlashLevel.Off => 0f,
        FlashLevel.Reduced => ReducedStrength,
        _ => 1f,
    };

    /// <summary>The share of a flash's full brightness the saved level shows.</summary>
    public static float Strength(ISaveStore store) => Strength(Read(store));
}
