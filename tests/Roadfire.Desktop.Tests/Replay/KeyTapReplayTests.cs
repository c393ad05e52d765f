using Raylib_cs;
using Roadfire.Adapters.Services;
using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;
using Roadfire.Desktop.Window;
using Roadfire.Game;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Replay;

// A key tapped shorter than a frame, as the window reports it from raylib's queue of presses, counts in the frame
// it fell in, and its replay makes the same reports again: the run paused by the tap replays to the same state.
public sealed class KeyTapReplayTests
{
    [Fact]
    public void ARunPausedByATapShorterThanAFrameReplaysToTheRecordedStateHash()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("tap.rfreplay");
        string hash;
        GameStatics.Reset();
        try
        {
            using (var services = PlatformServices.ForTests(new ManualClock(), 22, new JsonRecordLoader()))
            using (var host = new HeadlessHost(services, GameCatalog.All()))
            {
                var header = ReplayRecorder.HeaderOf(services, 22, offline: false, GameScenes.Gameplay, "tap test") with { StopsOnError = true };
                using var recorder = new ReplayRecorder(header, services, [(path, ReplayFormat.RecordCapBytes, false)]);
                new FrameSeam(recorder: recorder).Attach(host.Engine);
                var keys = new WindowKeys();
                host.Load(GameScenes.Gameplay);
                host.RunSeconds(1);
                host.Engine.Input.SetKey(Key.Space, true);
                host.RunSeconds(2);

                // Escape down and up again before the frame: the run pauses all the same.
                keys.Feed(host.Engine.Input, [KeyboardKey.Escape], static _ => false);
                host.Step();
                Assert.True(host.Engine.Suspension.Has(SuspendReason.Paused));
                host.RunSeconds(1);
                keys.Feed(host.Engine.Input, [KeyboardKey.Escape], static _ => false);
                host.Step();
                Assert.False(host.Engine.Suspension.IsSuspended);
                host.RunSeconds(1);

                hash = StateHash.Of(host.Store, host.Engine);
                recorder.Finish(hash);
            }
            GameStatics.Reset();

            Assert.Equal(hash, ReplayRun.Hash("--headless", "--replay", path));
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}
