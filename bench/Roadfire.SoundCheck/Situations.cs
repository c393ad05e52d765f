using Roadfire.Game;

namespace Roadfire.SoundCheck;

/// <summary>
/// The moments the mix is checked on, with the game's own volumes and rates: the car's gun at 0.3 every 0.13 s,
/// an enemy's gun at 0.25 every 0.8-1.2 s, an enemy's explosion at 0.7, the big one at 1. A kill asks for its
/// explosion twice in one frame (the hit that kills and the destruction); clearing the track explodes every enemy
/// in the same frame.
/// </summary>
internal static class Situations
{
    private const float CarGun = 0.13f;
    private static readonly float[] EnemyGuns = [1f, 0.8f, 1.2f, 1f];

    public static IReadOnlyList<Situation> All() =>
    [
        CarDiesWithFourEnemies(),
        OpponentKilled(),
        FightWithGun(),
        MenuCoinFly(),
    ];

    /// <summary>The killing hit, the car's big explosion and four enemies exploding in one frame; the fail sting 1.5 s later.</summary>
    private static Situation CarDiesWithFourEnemies()
    {
        var cues = new List<Request> { Request.Music(0, GameSounds.RunMusic) };
        Guns(cues, 0.2f, 2f, enemies: 4);
        cues.Add(Request.Sound(2f, GameSounds.Hit));
        cues.Add(Request.Sound(2f, GameSounds.BigExplosion));
        for (var i = 0; i < 4; i++)
        {
            cues.Add(Request.Sound(2f, GameSounds.Explosion, 0.7f));
            cues.Add(Request.Sound(2f, GameSounds.Explosion, 0.7f));
        }
        cues.Add(Request.Sound(3.5f, GameSounds.Fail));
        return new Situation("car-dies-four-enemies", 6f, cues);
    }

    /// <summary>The opponent's two big explosions and three enemies' in one frame, with the win sting.</summary>
    private static Situation OpponentKilled()
    {
        var cues = new List<Request> { Request.Music(0, GameSounds.RunMusic) };
        Guns(cues, 0.2f, 2f, enemies: 1);
        cues.Add(Request.Sound(2f, GameSounds.BigExplosion));
        cues.Add(Request.Sound(2f, GameSounds.BigExplosion));
        for (var i = 0; i < 3; i++)
        {
            cues.Add(Request.Sound(2f, GameSounds.Explosion, 0.7f));
        }
        cues.Add(Request.Sound(2f, GameSounds.Win));
        return new Situation("opponent-killed", 5f, cues);
    }

    /// <summary>20 s of the gun firing at three enemies, a kill every 2.5 s, hits, a pickup, a missile and a power-up running out.</summary>
    private static Situation FightWithGun()
    {
        var cues = new List<Request> { Request.Music(0, GameSounds.RunMusic) };
        Guns(cues, 0.5f, 20.5f, enemies: 3);
        for (var t = 2f; t < 20f; t += 2.5f)
        {
            cues.Add(Request.Sound(t, GameSounds.Explosion, 0.7f));
            cues.Add(Request.Sound(t, GameSounds.Explosion, 0.7f));
            cues.Add(Request.Sound(t + 0.4f, GameSounds.Coin));
        }
        for (var t = 3.1f; t < 20f; t += 3.1f)
        {
            cues.Add(Request.Sound(t, GameSounds.Hit));
        }
        cues.Add(Request.Sound(6f, GameSounds.Pickup));
        cues.Add(Request.Sound(11f, GameSounds.MissileWarning));
        cues.Add(Request.Sound(16f, GameSounds.PowerDown));
        return new Situation("fight-20s", 21f, cues);
    }

    /// <summary>The menu: two button clicks, a reward claimed and its coins flying to the counter.</summary>
    private static Situation MenuCoinFly()
    {
        List<Request> cues =
        [
            Request.Music(0, GameSounds.MenuMusic),
            Request.Sound(1f, GameSounds.Click),
            Request.Sound(1.6f, GameSounds.Click),
            Request.Sound(2.5f, GameSounds.Reward),
            Request.Sound(2.5f, GameSounds.Coin),
            Request.Sound(3.2f, GameSounds.Purchase),
            Request.Sound(4f, GameSounds.Click),
        ];
        return new Situation("menu-coin-fly", 6f, cues);
    }

    private static void Guns(List<Request> cues, float from, float to, int enemies)
    {
        for (var t = from; t < to; t += CarGun)
        {
            cues.Add(Request.Sound(t, GameSounds.Shot, 0.3f));
        }
        for (var e = 0; e < enemies; e++)
        {
            for (var t = from + 0.1f * e; t < to; t += EnemyGuns[e % EnemyGuns.Length])
            {
                cues.Add(Request.Sound(t, GameSounds.Shot, 0.25f));
            }
        }
    }
}
