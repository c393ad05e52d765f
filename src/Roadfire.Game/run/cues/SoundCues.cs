using System.Collections.Frozen;
using Roadfire.Game.Progression;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Run.Cues;

/// <summary>
/// Which sounds tell the player something a muted or deaf player would otherwise miss, and the setting that shows
/// them on the run's screen. Cued: the missile warning (it comes before the missile is in sight), a hit on the car
/// (health lost), the boss's arrival (the run's last stage begins), a power-up collected and a power-up ending (the
/// car's powers change). Left out, each because the screen already shows the event as it happens: the gun's shot
/// (the bolts), an explosion (its fireball), the win and the crash (their end screens), a button's click, a purchase
/// and a reward (the balances change and the coins fly), the coin of a fly animation and the music.
/// </summary>
public static class SoundCues
{
    /// <summary>The sounds shown on the screen, each with what it tells.</summary>
    public static readonly FrozenDictionary<SoundId, SoundCueKind> Cued = new Dictionary<SoundId, SoundCueKind>
    {
        [GameSounds.MissileWarning] = SoundCueKind.Missile,
        [GameSounds.Hit] = SoundCueKind.Hit,
        [GameSounds.BossArrival] = SoundCueKind.Boss,
        [GameSounds.Pickup] = SoundCueKind.PowerUp,
        [GameSounds.PowerDown] = SoundCueKind.PowerUpEnded,
    }.ToFrozenDictionary();

    /// <summary>The sounds that show nothing: what they tell is on the screen already.</summary>
    public static readonly FrozenSet<SoundId> Uncued = new[]
    {
        GameSounds.Shot, GameSounds.Explosion, GameSounds.BigExplosion, GameSounds.Win, GameSounds.Fail, GameSounds.Click,
        GameSounds.Purchase, GameSounds.Reward, GameSounds.Coin, GameSounds.MenuMusic, GameSounds.RunMusic,
    }.ToFrozenSet();

    /// <summary>Whether the cues are shown: only when the player turned them on (absent or any other value: off, as the game always was).</summary>
    public static bool IsOn(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(SavedKeys.SoundCues) == 1;
    }

    public static void Save(ISaveStore store, bool on)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(SavedKeys.SoundCues, on ? 1 : 0);
    }

    /// <summary>What a sound tells, or null for a sound that shows no cue.</summary>
    public static SoundCueKind? KindOf(SoundId sound) => Cued.TryGetValue(sound, out var kind) ? kind : null;
}
