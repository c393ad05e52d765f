/*
 * Holds the clip names that IAudioDevice.PlayMusic and PlaySound take as plain strings, so a
 * device must recognise these exact values; as constants they are copied into calling assemblies,
 * which need rebuilding when one changes.
 */
namespace Roadfire.Platform.Services;

/// <summary>The names of the clips every audio device provides.</summary>
public static class AudioClips
{
    public const string Shot = "shot";
    public const string Explosion = "explosion";
    public const string Coin = "coin";
    public const string Click = "click";
    public const string Win = "win";
    public const string Fail = "fail";
    public const string BigExplosion = "explosion-big";
    public const string Pickup = "pickup";
    public const string PowerDown = "power-down";
    public const string MissileWarning = "missile-warning";
    public const string Hit = "hit";
    public const string BossArrival = "boss";
    public const string Purchase = "purchase";
    public const string Reward = "reward";
    /// <summary>
    /// Music and sounds share one string type, so the compiler accepts this name in PlaySound too.
    /// </summary>
    public const string MenuMusic = "menu";
    public const string RunMusic = "run";
}
