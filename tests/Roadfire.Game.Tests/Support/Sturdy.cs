using Roadfire.Game.Combat;
using Roadfire.Game.Run;

namespace Roadfire.Game.Tests.Support;

/// <summary>Keeps the car on the road through a long scenario: shielded from crashes and rams, with deep health.</summary>
public static class Sturdy
{
    public static void Make(RunHost run)
    {
        GameController.isShieldOn = true;
        var health = run.Car.GetComponent<HealthPlayer>()!;
        health.StartingHealth = 1e6f;
        health.CurrentHealth = 1e6f;
    }
}
