/*
 * Checks two movements of a dropped coin on copies of the CoinPickup template. The first test
 * holds the coin at a chosen x and reads the sideways velocity that a single frame gives it. The
 * second switches on CoinMove and measures how far the coin travels along z in half a real second.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>Dropped coins: their scatter stays over the road, and the magnet's flight carries them to the car.</summary>
public sealed class CoinTests
{
    /// <summary>
    /// The sign of the range is the direction: at -4.5 the push is positive, at 4.5 negative, both
    /// back towards the road, and at 0 there is none.
    /// </summary>
    [Theory]
    [InlineData(-4.5f, 1f, 2f)]
    [InlineData(-6f, 1f, 2f)]
    [InlineData(4.5f, -2f, -1f)]
    [InlineData(0f, 0f, 0f)]
    public void ACoinOutsideTheLanesIsPushedBackEveryFrameAndOneInsideIsLeftAlone(float x, float minPush, float maxPush)
    {
        using var run = new RunHost().LoadRun();
        var coin = run.Spawn(run.Controller.CoinPickup, new Vector3(0f, 0f, 10f), run.Controller.PickupsParent.transform);
        run.Host.Step();
        var body = coin.GetComponent<Rigidbody>()!;
        for (var frame = 0; frame < 3; frame++)
        {
            // Velocity and position are reset in each pass, otherwise speed left from an earlier
            // frame could hide a missing push.
            body.velocity = Vector3.Zero;
            coin.transform.position = new Vector3(x, 0f, 10f);
            run.Host.Step();
            Assert.InRange(body.velocity.X, minPush, maxPush);
        }
    }

    /// <summary>
    /// The flight follows game time: at a time scale of 0.05, 20 units a second become 20 × 0.05 =
    /// 1 unit per real second.
    /// </summary>
    [Theory]
    [InlineData(1f, 20f)]
    [InlineData(0.05f, 1f)]
    public void AFlyingCoinClosesInOnTheCarAtTwentyUnitsAGameSecond(float timeScale, float unitsPerRealSecond)
    {
        using var run = new RunHost().LoadRun();
        var coin = run.Spawn(run.Controller.CoinPickup, new Vector3(0f, 0f, 30f), run.Controller.PickupsParent.transform);
        run.Host.Step();
        // only the flight moves it here
        coin.GetComponent<Rigidbody>()!.isKinematic = true;
        coin.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        run.Engine.Time.timeScale = timeScale;
        coin.GetComponent<CoinMove>()!.enabled = true;

        var before = coin.transform.position.Z;
        run.Host.RunSeconds(0.5f);
        Assert.Equal(unitsPerRealSecond * 0.5f, before - coin.transform.position.Z, 0.05f);
    }
}
