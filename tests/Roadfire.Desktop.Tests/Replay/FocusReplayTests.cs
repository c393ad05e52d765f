/*
 * Plays a headless run with a recorder attached, takes it through lost focus and minimising, then
 * replays the recording through the command line and compares the two state hashes. The game's
 * statics outlive a host, so they are reset before the live run, before the replay and at the end,
 * even after a failure. The recorder and host are disposed before the recording is read.
 */
using Roadfire.Adapters.Services;
using Roadfire.Desktop.Replay;
using Roadfire.Desktop.Tests.Cli;
using Roadfire.Game;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Replay;

// The host's focus reports are recorded and made again: a run that lost the focus and was minimised stood still
// then, and its replay stands still on the same frames, so it ends on the recorded state.
public sealed class FocusReplayTests
{
    [Fact]
    public void ARunThatLostTheFocusReplaysToTheRecordedStateHash()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("focus.rfreplay");
        string hash;
        GameStatics.Reset();
        try
        {
            using (var services = PlatformServices.ForTests(new ManualClock(), 21, new JsonRecordLoader()))
            using (var host = new HeadlessHost(services, GameCatalog.All()))
            {
                var header = ReplayRecorder.HeaderOf(services, 21, offline: false, GameScenes.Gameplay, "focus test") with { StopsOnError = true };
                using var recorder = new ReplayRecorder(header, services, [(path, ReplayFormat.RecordCapBytes, false)]);
                // Attached before the scene loads, so that the recording can start with the run's
                // first frame.
                new FrameSeam(recorder: recorder).Attach(host.Engine);
                host.Load(GameScenes.Gameplay);
                host.RunSeconds(1);
                host.Engine.Input.SetKey(Key.Space, true);
                host.RunSeconds(2);

                var input = host.Engine.Input;
                var time = host.Engine.Time;
                // Either cause alone must stop the clock: focus lost, both together, then
                // minimised while still focused. Half a second of frames runs in each state, and
                // game time must not move at all.
                foreach (var (focused, minimised) in new[] { (false, false), (false, true), (true, true) })
                {
                    var before = time.timeAsDouble;
                    input.SetFocus(focused, minimised);
                    host.RunSeconds(0.5f);
                    Assert.True(before == time.timeAsDouble, $"game time passed while focused {focused}, minimised {minimised}");
                }
                input.SetFocus(true, false);
                var back = time.timeAsDouble;
                host.RunSeconds(2);
                Assert.True(time.timeAsDouble > back, "the game did not go on once the window was back");

                // Taken while the host is still alive, and handed to the recorder as the state
                // this run ended on.
                hash = StateHash.Of(host.Store, host.Engine);
                recorder.Finish(hash);
            }
            GameStatics.Reset();

            // Equal hashes alone would not show that the focus reports were recorded, so the
            // recording must hold a minimised one.
            Assert.Contains(ReplayReader.Read(path).Frames.SelectMany(static f => f.Events), static e => e.Kind == InputEventKind.Focus && e.Minimised);
            Assert.Equal(hash, ReplayRun.Hash("--headless", "--replay", path));
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}
