/*
 * Checks the record and replay options and returns the first problem as a message, or null when
 * both are usable. Recording is checked first, so a bad --record path is reported even when
 * --replay is given too.
 */
using Roadfire.Desktop.Cli;

namespace Roadfire.Desktop.Replay;

/// <summary>The command line's rules for --record and --replay.</summary>
public static class ReplayOptions
{
    /// <summary>What is wrong with the replay options, or null.</summary>
    public static string? Problem(Options options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.RecordPath is { } record)
        {
            if (string.IsNullOrWhiteSpace(record))
            {
                return "--record needs a file name";
            }
            if (Directory.Exists(record))
            {
                return $"--record names a folder: '{record}'";
            }
            /// <summary>
            /// A bare name such as "run.rfreplay" resolves against the current directory, so that
            /// folder is the one checked. A null folder means the path is a root.
            /// </summary>
            var folder = Path.GetDirectoryName(Path.GetFullPath(record));
            if (folder is null || !Directory.Exists(folder))
            {
                return $"the folder of '{record}' (--record) does not exist";
            }
        }
        if (options.ReplayPath is null)
        {
            return null;
        }
        if (string.IsNullOrWhiteSpace(options.ReplayPath))
        {
            return "--replay needs a file name";
        }
        // The arms are tried in order and the first match is named: with both --seed and --scene
        // given, the message mentions --seed.
        string? clash = options switch
        {
            { RecordPath: not null } => "--record",
            { ScriptPath: not null } => "--script",
            { Autoplay: true } => "--autoplay",
            { Seed: not null } => "--seed",
            { Scene: not null } => "--scene",
            { Offline: true } => "--offline",
            { DataDir: not null } => "--data-dir",
            _ => null,
        };
        return clash is null ? null : $"--replay plays the recorded session as it was and takes no {clash}";
    }
}
