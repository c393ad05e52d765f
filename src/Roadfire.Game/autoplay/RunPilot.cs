using Roadfire.Game.Run;

namespace Roadfire.Game.Autoplay;

/// <summary>
/// Picks where across the road the car should be: it weighs a row of places between the car's lane limits by what
/// would hit the car there soon (a hurdle or missile far above everything else, then a ram, then enemy bolts), what
/// it would shoot from there (the opponent, else the nearest enemy ahead) and what it would pick up, with a small
/// price on moving at all so that it does not twitch between equal places.
/// </summary>
internal sealed class RunPilot
{
    /// <summary>Places weighed across the road.</summary>
    private const int Places = 41;

    /// <summary>Seconds ahead a hurdle or missile is watched, and a ram and a bolt.</summary>
    private const float CrashHorizon = 3f;
    private const float RamHorizon = 0.9f;
    private const float BoltHorizon = 1.1f;

    /// <summary>Room kept either side of the car's body, per kind of danger.</summary>
    private const float CrashMargin = 0.45f;
    private const float RamMargin = 0.2f;
    private const float BoltMargin = 0.15f;

    /// <summary>Seconds within which a hurdle or missile also blocks the way to a place (the car cannot slip past it).</summary>
    private const float SweepHorizon = 0.6f;

    /// <summary>Only enemies this far ahead are aimed at: nearer ones are dodged, farther ones are not yet in range.</summary>
    private const float AimNear = 2.5f;
    private const float AimFar = 23f;

    private const float CrashCost = 10_000f;
    private const float RamCost = 400f;
    private const float BoltCostPerDamage = 14f;
    private const float AimCostPerUnit = 30f;
    private const float PrizeGain = 10f;
    private const float PrizeHorizon = 1.5f;
    private const float MoveCostPerUnit = 3f;
    private const float CentreCostPerUnit = 0.5f;

    /// <summary>The x to steer for.</summary>
    /// <param name="view">The road this frame.</param>
    /// <param name="car">The car's x, its half width and half length (its z is 0).</param>
    /// <param name="min">The car's lane limits.</param>
    /// <param name="shielded">True under the shield, when hurdles and missiles do nothing.</param>
    public float Choose(RoadView view, (float X, float Z, float HalfWidth, float HalfLength) car, float min, float max, bool shielded)
    {
        if (!(max > min))
        {
            return car.X;
        }
        var aim = Aim(view, car.Z);
        var best = car.X;
        var bestCost = float.PositiveInfinity;
        for (var i = 0; i < Places; i++)
        {
            var x = min + (max - min) * i / (Places - 1);
            var cost = MoveCostPerUnit * MathF.Abs(x - car.X) + CentreCostPerUnit * MathF.Abs(x);
            cost += Danger(view, x, car, shielded);
            if (aim is { } target)
            {
                cost += AimCostPerUnit * MathF.Min(4f, MathF.Max(0f, MathF.Abs(x - target.X) - target.HalfWidth * 0.5f));
            }
            foreach (var prize in view.Prizes)
            {
                if (prize.TimeToReach(car.Z, car.HalfLength) < PrizeHorizon && prize.OverlapsAcross(x, car.HalfWidth, 0f))
                {
                    cost -= PrizeGain;
                }
            }
            if (cost < bestCost - 1e-3f)
            {
                bestCost = cost;
                best = x;
            }
        }
        return best;
    }

    private static float Danger(RoadView view, float x, (float X, float Z, float HalfWidth, float HalfLength) car, bool shielded)
    {
        var cost = 0f;
        var left = MathF.Min(x, car.X);
        var right = MathF.Max(x, car.X);
        foreach (var (item, kind, damage) in view.Threats)
        {
            var t = item.TimeToReach(car.Z, car.HalfLength);
            switch (kind)
            {
                case ThreatKind.Crash when !shielded && t <= CrashHorizon:
                    if (item.OverlapsAcross(x, car.HalfWidth, CrashMargin))
                    {
                        cost += CrashCost * (1f + CrashHorizon - t);
                    }
                    else if (t <= SweepHorizon && Crosses(item, left, right, car.HalfWidth + CrashMargin))
                    {
                        cost += CrashCost * 0.5f;
                    }
                    break;
                case ThreatKind.Ram when !shielded && t <= RamHorizon && item.OverlapsAcross(x, car.HalfWidth, RamMargin):
                    cost += RamCost * (1f + RamHorizon - t);
                    break;
                case ThreatKind.Bolt when t <= BoltHorizon && item.OverlapsAcross(x, car.HalfWidth, BoltMargin):
                    cost += BoltCostPerDamage * MathF.Max(1f, damage) * (1f + BoltHorizon - t);
                    break;
            }
        }
        return cost;
    }

    /// <summary>Whether the way from left to right passes through the item's lane.</summary>
    private static bool Crosses(RoadItem item, float left, float right, float reach) =>
        item.X + item.HalfWidth + reach > left && item.X - item.HalfWidth - reach < right;

    /// <summary>The opponent when it is on the road, else the nearest enemy in range ahead.</summary>
    private static RoadItem? Aim(RoadView view, float carZ)
    {
        if (view.OpponentOnRoad && !GameController.IsWin)
        {
            return view.Opponent;
        }
        RoadItem? nearest = null;
        foreach (var enemy in view.Targets)
        {
            var ahead = enemy.Z - carZ;
            if (ahead > AimNear && ahead < AimFar && (nearest is null || enemy.Z < nearest.Value.Z))
            {
                nearest = enemy;
            }
        }
        return nearest;
    }
}
