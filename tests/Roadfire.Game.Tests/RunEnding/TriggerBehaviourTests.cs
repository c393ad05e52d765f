/*
 * Tests four small components in a bare TriggerWorld. The contact tests send a box from x = -3 at
 * speed 10 toward one at the origin, so the two meet within 0.3 of the 0.5 seconds run. The timer
 * tests look shortly before and shortly after the due time, which pins it from both sides.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>The small components objects of a run may carry: timers that switch or destroy, and contact reactions.</summary>
public sealed class TriggerBehaviourTests
{
    /// <summary>
    /// The trigger flag belongs to the arriving box, while the crusher is solid: an enemy that is
    /// itself a trigger passes through and survives.
    /// </summary>
    [Theory]
    [InlineData("Enemy", false, true)]
    [InlineData("Coin", false, true)]
    [InlineData("Player", false, false)]
    [InlineData("Enemy", true, false)]
    public void DestroyObjectDestroysWhatRunsIntoItExceptTheCarAndWhatOnlyPassesThrough(string tag, bool trigger, bool destroyed)
    {
        using var world = new TriggerWorld();
        world.Box("Crusher", Vector3.Zero).AddComponent<DestroyObject>();
        var other = world.Box("Other", new Vector3(-3f, 0f, 0f), tag, trigger, moving: 10f);
        world.Run(0.5f);
        Assert.Equal(!destroyed, GameObject.Exists(other));
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    public void OnObjectSwitchesItsObjectOnWhenTheCarTouchesIt(string tag, bool switchedOn)
    {
        using var world = new TriggerWorld();
        var target = world.Make("Target");
        target.SetActive(false);
        // The switch is a trigger here, so the visitor enters it instead of bumping into it.
        world.Box("Switch", Vector3.Zero, trigger: true).AddComponent<OnObject>(o => o.obj = target);
        world.Box("Visitor", new Vector3(-3f, 0f, 0f), tag, moving: 10f);
        world.Run(0.5f);
        Assert.Equal(switchedOn, target.activeSelf);
    }

    [Fact]
    public void OffObjectSwitchesItsObjectOffAWhileAfterEachActivationAndASecondActivationSchedulesASecondOff()
    {
        using var world = new TriggerWorld();
        var flash = world.Make("Flash");
        flash.AddComponent<OffObject>(o => o.offtime = 1f);
        world.Run(0.9f);
        Assert.True(flash.activeSelf);
        world.Run(0.2f);
        Assert.False(flash.activeSelf);

        flash.SetActive(true);
        world.Run(0.5f);
        // Switching off halfway does not cancel the pending off. The activations at 0 and 0.5 s
        // are due at 1 and 1.5 s, and the check falls at 1.1 s, when only the first can have
        // acted.
        flash.SetActive(false);
        flash.SetActive(true);
        world.Run(0.6f);
        // the first activation's off came due
        Assert.False(flash.activeSelf);
    }

    [Fact]
    public void ObjectDestroyAfterTimeDestroysItsObjectAWhileAfterItsFirstFrame()
    {
        using var world = new TriggerWorld();
        var debris = world.Make("Debris");
        debris.AddComponent<ObjectDestroyAfterTime>(o => o.time = 2f);
        world.Run(1.9f);
        Assert.True(GameObject.Exists(debris));
        world.Run(0.2f);
        Assert.False(GameObject.Exists(debris));
    }
}
