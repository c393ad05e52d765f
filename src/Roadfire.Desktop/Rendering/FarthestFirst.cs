namespace Roadfire.Desktop.Rendering;

/// <summary>Orders see-through meshes from the farthest to the nearest, so that nearer ones blend over.</summary>
internal readonly struct FarthestFirst : IComparer<DrawItem>
{
    public int Compare(DrawItem x, DrawItem y) => y.Depth.CompareTo(x.Depth);
}
