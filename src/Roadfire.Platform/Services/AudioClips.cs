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
    public const string MenuMusic = "menu";
    public const string RunMusic = "run";
}
