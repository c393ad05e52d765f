/*
 * Drives runs to the moments that ask for an informative sound and checks what the HUD shows for
 * them. The event table gives each moment its sound, cue kind, cause and time limit; Driving
 * builds the run, with the choice saved before the scene loads, and keeps hold of the silent
 * device that records the sounds. Tests of timing, shared places and the missile's arrow skip the
 * cause and ask the display directly. The last tests switch the choice during a run and compare
 * the state of a run with cues to one without.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Run.Cues;
using Roadfire.Game.Scenes.Run;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Run.Cues;

/// <summary>The sounds that tell something show their cue in a real run when the cues are on, and nothing when they are off.</summary>
public sealed class SoundCueTests
{
    /// <summary>A run's event that asks for an informative sound, what brings it about, and how long it may take.</summary>
    private sealed record Event(SoundId Sound, SoundCueKind Kind, Action<RunHost> Cause, double Within);

    /// <summary>
    /// The theory carries the key alone, and the test looks up the row here; the key also names the
    /// wait if it runs out.
    /// </summary>
    private static readonly Dictionary<string, Event> Events = new()
    {
        // The launches alternate by chance between a missile and a hurdle: a minute of play brings a missile.
        ["missile warning"] = new(GameSounds.MissileWarning, SoundCueKind.Missile, Sturdy.Make, 90),
        ["a hit on the car"] = new(GameSounds.Hit, SoundCueKind.Hit, run =>
        {
            // An enemy the gun cannot stop in time rams the car.
            run.LetHarmIn();
            // Placed 3.5 units ahead of where the car stands now, so the collision comes well
            // within the five seconds allowed.
            var enemy = run.Spawn(run.Controller.hazards[0], run.Car.transform.position + new Vector3(0f, 0f, 3.5f), run.Controller.EnemiesParent.transform);
            enemy.GetComponent<HealthPlayer>()!.CurrentHealth = 1e6f;
        }, 5),
        ["the boss arriving"] = new(GameSounds.BossArrival, SoundCueKind.Boss, run =>
        {
            Sturdy.Make(run);
            // A distance bar that is full at 3 brings the boss within the eight seconds allowed.
            run.Hud.Distance.maxValue = 3f;
        }, 8),
        ["a power-up collected"] = new(GameSounds.Pickup, SoundCueKind.PowerUp, run => run.LayAhead(Magnet(run)), 3),
        ["a power-up ending"] = new(GameSounds.PowerDown, SoundCueKind.PowerUpEnded, run =>
        {
            Sturdy.Make(run);
            // The limit is the power-up's own duration from the catalogue plus three seconds for
            // reaching it, so it moves along when the duration is changed.
            run.LayAhead(Magnet(run));
        }, PickupCatalog.Kinds[PickupCatalog.Magneto].Seconds + 3),
    };

    public static TheoryData<string, bool> EventsOnAndOff()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Events.Keys)
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    /// <summary>
    /// Throws if the run has no pickup template with this number, so a missing template shows up
    /// here and not as a wait that runs out.
    /// </summary>
    private static GameObject Magnet(RunHost run) =>
        run.Controller.Pickups.First(p => p.GetComponent<Done_Mover>()!.PickupNum == PickupCatalog.Magneto);

    /// <summary>
    /// Counts by clip and ignores the volume scale, so a sound asked for at a low scale still
    /// counts.
    /// </summary>
    private static int Asked(SilentAudioDevice device, SoundId sound) => device.PlayedSounds.Count(s => s.Clip == sound);

    private static SoundCueDisplay Display(RunHost run) => run.Hud.GetComponent<SoundCueDisplay>()!;

    /// <summary>A run with the cues saved on or off, the sound turned right down, driving.</summary>
    private static (RunHost Run, SilentAudioDevice Device) Driving(bool cues, int seed = 1)
    {
        var run = new RunHost(seed, store =>
        {
            // With the cues off nothing is written, so those runs also cover a store in which the
            // choice was never saved.
            if (cues)
            {
                SoundCues.Save(store, true);
            }
        });
        // Taken before the run loads, while Audio is still the silent device; with the cues on a
        // SoundCueTap takes its place, and this cast would throw.
        var device = (SilentAudioDevice)run.Services.Audio;
        run.LoadRun();
        device.SoundVolume = 0f;
        run.PressFree();
        return (run, device);
    }

    [Theory]
    [MemberData(nameof(EventsOnAndOff))]
    public void EachSoundThatTellsSomethingShowsItsCueInTheFrameItIsAskedForEvenSilentAndNothingWithTheCuesOff(string name, bool on)
    {
        var e = Events[name];
        var (run, device) = Driving(on);
        // The run comes out of a tuple, so this discard-like variable is what disposes it when the
        // test ends.
        using var _ = run;
        e.Cause(run);
        // Counted after the cause has acted, so the wait ends on a sound asked for while the run
        // goes on, not on an earlier one.
        var before = Asked(device, e.Sound);
        run.RunUntil(() => Asked(device, e.Sound) > before, e.Within, name);

        var display = Display(run);
        if (on)
        {
            // No step is taken between the end of the wait and these reads, so the cue has to be
            // there, at full strength, in the same frame as the sound.
            var slot = display.Showing(e.Kind);
            Assert.True(slot is not null, $"no cue shows for {name}");
            Assert.True(slot.Root.activeInHierarchy);
            Assert.Equal(SoundCueSlots.TextKey(e.Kind), slot.Caption.TextKey);
            Assert.Equal(1f, slot.Fade.alpha);
            Assert.Same(SoundCueSlots.Picture(e.Kind), slot.Icon.sprite);
        }
        else
        {
            // Off means no slots, no tap before the device and no object in the scene, rather than
            // cues that are merely hidden.
            Assert.Empty(display.Slots);
            Assert.Same(device, run.Services.Audio);
            Assert.DoesNotContain(run.Engine.Objects, o => o.name == "Sound Cues");
        }
    }

    [Fact]
    public void ACueThatComesAgainStartsOverInItsOnePlaceAndFadesOutAfterItsTime()
    {
        var (run, _) = Driving(cues: true);
        using var _ = run;
        var display = Display(run);
        display.Show(SoundCueKind.Hit);
        run.Host.RunSeconds(SoundCueDisplay.HoldSeconds);
        // Asked for again just as the first hold has run out, and twice in a row: the slot has to
        // be reused and its time started anew, which the single showing slot and the alpha below
        // confirm.
        display.Show(SoundCueKind.Hit);
        display.Show(SoundCueKind.Hit);
        var slot = display.Showing(SoundCueKind.Hit)!;
        Assert.Single(display.Slots, s => s.Showing);
        Assert.Single(run.Engine.Objects, o => o.name == "Sound Cues");

        // Held from the last time it came, then fading, then gone.
        run.Host.RunSeconds(SoundCueDisplay.HoldSeconds - 0.1f);
        Assert.Equal(1f, slot.Fade.alpha);
        // The 0.1 seconds left of the hold and half the fade bring the alpha to about 0.5; the
        // wide range leaves room for time passing in whole frames.
        run.Host.RunSeconds(0.1f + (SoundCueDisplay.FadeSeconds / 2f));
        Assert.InRange(slot.Fade.alpha, 0.2f, 0.8f);
        // Half the fade was left, so a full one passes its end with time to spare.
        run.Host.RunSeconds(SoundCueDisplay.FadeSeconds);
        Assert.False(slot.Showing);
        Assert.Null(display.Showing(SoundCueKind.Hit));
    }

    [Fact]
    public void ThePowerUpsPlaceShowsTheNewestOfItsStartAndItsEndAndTheEndScreensTakeEveryCueAway()
    {
        var (run, _) = Driving(cues: true);
        using var _ = run;
        var display = Display(run);
        display.Show(SoundCueKind.PowerUpEnded);
        display.Show(SoundCueKind.PowerUp);
        // The missile has a place of its own, so coming last it must not push the power-up's cue
        // away as the power-up pushed out its ending.
        display.Show(SoundCueKind.Missile);
        Assert.NotNull(display.Showing(SoundCueKind.PowerUp));
        Assert.Null(display.Showing(SoundCueKind.PowerUpEnded));
        Assert.Equal("cue.powerup", display.Slots[SoundCueSlots.PlaceOf(SoundCueKind.PowerUp)].Caption.TextKey);

        run.FailAndWaitForScreen();
        Assert.DoesNotContain(display.Slots, s => s.Showing);
        // Clearing the slots once is not enough: a cue asked for after the end screen is up must
        // be refused too.
        display.Show(SoundCueKind.Hit);
        Assert.Null(display.Showing(SoundCueKind.Hit));
    }

    /// <summary>
    /// The side comes from the missile's x compared with the car's, not from the lane alone. With
    /// the car one lane to the left, a missile in lane 0 is on its right; with the car 0.6 of a
    /// lane to the right, the same missile already counts as left.
    /// </summary>
    [Theory]
    // the car's x, the missile's lane (-1 left, 0 middle, 1 right), the side the arrow shows
    [InlineData(0f, -1, SoundCueSide.Left)]
    [InlineData(0f, 0, SoundCueSide.Ahead)]
    [InlineData(0f, 1, SoundCueSide.Right)]
    [InlineData(-RunTuning.LaneSpacing, -1, SoundCueSide.Ahead)]
    [InlineData(-RunTuning.LaneSpacing, 0, SoundCueSide.Right)]
    [InlineData(RunTuning.LaneSpacing * 0.6f, 0, SoundCueSide.Left)]
    public void TheMissilesArrowPointsToItsLaneFromTheCarAndFollowsTheCarWhileItShows(float carX, int lane, SoundCueSide side)
    {
        var (run, _) = Driving(cues: true);
        using var _ = run;
        var car = run.Car.transform;
        car.position = car.position with { X = carX };
        // Adding 1 turns the lanes -1, 0 and 1 into the spawn point indexes 0, 1 and 2.
        var point = run.Controller.SpawnPoints[lane + 1].transform.position;
        run.Spawn(run.Controller.Missile, point, run.Controller.HurdlesParent.transform);
        var display = Display(run);
        display.Show(SoundCueKind.Missile);
        var slot = display.Showing(SoundCueKind.Missile)!;
        Assert.Equal(side, slot.Side);
        Assert.True(slot.Arrow!.gameObject.activeSelf);
        // The arrow is mirrored by a negative x scale for the left; right and ahead both keep the
        // scale at 1.
        Assert.Equal(side == SoundCueSide.Left ? -1f : 1f, slot.Arrow.rectTransform.localScale.X);

        // The car moves into the missile's lane: the arrow turns up the road.
        car.position = car.position with { X = point.X };
        // Show is not called again, so the new side can come from nothing but the frame's own
        // update.
        run.Host.Step();
        Assert.Equal(SoundCueSide.Ahead, display.Showing(SoundCueKind.Missile)!.Side);
    }

    [Fact]
    public void TurningTheCuesOnOrOffDuringARunTakesEffectAtOnceAndLeavingTheRunGivesTheSoundOutputBack()
    {
        var (run, device) = Driving(cues: false);
        using var _ = run;
        SoundCues.Save(run.Store, true);
        // The choice is changed in the store alone; one step is all the run gets to notice it.
        run.Host.Step();
        Assert.IsType<SoundCueTap>(run.Services.Audio);
        // Played through the services, as a caller that knows nothing of the tap would do, to
        // reach both the cue and the device.
        run.Services.Audio.PlaySound(GameSounds.MissileWarning);
        Assert.NotNull(Display(run).Showing(SoundCueKind.Missile));
        Assert.Equal(GameSounds.MissileWarning, device.PlayedSounds[^1].Clip);

        SoundCues.Save(run.Store, false);
        run.Host.Step();
        Assert.Same(device, run.Services.Audio);
        Assert.DoesNotContain(Display(run).Slots, s => s.Showing);

        SoundCues.Save(run.Store, true);
        run.Host.Step();
        // The choice is still saved as on here, so it is leaving the scene that has to put the
        // device back, not the setting.
        run.Host.Load(GameScenes.MainMenu);
        run.Host.Step();
        Assert.Same(device, run.Services.Audio);
    }

    [Fact]
    public void WithTheCuesOnTheRunPlaysTheSameAndOnlyTheCuesPlacesAreAdded()
    {
        string Hash(bool cues)
        {
            var (run, _) = Driving(cues, seed: 4);
            using var _ = run;
            // A power-up's start and end, and a minute of waves with their missiles.
            run.LayAhead(Magnet(run));
            run.RunSafely(60);
            // The comparison with 0 binds tighter than the equality, so this reads as cues ==
            // (count > 0). It keeps the hashes from matching merely because no cue was ever set
            // up.
            Assert.True(cues == Display(run).Slots.Count > 0, $"{Display(run).Slots.Count} places with the cues {(cues ? "on" : "off")}");
            // The places exist in one of the two runs and would make the hashes differ, so they
            // are destroyed first. The list is a copy, so destroying objects cannot disturb the
            // loop.
            foreach (var places in run.Engine.Objects.Where(o => o.name == "Sound Cues").ToList())
            {
                Component.Destroy(places);
            }
            // Both runs take this step, whether or not they had places to destroy, so they have
            // advanced equally when hashed.
            run.Host.Step();
            // The saved choice itself is the one difference in the store.
            run.Store.SetInt(SavedKeys.SoundCues, 1);
            return StateHash.Of(run.Store, run.Engine);
        }
        Assert.Equal(Hash(cues: false), Hash(cues: true));
    }
}
