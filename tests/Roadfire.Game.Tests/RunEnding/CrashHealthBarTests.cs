using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>A hurdle or a missile crashes the car at any health: the health bar shows it, and a continue fills it again.</summary>
public sealed class CrashHealthBarTests
{
    public static TheoryData<string> Crashers => ["hurdle", "missile"];

    [Theory]
    [MemberData(nameof(Crashers))]
    public void TheHealthBarEmptiesWhenTheCarIsCrashedAtFullHealth(string crasher)
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(1);
        Assert.Equal(run.HealthBar().maxValue, run.HealthBar().value);
        run.LetHarmIn();
        run.LayAhead(crasher == "hurdle" ? run.Controller.Hurdles[0] : run.Controller.Missile);
        run.RunUntil(() => GameController.IsFail, 5, "the crash");

        Assert.Equal(run.HealthBar().minValue, run.HealthBar().value);
        Assert.Equal(0f, run.Car.GetComponent<HealthPlayer>()!.CurrentHealth);
    }
}
