/*
 * Checks the steady rise in difficulty, first as plain arithmetic and then in a running game.
 * LowerSpawnRange is called alone to pin down single steps and where repeated steps settle. The
 * last test lets SpeedController take six steps, compares the wave gap and the world's speeds with
 * hand-worked values, and then loads the run again. That reload matters because the speeds are
 * changed on the templates, which must not carry them into the next run.
 */
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Run;
using Roadfire.Game.Tests.Support;

namespace Roadfire.Game.Tests.Run;

public sealed class DifficultyRampTests
{
    /// <summary>
    /// The floor is tested before the subtraction, so 0.36 may still drop to 0.33. 0.35f stays put
    /// because, widened to double, it is about 0.34999999, just under 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.47f)]
    [InlineData(0.38f, 0.35f)]
    [InlineData(0.36f, 0.33f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(0.3f, 0.3f)]
    public void OneStepLowersTheUpperGapBy003OnlyWhileItIsAtLeast035InDoublePrecision(float before, float after)
    {
        Assert.Equal(after, SpeedController.LowerSpawnRange(before));
    }

    /// <summary>
    /// From 0.5 five steps of 0.03 reach about 0.35, just under the floor. From 2.0 float rounding
    /// leaves the value at or above the floor after 55 steps, so a 56th takes it to about 0.32.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5)]
    [InlineData(2.0f, 56)]
    public void TheUpperGapSettlesJustUnderTheFloor(float start, int steps)
    {
        var value = start;
        var lowered = 0;
        // A hundred rounds are more than either start needs; the spare ones show that the value no
        // longer moves once it has settled.
        for (var i = 0; i < 100; i++)
        {
            var next = SpeedController.LowerSpawnRange(value);
            lowered += next != value ? 1 : 0;
            value = next;
        }
        Assert.Equal(steps, lowered);
        Assert.True(value < 0.35, $"{value} is not below the floor");
        Assert.True(value > 0.31, $"{value} went past the floor");
    }

    [Fact]
    public void EverySevenSecondsTheRampTightensTheWavesAndSpeedsTheWorldAndTheNextRunResetsTheTemplates()
    {
        using var run = new RunHost().LoadRun();
        var controller = run.Controller;
        var ramp = SpeedController.instance!;
        // A known start: five of the six steps below bring it to the floor, and the sixth must
        // leave it alone.
        controller.MaxHazardSpawnRange = 0.5f;
        var enemy = controller.hazards[0].GetComponent<Done_Mover>()!;
        var hurdle = controller.Hurdles[0].GetComponent<Done_Mover>()!;
        var missile = controller.Missile.transform.GetChild(0).GetComponent<Done_Mover>()!;
        var missileSpeed = missile.speed;
        var road = ramp.Shadow.scrollSpeed;

        // Stops just short of the first step at 7 seconds. The 42 seconds that follow end at 48.9,
        // after the step at 42 and before the one at 49, which makes exactly six.
        run.RunGameSeconds(6.9);
        Assert.Equal(0.5f, controller.MaxHazardSpawnRange);
        Assert.Equal(-3f, enemy.speed);

        run.RunGameSeconds(7 * 6);
        Assert.True(controller.MaxHazardSpawnRange < 0.35, $"{controller.MaxHazardSpawnRange}");
        Assert.True(controller.MaxHazardSpawnRange > 0.34, $"{controller.MaxHazardSpawnRange}");
        // Six steps of 0.3 make 1.8, so the enemy goes from -3 to -4.8 and the hurdle from -10 to
        // -11.8. The missile's speed has the other sign and grows by adding.
        Assert.Equal(-3f - 6 * 0.3f, enemy.speed, 0.001f);
        Assert.Equal(-10f - 6 * 0.3f, hurdle.speed, 0.001f);
        Assert.Equal(missileSpeed + 6 * 0.3f, missile.speed, 0.001f);
        Assert.Equal(road - 6 * 0.3f, ramp.Shadow.scrollSpeed, 0.001f);
        Assert.Equal(ramp.Shadow.scrollSpeed, ramp.Boundry.scrollSpeed);

        // templates changed by hand before a run starts are put back on its first frame
        run.Host.Load(GameScenes.Gameplay);
        // The edits come after the load and before the first step, since that step does the reset.
        // The second hurdle is used here, so a reset of the first one alone would fail.
        run.Controller.hazards[0].GetComponent<Done_Mover>()!.speed = -9f;
        run.Controller.Hurdles[1].GetComponent<Done_Mover>()!.speed = -20f;
        run.Host.Step();
        Assert.Equal(-3f, run.Controller.hazards[0].GetComponent<Done_Mover>()!.speed);
        Assert.Equal(-10f, run.Controller.Hurdles[1].GetComponent<Done_Mover>()!.speed);
        // The missile of the new run starts again at its scene speed, not at the ramped speed of the last run.
        Assert.Equal(RunTuning.MissileSpeed, run.Controller.Missile.transform.GetChild(0).GetComponent<Done_Mover>()!.speed);
    }
}
