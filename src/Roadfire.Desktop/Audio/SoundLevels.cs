namespace Roadfire.Desktop.Audio;

/// <summary>
/// How loud each group of sounds is, as the loudest 400 ms of a clip played alone at full volume (momentary
/// loudness, LUFS). Every clip is scaled to its group's target when it is made, so the groups keep their order
/// whatever the synthesiser does:
///
/// | category   | target (LUFS) | clips                                                   | why                                       |
/// |------------|---------------|---------------------------------------------------------|-------------------------------------------|
/// | explosions | -15           | explosion, explosion-big, hit                           | the loudest thing on the track            |
/// | stings     | -17           | win, fail, missile-warning, boss                        | endings and warnings must cut through     |
/// | guns       | -22           | shot                                                    | fires many times a second: stays beneath  |
/// | pickups    | -21           | coin, pickup, power-down, purchase, reward              | clear over the music, under an explosion  |
/// | ui         | -25           | click                                                   | a tick under the finger, never a jolt     |
/// | music      | -19           | menu, run                                               | at the default music volume 0.7: -22      |
///
/// An enemy's explosion plays at 0.7 of the big one (3 dB under its target). The mix then passes a limiter at
/// <see cref="Limiter.Ceiling"/>.
/// </summary>
internal static class SoundLevels
{
    /// <summary>How far a win or a fail ducks everything else.</summary>
    public const float EndingDuckDb = 6f;

    /// <summary>How far a missile warning or the opponent's arrival ducks the sounds under it and the music.</summary>
    public const float WarningDuckDb = 4f;

    /// <summary>How far a pickup or a power-up running out ducks the gun, the other small cues and the music.</summary>
    public const float CueDuckDb = 6f;

    public static float Target(SoundCategory category) => category switch
    {
        SoundCategory.Explosions => -18f,
        SoundCategory.Stings => -20f,
        SoundCategory.Guns => -24f,
        SoundCategory.Pickups => -24f,
        SoundCategory.Cues => -21f,
        SoundCategory.Ui => -28f,
        SoundCategory.Music => -21f,
        _ => throw new ArgumentOutOfRangeException(nameof(category)),
    };
}
