/*
 * Checks how DriveInput turns the pointer and any added sources into one drive, read as held, went
 * down and went up, plus a steering amount. The first test merges fixed flag sets from two
 * sources; the others move the real pointer through the engine's input and run frames. Input is
 * set before world.Run, because the frame is what picks it up, and Read is called after it.
 * Steered is raised during the frame, ahead of the components' Update.
 */
using System.Numerics;
using Roadfire.Platform.Testing;

namespace Roadfire.Platform.Tests.Core;

public sealed class DriveInputTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    private DriveInput Drive => world.Engine.Drive;

    /// <summary>A source's flags this frame: H held, D went down, U went up, O over the UI.</summary>
    private sealed class Flags(string flags) : IDriveSource
    {
        /// <summary>
        /// The flags are fixed for the life of the source, so each row describes a single frame,
        /// and an empty string is a source that does nothing.
        /// </summary>
        public bool Held => flags.Contains('H');
        public bool WentDown => flags.Contains('D');
        public bool WentUp => flags.Contains('U');
        public bool OverUi => flags.Contains('O');
        public bool Steering => false;
        public float Steer => 0f;
    }

    private static string Show(DriveFrame f) => (f.Held ? "H" : "") + (f.WentDown ? "D" : "") + (f.WentUp ? "U" : "");

    /// <summary>
    /// The merged drive is held if either source is. A press counts only if no source was holding
    /// already, and a release only if none still holds: "U" with "H" gives "H". ReadOffUi leaves
    /// out sources over the UI before merging, so "HO" with "HD" reads "H" in full but "HD" off the
    /// UI.
    /// </summary>
    [Theory]
    // one source gives its own flags, a quick tap after a hold included
    [InlineData("HD", "", "HD", "HD")]
    [InlineData("HDU", "", "HDU", "HDU")]
    [InlineData("U", "", "U", "U")]
    // two sources drive like one finger: a second hold presses nothing, letting one of two go lets nothing go
    [InlineData("H", "HD", "H", "H")]
    [InlineData("HD", "HD", "HD", "HD")]
    [InlineData("U", "H", "H", "H")]
    [InlineData("U", "U", "U", "U")]
    [InlineData("U", "HD", "HD", "HD")]
    // a source resting over the UI counts only where presses on the UI count
    [InlineData("HDO", "", "HD", "")]
    [InlineData("HO", "U", "H", "U")]
    [InlineData("HO", "HD", "H", "HD")]
    public void SourcesMergeIntoOneHeldDrive(string first, string second, string read, string readOffUi)
    {
        Drive.Add(new Flags(first));
        Drive.Add(new Flags(second));
        world.Run();

        Assert.Equal(read, Show(Drive.Read()));
        Assert.Equal(readOffUi, Show(Drive.ReadOffUi()));
        Assert.Equal(first.Contains('O'), Drive.OverUi);
    }

    [Fact]
    public void ThePointerDrivesAndSteersByTheFingerHeldMovementEveryFrameItIsHeld()
    {
        var steers = new List<float>();
        var frames = new List<DriveFrame>();
        Drive.Steered += steers.Add;
        void Frame()
        {
            world.Run();
            frames.Add(Drive.Read());
        }

        Frame();
        world.Engine.Input.SetPointer(true, new Vector2(540f, 1500f));
        Frame();
        world.Engine.Input.MovePointer(new Vector2(520f, 1500f));
        Frame();
        Frame();
        world.Engine.Input.SetPointer(false, new Vector2(520f, 1500f));
        Frame();

        // Five frames raise three events: the press gives 0, the move from 540 to 520 gives -20,
        // and holding still gives 0. The idle frame before and the release frame raise none.
        Assert.Equal([0f, -20f, 0f], steers);
        Assert.Equal([new(false, false, false), new(true, true, false), new(true, false, false), new(true, false, false), new(false, false, true)], frames);
    }

    [Fact]
    public void EverySteeringSourceAddsItsSteerAndOneEventIsRaisedBeforeTheUpdates()
    {
        var order = new List<string>();
        Drive.Steered += s => order.Add($"steer {s}");
        world.Probe("car", setup: p => p.onUpdate = _ => order.Add("update"));
        var keys = new DriveSourceDouble(world.Time);
        Drive.Add(keys);
        world.Run();
        // Drops what the warm-up frame logged, so the expected list starts at the first steer.
        order.Clear();

        keys.SteerBy(12f);
        world.Run();
        world.Engine.Input.SetPointer(true, new Vector2(540f, 1500f));
        keys.Hold();
        world.Run();
        world.Engine.Input.MovePointer(new Vector2(550f, 1500f));
        keys.SteerBy(-4f);
        world.Run();
        keys.LetGo();
        world.Engine.Input.SetPointer(false, new Vector2(550f, 1500f));
        world.Run();

        // The 12 lasts one frame, as the next event is 0. Then the pointer's 10 and the source's
        // -4 add up to one event of 6. The last frame, with both let go, has an update but no
        // steer.
        Assert.Equal(["steer 12", "update", "steer 0", "update", "steer 6", "update", "update"], order);
    }
}
