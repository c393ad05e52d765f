using Roadfire.Game;
using Roadfire.Game.Progression.Records;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// Sees, at the start of every recorded frame, whether a run that ended became a best (its line under the longest
/// distance or the fastest win changed) and marks it with the frame its run scene was loaded at, the frame its
/// record was written by, and the state the session was in then. It only reads the store: the game runs the same.
/// A run continued after a failure is written again at its next ending; its mark moves on to that end.
/// </summary>
public sealed class BestRunMarks
{
    private static readonly KeptRunKind[] Kinds = [KeptRunKind.Longest, KeptRunKind.FastestWin];

    private readonly ISaveStore store;
    private readonly string[] lines;
    private readonly KeptRun?[] marks = new KeptRun?[Kinds.Length];
    private long frames;
    private int loads = -1;
    private long? runStart;

    public BestRunMarks(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        lines = [.. Kinds.Select(k => store.GetString(KeptRun.RecordKeyOf(k)))];
    }

    /// <summary>The bests marked in this session (no file named yet), at most one of each kind.</summary>
    public IEnumerable<KeptRun> Marks => marks.OfType<KeptRun>();

    /// <summary>A frame is about to run: <paramref name="engine"/> holds the state the frames before it left.</summary>
    public void OnFrame(Engine? engine)
    {
        var frame = frames++;
        if (engine is null)
        {
            return;
        }
        if (engine.Scenes.LoadCount != loads)
        {
            loads = engine.Scenes.LoadCount;
            runStart = engine.Scenes.ActiveScene.name == GameScenes.Gameplay ? frame : null;
        }
        for (var i = 0; i < Kinds.Length; i++)
        {
            // The store serves the line it holds: an unchanged best is the same string, compared without a copy.
            var line = store.GetString(KeptRun.RecordKeyOf(Kinds[i]));
            if (ReferenceEquals(line, lines[i]) || line == lines[i])
            {
                continue;
            }
            lines[i] = line;
            if (runStart is { } start && frame > start && RunRecord.Parse(line) is { } run)
            {
                marks[i] = new KeptRun(Kinds[i], "", start, frame, run.Number, StateHash.Of(store, engine));
            }
        }
    }
}
