using Microsoft.Data.Sqlite;
using Roadfire.Platform.Text;

namespace Roadfire.Adapters.Store;

/// <summary>
/// Tells the player, once per spell of failures, that progress cannot be saved (one line on standard error and one
/// notice in the window), and once more when it is saved again. A disk that fails again within
/// <see cref="QuietFor"/> of being saved again is one spell: it is not told again (nor its next recovery), so
/// a flapping disk says its fault once; the values it holds are still told at exit if they are lost.
/// </summary>
internal sealed class SaveFaultReport
{
    /// <summary>How long writes must have succeeded before a new failure is told again.</summary>
    public static readonly TimeSpan QuietFor = TimeSpan.FromSeconds(30);

    private readonly string filePath;
    private readonly TextWriter errors;
    private readonly Action<KeyedText>? notice;
    private readonly TimeProvider clock;
    private DateTimeOffset? clearedAt;
    private bool told;

    public SaveFaultReport(string filePath, TextWriter errors, Action<KeyedText>? notice, TimeProvider clock)
    {
        this.filePath = filePath;
        this.errors = errors;
        this.notice = notice;
        this.clock = clock;
    }

    /// <summary>What is wrong now; null while writes succeed.</summary>
    public string? Problem { get; private set; }

    public void Failed(SqliteException ex)
    {
        if (Problem is not null)
            return;
        Problem = Describe(ex);
        var shown = ProblemText(ex);
        told = clearedAt is not { } cleared || clock.GetUtcNow() - cleared >= QuietFor;
        if (!told)
            return;
        errors.WriteLine($"Roadfire: progress can't be saved to '{filePath}': {Problem}; the game goes on and keeps trying");
        notice?.Invoke(new KeyedText("store.unsaved", shown));
    }

    public void Recovered()
    {
        if (Problem is null)
            return;
        Problem = null;
        clearedAt = clock.GetUtcNow();
        if (!told)
            return;
        errors.WriteLine($"Roadfire: progress is saved again to '{filePath}'");
        notice?.Invoke(new KeyedText("store.saved"));
    }

    /// <summary>The problem as the window tells it, by key: the same words as <see cref="Describe"/> in English.</summary>
    private static KeyedText ProblemText(SqliteException ex) => (ex.SqliteErrorCode & 0xff) switch
    {
        5 or 6 => new("store.problem.locked"),
        8 => new("store.problem.readonly"),
        10 => new("store.problem.io"),
        13 => new("store.problem.full"),
        14 => new("store.problem.open"),
        19 => new("store.problem.constraint"),
        _ => new("message.plain", ex.Message.TrimEnd('.')),
    };

    private static string Describe(SqliteException ex) => (ex.SqliteErrorCode & 0xff) switch
    {
        5 or 6 => "the file is locked by another program",
        8 => "the file is read-only",
        10 => "the disk reports an input/output error",
        13 => "the disk is full",
        14 => "the file cannot be opened",
        19 => "the file refuses the value (a constraint of its table)",
        _ => ex.Message.TrimEnd('.'),
    };
}
