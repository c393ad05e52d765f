using System.CommandLine;

namespace Roadfire.Desktop.Cli;

/// <summary>
/// The strict reading of option values: an option that takes a value must be followed by one, and a word that is
/// itself an option (<c>--data-dir --offline</c>) is not taken as that value.
/// </summary>
internal static class OptionValues
{
    /// <summary>The first option of <paramref name="args"/> left without its value, told as a message; null when none.</summary>
    public static string? Missing(IReadOnlyList<string> args, IEnumerable<Option> options)
    {
        var all = options.ToList();
        var names = all.SelectMany(static o => o.Aliases.Append(o.Name)).ToHashSet(StringComparer.Ordinal);
        var taking = all.Where(static o => o.Arity.MinimumNumberOfValues > 0).SelectMany(static o => o.Aliases.Append(o.Name))
            .ToHashSet(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--")
            {
                return null;
            }
            if (!taking.Contains(args[i]))
            {
                continue;
            }
            if (i + 1 == args.Count)
            {
                return $"{args[i]} needs a value";
            }
            var next = args[i + 1];
            if (names.Contains(next) || next.StartsWith("--", StringComparison.Ordinal))
            {
                return $"{args[i]} needs a value, not the option {Quoted.Token(next)}";
            }
        }
        return null;
    }
}
