using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// Every clip of the game and how it is voiced. Priorities: the gun 0; buttons, pickups and hits 1; an enemy's
/// explosion 2; warnings 3; the car's and the opponent's big explosion 4; the endings 5.
/// </summary>
internal static class ClipBook
{
    public static readonly IReadOnlyList<string> Sounds =
    [
        AudioClips.Shot, AudioClips.Explosion, AudioClips.Coin, AudioClips.Click, AudioClips.Win, AudioClips.Fail,
        AudioClips.BigExplosion, AudioClips.Pickup, AudioClips.PowerDown, AudioClips.MissileWarning, AudioClips.Hit,
        AudioClips.BossArrival, AudioClips.Purchase, AudioClips.Reward,
    ];

    public static readonly IReadOnlyList<string> Music = [AudioClips.MenuMusic, AudioClips.RunMusic];

    public static ClipVoicing Voicing(string clip) => clip switch
    {
        AudioClips.Shot => new(SoundCategory.Guns, 0, 6),
        AudioClips.Click => new(SoundCategory.Ui, 1, 2),
        AudioClips.Coin or AudioClips.Pickup or AudioClips.PowerDown or AudioClips.Purchase or AudioClips.Reward =>
            new(SoundCategory.Pickups, 1, 3),
        AudioClips.Hit => new(SoundCategory.Guns, 1, 2),
        AudioClips.Explosion => new(SoundCategory.Explosions, 2, 3),
        AudioClips.MissileWarning or AudioClips.BossArrival => new(SoundCategory.Stings, 3, 1),
        AudioClips.BigExplosion => new(SoundCategory.Explosions, 4, 2),
        AudioClips.Win or AudioClips.Fail => new(SoundCategory.Stings, 5, 1),
        AudioClips.MenuMusic or AudioClips.RunMusic => new(SoundCategory.Music, 0, 1),
        _ => throw new ArgumentException($"there is no audio clip named '{clip}'", nameof(clip)),
    };
}
