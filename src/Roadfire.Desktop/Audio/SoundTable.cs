using Roadfire.Game;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// Every sound of the game, one row each: the id the game plays it by, its synthesis, its level group, its priority
/// (a voice is only taken from a sound of lower or equal priority), its cap on copies sounding at once, and where it
/// has one, how far it ducks every lower priority and the music, and how its copies vary. Priorities: the gun 0;
/// buttons, coins and hits 1; an enemy's explosion 2; a missile warning, a pickup and a power-down 3; the opponent's
/// arrival (over a warning that comes with it) and the big explosion 4; the endings 5. A new sound
/// is its id in <see cref="GameSounds"/>, its row here and its synthesis.
/// </summary>
internal static class SoundTable
{
    public static readonly IReadOnlyList<SoundEntry> Entries =
    [
        new(GameSounds.Shot, ClipSynth.Shot, SoundCategory.Guns, Priority: 0, Cap: 6) { Variation = Variation.Gun },
        new(GameSounds.Hit, ExplosionSynth.Hit, SoundCategory.Guns, Priority: 1, Cap: 2),
        new(GameSounds.Click, ClipSynth.Click, SoundCategory.Ui, Priority: 1, Cap: 2),
        new(GameSounds.Coin, ClipSynth.Coin, SoundCategory.Pickups, Priority: 1, Cap: 3),
        new(GameSounds.Pickup, CueSynth.Pickup, SoundCategory.Cues, Priority: 3, Cap: 2) { DuckDb = SoundLevels.CueDuckDb },
        new(GameSounds.PowerDown, CueSynth.PowerDown, SoundCategory.Cues, Priority: 3, Cap: 2) { DuckDb = SoundLevels.CueDuckDb },
        new(GameSounds.Purchase, CueSynth.Purchase, SoundCategory.Pickups, Priority: 1, Cap: 3),
        new(GameSounds.Reward, CueSynth.Reward, SoundCategory.Pickups, Priority: 1, Cap: 3),
        new(GameSounds.Explosion, ExplosionSynth.Explosion, SoundCategory.Explosions, Priority: 2, Cap: 3) { Variation = Variation.Blast },
        new(GameSounds.MissileWarning, CueSynth.MissileWarning, SoundCategory.Stings, Priority: 3, Cap: 1) { DuckDb = SoundLevels.WarningDuckDb },
        new(GameSounds.BossArrival, CueSynth.BossArrival, SoundCategory.Stings, Priority: 4, Cap: 1) { DuckDb = SoundLevels.WarningDuckDb },
        new(GameSounds.BigExplosion, ExplosionSynth.BigExplosion, SoundCategory.Explosions, Priority: 4, Cap: 2),
        new(GameSounds.Win, ClipSynth.Win, SoundCategory.Stings, Priority: 5, Cap: 1) { DuckDb = SoundLevels.EndingDuckDb },
        new(GameSounds.Fail, ClipSynth.Fail, SoundCategory.Stings, Priority: 5, Cap: 1) { DuckDb = SoundLevels.EndingDuckDb },
        new(GameSounds.MenuMusic, () => MusicSynth.Menu(ClipSynth.SampleRate), SoundCategory.Music, Priority: 0, Cap: 1) { Beat = MusicSynth.MenuBeat },
        new(GameSounds.RunMusic, () => MusicSynth.Run(ClipSynth.SampleRate), SoundCategory.Music, Priority: 0, Cap: 1) { Beat = MusicSynth.RunBeat },
    ];

    /// <summary>The one-shot sounds.</summary>
    public static IEnumerable<SoundEntry> Sounds => Entries.Where(e => !e.IsMusic);

    /// <summary>The music loops.</summary>
    public static IEnumerable<SoundEntry> Music => Entries.Where(e => e.IsMusic);

    private static readonly Dictionary<SoundId, SoundEntry> ById = Entries.ToDictionary(e => e.Id);

    /// <summary>The row of a sound, or null when the table has none.</summary>
    public static SoundEntry? Find(SoundId id) => ById.GetValueOrDefault(id);
}
