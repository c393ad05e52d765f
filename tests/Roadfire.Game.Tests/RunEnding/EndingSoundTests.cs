/*
 * Plays a run to each of its endings and counts the sounds recorded on the silent audio device.
 * Nothing clears the records, so every count covers the run since it was loaded, and an exact
 * count of one also rules out a repeat.
 */
using Roadfire.Game.Tests.Support;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>What a player hears at the end of a run: each ending's sting once, over the big explosion that caused it.</summary>
public sealed class EndingSoundTests
{
    private static int Count(RunHost run, SoundId clip) =>
        ((SilentAudioDevice)run.Services.Audio).PlayedSounds.Count(s => s.Clip == clip);

    [Fact]
    public void AFailedRunStingsOnceWhenTheGameOverScreenOpens()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(2);
        run.LetHarmIn();

        run.FailAndWaitForScreen();
        // Runs on after the screen opens, so that a second sting would be counted too.
        run.RunGameSeconds(3);

        Assert.Equal(1, Count(run, GameSounds.Fail));
        Assert.Equal(0, Count(run, GameSounds.Win));
        Assert.True(Count(run, GameSounds.Hit) > 0, "the hits on the car were silent");
    }

    [Fact]
    public void TheOpponentArrivesWithItsStingAndItsDeathStartsTheWinStingOverItsBigExplosion()
    {
        using var run = new RunHost().LoadRun();
        var boss = WinTests.DriveToTheBoss(run);
        Assert.Equal(1, Count(run, GameSounds.BossArrival));

        WinTests.DestroyBoss(boss);
        run.Host.Step();
        // Leaves time for the whole win ending before counting.
        run.RunGameSeconds(12);

        Assert.Equal(1, Count(run, GameSounds.Win));
        Assert.Equal(0, Count(run, GameSounds.Fail));
        Assert.True(Count(run, GameSounds.BigExplosion) > 0, "the opponent blew up with an enemy's explosion");
    }
}
