using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Run;

/// <summary>The flashes setting dims the hit flash and the explosions' fireballs, and changes nothing else of play.</summary>
public sealed class FlashesTests
{
    [Theory]
    // saved level (-1: never saved), the share of the full flash
    [InlineData(-1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(1, Flashes.ReducedStrength)]
    [InlineData(0, 0f)]
    // a value the game never writes reads as full
    [InlineData(9, 1f)]
    public void TheHitFlashAndAnEnemysFireballShowTheSavedShareOfTheirFullBrightness(int saved, float share)
    {
        using var run = new RunHost(prepareStore: store =>
        {
            if (saved >= 0)
            {
                store.SetInt(SavedKeys.Flashes, saved);
            }
        }).LoadRun();
        GameController.isShieldOn = false;
        var enemy = run.Spawn(run.Controller.hazards[0], new Vector3(0f, 0f, 3.5f), run.Controller.EnemiesParent.transform);
        run.RunUntil(() => !GameObject.Exists(enemy), 5, "the ram");

        var flash = run.Hud.DamageEffect.GetComponent<DamageFlash>()!;
        Assert.True(run.Hud.DamageEffect.activeSelf);
        Assert.InRange(run.Hud.DamageEffect.GetComponent<Image>()!.color.a, 0f, (flash.peakAlpha * share) + 1e-4f);

        var explosion = Assert.Single(RunHost.Children(run.Controller.ExplosionParent));
        var fire = explosion.GetComponent<ExplosionFlash>()!.fire;
        Assert.NotEqual(0, fire.particleCount);
        Assert.All(fire.Particles.ToArray(), p => Assert.Equal(share, p.Tint.a, 1e-5f));
    }

    [Fact]
    public void AnyFlashesLevelPlaysTheSameRun()
    {
        string Hash(FlashLevel level)
        {
            using var run = new RunHost(seed: 4, prepareStore: store => Flashes.Save(store, level)).LoadRun();
            run.PressFree();
            RunEnding.EndingSteps.RunSafely(run, 20);
            SameStore(run);
            return Roadfire.Platform.Hosting.StateHash.Of(run.Store, run.Engine);
        }
        // The saved level itself is the one difference in the store.
        static void SameStore(RunHost run) => run.Store.SetInt(SavedKeys.Flashes, (int)FlashLevel.Full);
        Assert.Equal(Hash(FlashLevel.Full), Hash(FlashLevel.Off));
        Assert.Equal(Hash(FlashLevel.Full), Hash(FlashLevel.Reduced));
    }
}
