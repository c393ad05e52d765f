namespace Roadfire.Game.Tests.Robustness;

/// <summary>
/// Watches a scene's object count for a leak: the count is sampled every frame and its floor (the fewest objects
/// seen) taken per block of frames spent in each scene. A scene whose floor rises block after block, by more than
/// a quarter overall, keeps growing; so does any count past a hard ceiling.
/// </summary>
internal sealed class ObjectGrowthWatch
{
    /// <summary>Frames in one block (20 s of play).</summary>
    public const int BlockFrames = 1200;

    /// <summary>Rising floors in a row that count as growth.</summary>
    public const int RisingBlocks = 6;

    /// <summary>No scene of the game comes near this many objects.</summary>
    public const int Ceiling = 5000;

    private readonly Dictionary<string, (int Frames, int Floor, List<int> Floors)> scenes = [];

    /// <summary>Records one frame's count; returns why the count looks like a leak, or null.</summary>
    public string? Record(string scene, int objects)
    {
        if (objects > Ceiling)
        {
            return $"{objects} objects in '{scene}', past the ceiling of {Ceiling}";
        }
        var (frames, floor, floors) = scenes.TryGetValue(scene, out var seen) ? seen : (0, int.MaxValue, new List<int>());
        frames++;
        floor = Math.Min(floor, objects);
        if (frames == BlockFrames)
        {
            floors.Add(floor);
            if (IsRising(floors))
            {
                return $"the fewest objects in '{scene}' rose in each of the last {RisingBlocks} blocks of {BlockFrames} frames: {string.Join(", ", floors.TakeLast(RisingBlocks + 1))}";
            }
            frames = 0;
            floor = int.MaxValue;
        }
        scenes[scene] = (frames, floor, floors);
        return null;
    }

    private static bool IsRising(List<int> floors)
    {
        if (floors.Count <= RisingBlocks)
        {
            return false;
        }
        var recent = floors.TakeLast(RisingBlocks + 1).ToArray();
        for (var i = 1; i < recent.Length; i++)
        {
            if (recent[i] <= recent[i - 1])
            {
                return false;
            }
        }
        return recent[^1] > recent[0] * 1.25;
    }
}
