using Roadfire.Platform.Services;

namespace Roadfire.Game;

/// <summary>
/// Every sound and music loop the game plays, by id. How each is made and mixed is the program's sound table's
/// business; a sound declared here without its entry there fails the sound table's tests.
/// </summary>
public static class GameSounds
{
    public static readonly SoundId Shot = new("shot");
    public static readonly SoundId Explosion = new("explosion");
    public static readonly SoundId BigExplosion = new("explosion-big");
    public static readonly SoundId Hit = new("hit");
    public static readonly SoundId Coin = new("coin");
    public static readonly SoundId Pickup = new("pickup");
    public static readonly SoundId PowerDown = new("power-down");
    public static readonly SoundId Purchase = new("purchase");
    public static readonly SoundId Reward = new("reward");
    public static readonly SoundId Click = new("click");
    public static readonly SoundId Win = new("win");
    public static readonly SoundId Fail = new("fail");
    public static readonly SoundId MissileWarning = new("missile-warning");
    public static readonly SoundId BossArrival = new("boss");
    public static readonly SoundId MenuMusic = new("menu");
    public static readonly SoundId RunMusic = new("run");
}
