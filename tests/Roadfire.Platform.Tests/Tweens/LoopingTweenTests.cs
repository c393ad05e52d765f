/*
 * Checks the tween components that loop while they are enabled. Enabling starts the motion from
 * its beginning, frames advance it, and disabling puts the rest value back unless the reset is
 * turned off. Position tweens add offsets to the rest position, whereas scale tweens set the scale
 * itself. A leg lasts 0.5 s, which is 30 frames of the test world, so the expected values follow
 * from frames / 30.
 */
using System.Numerics;
using Roadfire.Platform.Tweens;

namespace Roadfire.Platform.Tests.Tweens;

public sealed class LoopingTweenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no engine state carries over
    /// between them.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The gun rests at z = 2 and the offset runs from 0 to -1, so z is 2 - progress. The component
    /// starts disabled, and setup runs last so that a test can override these values.
    /// </summary>
    private (Transform Gun, PositionTween Recoil) Gun(Action<PositionTween>? setup = null)
    {
        var gun = world.Make("gun").transform;
        gun.localPosition = new Vector3(1f, 0f, 2f);
        var recoil = gun.gameObject.AddComponent<PositionTween>(p =>
        {
            p.from = Vector3.Zero;
            p.to = new Vector3(0f, 0f, -1f);
            p.duration = 0.5f;
            p.enabled = false;
            setup?.Invoke(p);
        });
        return (gun, recoil);
    }

    [Fact]
    public void RecoilRunsOnlyWhileEnabledAndRestsTheGunWhenDisabled()
    {
        var (gun, recoil) = Gun();
        world.Run(20);
        Assert.Equal(new Vector3(1f, 0f, 2f), gun.localPosition);

        recoil.enabled = true; // the finger goes down
        world.Run(15);
        Assert.Equal(1.5f, gun.localPosition.Z, 3);

        recoil.enabled = false; // the finger goes up
        // No frame runs between disabling and this check, so the rest position has to be restored
        // by the disabling itself.
        Assert.Equal(new Vector3(1f, 0f, 2f), gun.localPosition);
        world.Run(20);
        Assert.Equal(new Vector3(1f, 0f, 2f), gun.localPosition);

        recoil.enabled = true; // starts again from the rest position
        world.Run(6);
        Assert.Equal(1.8f, gun.localPosition.Z, 3);
    }

    /// <summary>
    /// Ping-pong turns back after 30 frames: at 57 it is 1 - 27 / 30 = 0.1, and at 75 it is 15
    /// frames into the next cycle. Restart drops whole legs, so 66 frames leave 6 / 30 = 0.2. Once
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.PingPong, 15, 0.5f)]
    [InlineData(TweenLoop.PingPong, 30, 1f)]
    [InlineData(TweenLoop.PingPong, 45, 0.5f)]
    [InlineData(TweenLoop.PingPong, 57, 0.1f)]
    [InlineData(TweenLoop.PingPong, 75, 0.5f)]
    [InlineData(TweenLoop.Restart, 45, 0.5f)]
    [InlineData(TweenLoop.Restart, 66, 0.2f)]
    [InlineData(TweenLoop.Once, 45, 1f)]
    public void TheLoopDecidesWhereTheMotionIs(TweenLoop loop, int frames, float progress)
    {
        var (gun, recoil) = Gun(p => p.loop = loop);
        recoil.enabled = true;

        world.Run(frames);

        Assert.Equal(progress, recoil.Progress, 3);
        Assert.Equal(2f - progress, gun.localPosition.Z, 3);
        Assert.Equal(1f, gun.localPosition.X);
    }

    /// <summary>
    /// With the time scale at 0, 15 frames still pass 0.25 s of real time, half a leg for the tween
    /// that ignores the scale.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void OnlyTweensThatIgnoreTheTimeScaleMoveInAFrozenGame(bool ignoreTimeScale, float progress)
    {
        var (_, recoil) = Gun(p => p.ignoreTimeScale = ignoreTimeScale);
        world.Engine.Time.timeScale = 0f;
        recoil.enabled = true;

        world.Run(15);

        Assert.Equal(progress, recoil.Progress, 3);
    }

    [Fact]
    public void WithoutResetTheGunStaysWhereTheMotionLeftIt()
    {
        var (gun, recoil) = Gun(p => p.resetOnDisable = false);
        recoil.enabled = true;
        world.Run(15);

        recoil.enabled = false;
        world.Run(10);
        Assert.Equal(1.5f, gun.localPosition.Z, 3);

        recoil.enabled = true; // the offsets stay relative to the first rest position
        // Checked before a frame runs: enabling puts the gun at progress 0. Had the rest position
        // been read again, z would be 1.5 here.
        Assert.Equal(2f, gun.localPosition.Z, 3);
    }

    [Fact]
    public void APulseScalesBetweenItsScalesAndGivesBackTheButtonsScale()
    {
        var button = world.Make("day button").transform;
        button.localScale = new Vector3(0.9f, 0.9f, 1f);
        var pulse = button.gameObject.AddComponent<ScaleTween>(s =>
        {
            s.from = Vector3.One;
            s.to = new Vector3(1.2f, 1.2f, 1.2f);
            s.duration = 0.5f;
        });
        // The tween is enabled when added and writes its from scale at once, replacing 0.9. That
        // earlier scale must be remembered first, as the last check wants it back.
        Assert.Equal(Vector3.One, button.localScale);

        world.Run(15);
        Assert.True(Vector3.Distance(new Vector3(1.1f, 1.1f, 1.1f), button.localScale) < 1e-3f);

        pulse.enabled = false;
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), button.localScale);
    }
}
