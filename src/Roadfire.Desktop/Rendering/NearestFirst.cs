namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Orders solid meshes from the nearest to the farthest: what lies behind a nearer object then fails the depth
/// test before it is shaded, which a software renderer feels (the road and the grass go last).
/// </summary>
internal readonly struct NearestFirst : IComparer<DrawItem>
{
    public int Compare(DrawItem x, DrawItem y) => x.Depth.CompareTo(y.Depth);
}
