using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// Triangle mesh data in the game's coordinates (x right, y up, z forward, left-handed). Front faces wind
/// clockwise seen from the front, so a triangle's outward normal is <c>cross(b - a, c - a)</c>. The renderer
/// turns this into its own right-handed space once, when it uploads the mesh.
/// </summary>
/// <remarks>
/// Colours are packed RGBA bytes, four per vertex. Indices are 16-bit, so one mesh holds at most
/// <see cref="MaxVertices"/> vertices. After editing the arrays in place call <see cref="MarkChanged"/> so that
/// the bounds follow and the renderer uploads the mesh again.
/// </remarks>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, byte[] colors, ushort[] indices)
    {
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Validate();
        RecalculateBounds();
    }

    public Vector3[] Vertices { get; private set; }

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; private set; }

    /// <summary>Texture coordinates, one per vertex; (0, 0) is the top left of the image.</summary>
    public Vector2[] Uvs { get; private set; }

    /// <summary>Vertex colours as RGBA bytes: <c>4 * VertexCount</c> entries.</summary>
    public byte[] Colors { get; private set; }

    /// <summary>Three indices per triangle.</summary>
    public ushort[] Indices { get; private set; }

    /// <summary>Starts at 1 and goes up on every change, so a renderer can tell when to upload again.</summary>
    public int Version { get; private set; } = 1;

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    public Vector3 BoundsSize => BoundsMax - BoundsMin;

    /// <summary>Replaces all the data at once.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, byte[] colors, ushort[] indices)
    {
        var old = (Vertices, Normals, Uvs, Colors, Indices);
        (Vertices, Normals, Uvs, Colors, Indices) = (vertices, normals, uvs, colors, indices);
        try
        {
            Validate();
        }
        catch
        {
            (Vertices, Normals, Uvs, Colors, Indices) = old;
            throw;
        }
        MarkChanged();
    }

    /// <summary>Call after changing the arrays in place: recomputes the bounds and bumps the version.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Sets every vertex colour to one colour (a whole-model tint that needs no second material).</summary>
    public void SetAllColors(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < Colors.Length; i += 4)
        {
            Colors[i] = r;
            Colors[i + 1] = g;
            Colors[i + 2] = b;
            Colors[i + 3] = a;
        }
        Version++;
    }

    private void Validate()
    {
        var n = Vertices.Length;
        if (n > MaxVertices)
        {
            throw new ArgumentException($"a mesh holds at most {MaxVertices} vertices, this one has {n}");
        }
        if (Normals.Length != n || Uvs.Length != n || Colors.Length != n * 4)
        {
            throw new ArgumentException(
                $"mesh arrays disagree: {n} vertices, {Normals.Length} normals, {Uvs.Length} uvs, " +
                $"{Colors.Length} colour bytes (want {n * 4})");
        }
        if (Indices.Length % 3 != 0)
        {
            throw new ArgumentException($"mesh index count {Indices.Length} is not a multiple of 3");
        }
        foreach (var index in Indices)
        {
            if (index >= n)
            {
                throw new ArgumentException($"mesh index {index} is past the last vertex ({n - 1})");
            }
        }
    }

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
