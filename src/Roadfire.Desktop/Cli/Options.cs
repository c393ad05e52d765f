using Roadfire.Desktop.Scripting;

namespace Roadfire.Desktop.Cli;

/// <summary>What the command line asked for, checked and ready to run.</summary>
public sealed record Options
{
    /// <summary>The frame cap when none is given.</summary>
    public const int DefaultFps = 60;

    /// <summary>The data folder named with --data-dir (null: the user's data folder).</summary>
    public string? DataDir { get; init; }

    /// <summary>The random seed (null: taken from the clock).</summary>
    public int? Seed { get; init; }

    public bool Offline { get; init; }

    public bool Headless { get; init; }

    /// <summary>Quit after this many real seconds of the loop (headless: frames times the frame time).</summary>
    public double? Seconds { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>The script file as given on the command line.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>The parsed script, its screenshot paths made full.</summary>
    public Script? Script { get; init; }

    public bool Stats { get; init; }

    /// <summary>The scene to start on (null: the first scene of the catalogue).</summary>
    public string? Scene { get; init; }

    /// <summary>The window's frame cap; 0 is uncapped.</summary>
    public int Fps { get; init; } = DefaultFps;

    /// <summary>The command line named the frame cap (--fps): the player's saved frame cap and vertical sync give way to it.</summary>
    public bool FpsGiven { get; init; }

    /// <summary>Lets the game play itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The replay file to record the session into (--record).</summary>
    public string? RecordPath { get; init; }

    /// <summary>The replay file to play back (--replay); the recording decides the seed, scene and progress.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>A window of this size whose place is not saved (null: the saved or first window).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Tells every write of the coin balance on standard output (for the kill test).</summary>
    public bool EchoCoins { get; init; }

    /// <summary>The language of this session (<c>--language</c>), not saved; null for the saved or the system's one.</summary>
    public string? Language { get; init; }
}
