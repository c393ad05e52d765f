using Roadfire.Platform.Text;

namespace Roadfire.Adapters.Tests.Store;

/// <summary>The store's notices for the player as their keys and values ("store.unsaved(store.problem.full)").</summary>
internal static class Notices
{
    public static string Keys(KeyedText notice) => notice.Args.Length == 0
        ? notice.Key
        : notice.Key + "(" + string.Join(", ", notice.Args.Select(a => a is KeyedText inner ? Keys(inner) : Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture))) + ")";
}
