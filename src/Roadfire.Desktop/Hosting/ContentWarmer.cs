using System.Reflection;
using Roadfire.Adapters.Services;
using Roadfire.Game.Rewards;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// Paints the game's pictures and composes its models before the scenes ask for them. Every one of them is a
/// static <see cref="Lazy{T}"/> of the game or the engine layer (made once, on first use, safe to make from any
/// thread), so a background thread can make them while the window opens and the splash shows: the launch
/// scene's first, then the shared sprites, the menu's and the run's; then the mission records are read
/// through the run's record loader (which keeps what it has read), so the menu does not pay for the first
/// JSON read either. A scene that needs one still being made waits for it; one made already costs nothing at
/// the scene load. Only the window warms: a headless run makes each on first use as before.
/// </summary>
internal static class ContentWarmer
{
    /// <summary>Namespaces in the order their content is wanted; the rest come last.</summary>
    private static readonly string[] Order = ["Launch", "Platform.Ui", "Menu", "Screens", "Models", "Run"];

    public const string MissionFolder = "ScriptableObj";

    /// <summary>Starts making the pictures and models.</summary>
    public static Thread Start() => Background("content warmer", WarmAll);

    /// <summary>Starts reading the mission records through the run's loader.</summary>
    public static Thread ReadRecords(IRecordLoader records) => Background("record reader", () => WarmRecords(records));

    private static Thread Background(string name, ThreadStart work)
    {
        var thread = new Thread(work)
        {
            IsBackground = true,
            Name = name,
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }

    /// <summary>What is warmed: pictures, textures and models (lazies of anything else are left alone).</summary>
    private static readonly Type[] Content = [typeof(Platform.Ui.Sprite), typeof(Platform.Mesh), typeof(Platform.TextureData), typeof(Platform.Mesh[])];

    /// <summary>Every static lazy content field of the game's and the engine's types, in the order above.</summary>
    internal static IReadOnlyList<FieldInfo> Fields() =>
        [.. new[] { typeof(Game.GameScenes).Assembly, typeof(Platform.Engine).Assembly }
            .SelectMany(static a => a.GetTypes())
            .SelectMany(static t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(static f => IsLazy(f.FieldType) || (f.FieldType.IsArray && IsLazy(f.FieldType.GetElementType()!)))
            .OrderBy(static f => Rank(f.DeclaringType!))];

    private static void WarmAll()
    {
        foreach (var field in Fields())
        {
            try
            {
                switch (field.GetValue(null))
                {
                    case Array lazies:
                        foreach (var lazy in lazies)
                        {
                            Force(lazy);
                        }
                        break;
                    case { } lazy:
                        Force(lazy);
                        break;
                }
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // Whatever fails here fails again on first use, on the main thread, where it is reported.
            }
        }
    }

    private static void WarmRecords(IRecordLoader records)
    {
        if (records is not JsonRecordLoader json)
        {
            return;
        }
        try
        {
            var root = Path.Combine(json.ContentRoot, MissionFolder);
            foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            {
                var path = Path.GetRelativePath(json.ContentRoot, file)[..^".json".Length].Replace('\\', '/');
                _ = json.Load<LevelsData>(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or RecordException)
        {
            // Read again, and reported, where the menu needs it.
        }
    }

    private static void Force(object? lazy) => _ = lazy?.GetType().GetProperty(nameof(Lazy<int>.Value))!.GetValue(lazy);

    private static bool IsLazy(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>) && Content.Contains(type.GetGenericArguments()[0]);

    private static int Rank(Type type)
    {
        var name = type.Namespace ?? "";
        var rank = Array.FindIndex(Order, o => name.Contains(o, StringComparison.Ordinal));
        return rank < 0 ? Order.Length : rank;
    }
}
