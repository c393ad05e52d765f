namespace Roadfire.Desktop.Audio;

/// <summary>
/// How loud each group of sounds is, as the loudest 400 ms of a clip played alone at full volume (momentary
/// loudness, LUFS, of the mono mix, which is what each output channel carries: see <see cref="OutputStage"/>).
/// Every clip is scaled to its group's target when it is made, so the groups keep their order whatever the
/// synthesiser does. The game's volumes and the mixer's ducks and streaks then act on top:
///
/// | group      | target | clips                          | why it is there                                                                      |
/// |------------|--------|--------------------------------|--------------------------------------------------------------------------------------|
/// | explosions | -18    | explosion, explosion-big       | the loudest thing on the track; an enemy's plays at 0.7 (-21) and sinks up to 2 dB over a streak of kills |
/// | stings     | -20    | win, fail, missile-warning, boss | under an explosion alone, but they duck all below them (endings 6 dB, warnings 4 dB), so they stand 3 LU and more above what plays with them |
/// | cues       | -21    | pickup, power-down             | a change the player must notice: 3 dB over the music, and they duck the gun, explosions and music 6 dB |
/// | music      | -21    | menu, run                      | at the default music volume 0.7: -24, the bed the rest stands on                      |
/// | guns       | -24    | shot, hit                      | the car's gun plays at 0.3 (-34.5 a shot, about -30 at 7.4 shots a second) and sinks 3 dB while it keeps firing: under the music, never a drone over it |
/// | pickups    | -24    | coin, purchase, reward         | small frequent rewards: at the music's level, over the gun                           |
/// | ui         | -28    | click                          | a tick under the finger, never a jolt                                                |
///
/// In play this comes to about -23 LUFS integrated for the mono mix, -20 LUFS on the two output channels: the
/// middle of what desktop games ship at (-24, the home-console guidance, to -16, the portable one), loud enough
/// beside a browser or a video on laptop speakers, and with the loudest moment of a run (about -16 LUFS over
/// 400 ms, peaks near -3 dBFS) still under the limiter's ceiling of -1 dBFS (<see cref="Limiter.Ceiling"/>).
/// </summary>
internal static class SoundLevels
{
    /// <summary>How far a win or a fail ducks everything else.</summary>
    public const float EndingDuckDb = 6f;

    /// <summary>How far a missile warning or the opponent's arrival ducks the sounds under it and the music.</summary>
    public const float WarningDuckDb = 4f;

    /// <summary>How far a pickup or a power-up running out ducks the gun, the explosions, the small cues and the music.</summary>
    public const float CueDuckDb = 6f;

    public static float Target(SoundCategory category) => category switch
    {
        SoundCategory.Explosions => -18f,
        SoundCategory.Stings => -20f,
        SoundCategory.Cues => -21f,
        SoundCategory.Guns => -24f,
        SoundCategory.Pickups => -24f,
        SoundCategory.Ui => -28f,
        SoundCategory.Music => -21f,
        _ => throw new ArgumentOutOfRangeException(nameof(category)),
    };
}
