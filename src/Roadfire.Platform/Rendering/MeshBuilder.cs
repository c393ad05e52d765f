using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// Composes a model out of boxes, spheres, cylinders, cones, planes and other meshes into ONE mesh with vertex
/// colours, so that the whole model is one draw call. Coordinates are the game's (x right, y up, z forward,
/// left-handed); every part winds its front faces clockwise seen from outside.
/// </summary>
/// <remarks>
/// Each part takes an optional local transform that is applied after the part's own centre and rotation; a
/// transform that mirrors (negative determinant) keeps the faces pointing outward. <see cref="SmoothNormals"/>
/// chooses between smooth shading and a faceted low-poly look for the curved parts added after it is set.
/// </remarks>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<byte> colors = [];
    private readonly List<int> indices = [];

    /// <summary>Smooth normals on spheres, cylinder sides and cones; false gives flat faces.</summary>
    public bool SmoothNormals { get; set; } = true;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>A position, rotation and scale as one matrix (scale first, then rotation, then position).</summary>
    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null, Matrix4x4? transform = null)
    {
        if (size.X < 0f || size.Y < 0f || size.Z < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "a box's size cannot be negative");
        }
        var part = Begin();
        var h = size * 0.5f;
        AddFace(h, Vector3.UnitX, Vector3.UnitY, color);
        AddFace(h, -Vector3.UnitX, Vector3.UnitY, color);
        AddFace(h, Vector3.UnitZ, Vector3.UnitY, color);
        AddFace(h, -Vector3.UnitZ, Vector3.UnitY, color);
        AddFace(h, Vector3.UnitY, Vector3.UnitZ, color);
        AddFace(h, -Vector3.UnitY, -Vector3.UnitZ, color);
        End(part, Place(center, rotation, transform));
        return this;
    }

    /// <summary>A UV sphere: <paramref name="segments"/> around, half as many rings from pole to pole.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int segments = 16, Matrix4x4? transform = null)
    {
        CheckRound(radius, segments);
        var part = Begin();
        var rings = Math.Max(2, segments / 2);
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            var (sinT, cosT) = MathF.SinCos(theta);
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var (sinP, cosP) = MathF.SinCos(phi);
                var n = new Vector3(sinT * cosP, cosT, sinT * sinP);
                AddVertex(n * radius, n, new Vector2((float)j / segments, (float)i / rings), color);
            }
        }
        var row = segments + 1;
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = part.Vertex + i * row + j;
                var b = a + row;
                var c = b + 1;
                var d = a + 1;
                // The first and last rings meet at a pole, where one of the two triangles would have no area.
                if (i != 0)
                {
                    AddTriangle(a, d, b);
                }
                if (i != rings - 1)
                {
                    AddTriangle(d, c, b);
                }
            }
        }
        if (!SmoothNormals)
        {
            Facet(part);
        }
        End(part, Place(center, null, transform));
        return this;
    }

    /// <summary>A capped cylinder centred on <paramref name="center"/>, <paramref name="height"/> long along <paramref name="axis"/>.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color color, int segments = 16,
        MeshAxis axis = MeshAxis.Y, Matrix4x4? transform = null)
    {
        CheckRound(radius, segments);
        CheckHeight(height);
        var part = Begin();
        var h = height * 0.5f;
        for (var j = 0; j <= segments; j++)
        {
            var (s, c) = Around(j, segments);
            var n = new Vector3(c, 0f, s);
            var u = (float)j / segments;
            AddVertex(new Vector3(c * radius, -h, s * radius), n, new Vector2(u, 1f), color);
            AddVertex(new Vector3(c * radius, h, s * radius), n, new Vector2(u, 0f), color);
        }
        for (var j = 0; j < segments; j++)
        {
            var a = part.Vertex + 2 * j;
            AddQuad(a, a + 1, a + 3, a + 2);
        }
        AddCap(radius, h, Vector3.UnitY, segments, color);
        AddCap(radius, -h, -Vector3.UnitY, segments, color);
        if (!SmoothNormals)
        {
            Facet(part);
        }
        End(part, Place(center, AxisRotation(axis), transform));
        return this;
    }

    /// <summary>A cone centred on <paramref name="center"/>: its base at -height/2 and its tip at +height/2 along <paramref name="axis"/>.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, Color color, int segments = 16,
        MeshAxis axis = MeshAxis.Y, Matrix4x4? transform = null)
    {
        CheckRound(radius, segments);
        CheckHeight(height);
        var part = Begin();
        var h = height * 0.5f;
        for (var j = 0; j <= segments; j++)
        {
            var (s, c) = Around(j, segments);
            AddVertex(new Vector3(c * radius, -h, s * radius), ConeNormal(c, s, radius, height), new Vector2((float)j / segments, 1f), color);
        }
        var tip = part.Vertex + segments + 1;
        for (var j = 0; j < segments; j++)
        {
            var (s, c) = Around(j + 0.5f, segments);
            AddVertex(new Vector3(0f, h, 0f), ConeNormal(c, s, radius, height), new Vector2((j + 0.5f) / segments, 0f), color);
        }
        for (var j = 0; j < segments; j++)
        {
            AddTriangle(part.Vertex + j, tip + j, part.Vertex + j + 1);
        }
        AddCap(radius, -h, -Vector3.UnitY, segments, color);
        if (!SmoothNormals)
        {
            Facet(part);
        }
        End(part, Place(center, AxisRotation(axis), transform));
        return this;
    }

    /// <summary>
    /// A flat rectangle facing up (+y): <paramref name="size"/>.X across x, <paramref name="size"/>.Y along z. The
    /// texture repeats <paramref name="uvScale"/> times each way; its top edge lies at the far (+z) end.
    /// </summary>
    public MeshBuilder AddPlane(Vector3 center, Vector2 size, Color color, Vector2? uvScale = null, Matrix4x4? transform = null)
    {
        if (size.X < 0f || size.Y < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "a plane's size cannot be negative");
        }
        var part = Begin();
        var scale = uvScale ?? Vector2.One;
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        var up = Vector3.UnitY;
        AddVertex(new Vector3(-hx, 0f, -hz), up, new Vector2(0f, scale.Y), color);
        AddVertex(new Vector3(-hx, 0f, hz), up, new Vector2(0f, 0f), color);
        AddVertex(new Vector3(hx, 0f, hz), up, new Vector2(scale.X, 0f), color);
        AddVertex(new Vector3(hx, 0f, -hz), up, new Vector2(scale.X, scale.Y), color);
        AddQuad(part.Vertex, part.Vertex + 1, part.Vertex + 2, part.Vertex + 3);
        End(part, Place(center, null, transform));
        return this;
    }

    /// <summary>
    /// A flat four-sided face from corners given clockwise as seen from its front (bottom left, top left, top
    /// right, bottom right); UVs run 0..1 over it. For wedges, ramps and other shapes the primitives lack.
    /// </summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Matrix4x4? transform = null)
    {
        var part = Begin();
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-20f)
        {
            throw new ArgumentException("the quad's first three corners are in one line");
        }
        n = Vector3.Normalize(n);
        AddVertex(a, n, new Vector2(0f, 1f), color);
        AddVertex(b, n, new Vector2(0f, 0f), color);
        AddVertex(c, n, new Vector2(1f, 0f), color);
        AddVertex(d, n, new Vector2(1f, 1f), color);
        AddQuad(part.Vertex, part.Vertex + 1, part.Vertex + 2, part.Vertex + 3);
        End(part, transform ?? Matrix4x4.Identity);
        return this;
    }

    /// <summary>Adds another mesh (for example a model built earlier), optionally moved and tinted.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4? transform = null, Color? tint = null)
    {
        var part = Begin();
        var t = tint ?? Color.White;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(mesh.Vertices[i]);
            normals.Add(mesh.Normals[i]);
            uvs.Add(mesh.Uvs[i]);
            var k = i * 4;
            colors.Add(Tint(mesh.Colors[k], t.r));
            colors.Add(Tint(mesh.Colors[k + 1], t.g));
            colors.Add(Tint(mesh.Colors[k + 2], t.b));
            colors.Add(Tint(mesh.Colors[k + 3], t.a));
        }
        foreach (var index in mesh.Indices)
        {
            indices.Add(part.Vertex + index);
        }
        End(part, transform ?? Matrix4x4.Identity);
        return this;
    }

    /// <summary>Makes the mesh of everything added so far. The builder keeps its parts and can go on.</summary>
    public Mesh Build()
    {
        if (positions.Count > Mesh.MaxVertices)
        {
            throw new InvalidOperationException(
                $"the model has {positions.Count} vertices, more than one mesh can hold ({Mesh.MaxVertices}); split it or use fewer segments");
        }
        var index16 = new ushort[indices.Count];
        for (var i = 0; i < index16.Length; i++)
        {
            index16[i] = (ushort)indices[i];
        }
        return new Mesh([.. positions], [.. normals], [.. uvs], [.. colors], index16);
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    private readonly record struct Part(int Vertex, int Index);

    private Part Begin() => new(positions.Count, indices.Count);

    /// <summary>Moves the part's vertices from its own space into the model's and keeps its faces outward.</summary>
    private void End(Part part, Matrix4x4 m)
    {
        if (m.IsIdentity)
        {
            return;
        }
        if (!Matrix4x4.Invert(m, out var inverse))
        {
            throw new ArgumentException("a part's transform cannot squash it flat (its matrix has no inverse)");
        }
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = part.Vertex; i < positions.Count; i++)
        {
            positions[i] = Vector3.Transform(positions[i], m);
            normals[i] = Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix));
        }
        if (m.GetDeterminant() < 0f)
        {
            for (var i = part.Index; i < indices.Count; i += 3)
            {
                (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
            }
        }
    }

    private static Matrix4x4 Place(Vector3 center, Quaternion? rotation, Matrix4x4? transform)
    {
        var m = rotation is { } q ? Matrix4x4.CreateFromQuaternion(q) : Matrix4x4.Identity;
        m.Translation += center;
        return transform is { } t ? m * t : m;
    }

    private static Quaternion? AxisRotation(MeshAxis axis) => axis switch
    {
        MeshAxis.Y => null,
        MeshAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        MeshAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, "unknown axis"),
    };

    /// <summary>One face of a box: <paramref name="n"/> outward, <paramref name="up"/> its top as seen from outside.</summary>
    private void AddFace(Vector3 half, Vector3 n, Vector3 up, Color color)
    {
        var right = Vector3.Cross(n, up);
        var center = n * half;
        var r = right * half;
        var u = up * half;
        var first = positions.Count;
        AddVertex(center - r - u, n, new Vector2(0f, 1f), color);
        AddVertex(center - r + u, n, new Vector2(0f, 0f), color);
        AddVertex(center + r + u, n, new Vector2(1f, 0f), color);
        AddVertex(center + r - u, n, new Vector2(1f, 1f), color);
        AddQuad(first, first + 1, first + 2, first + 3);
    }

    /// <summary>A disc at height <paramref name="y"/> facing <paramref name="n"/> (up or down).</summary>
    private void AddCap(float radius, float y, Vector3 n, int segments, Color color)
    {
        var center = positions.Count;
        AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f), color);
        for (var j = 0; j < segments; j++)
        {
            var (s, c) = Around(j, segments);
            AddVertex(new Vector3(c * radius, y, s * radius), n, new Vector2(0.5f + 0.5f * c, 0.5f - 0.5f * s), color);
        }
        for (var j = 0; j < segments; j++)
        {
            var a = center + 1 + j;
            var b = center + 1 + (j + 1) % segments;
            if (n.Y > 0f)
            {
                AddTriangle(center, b, a);
            }
            else
            {
                AddTriangle(center, a, b);
            }
        }
    }

    /// <summary>Gives every triangle of the part its own three vertices with the triangle's face normal.</summary>
    private void Facet(Part part)
    {
        var count = indices.Count - part.Index;
        var tri = new int[count];
        indices.CopyTo(part.Index, tri, 0, count);
        var oldPositions = positions.GetRange(part.Vertex, positions.Count - part.Vertex);
        var oldUvs = uvs.GetRange(part.Vertex, uvs.Count - part.Vertex);
        var oldColors = colors.GetRange(part.Vertex * 4, colors.Count - part.Vertex * 4);
        positions.RemoveRange(part.Vertex, oldPositions.Count);
        normals.RemoveRange(part.Vertex, oldPositions.Count);
        uvs.RemoveRange(part.Vertex, oldPositions.Count);
        colors.RemoveRange(part.Vertex * 4, oldColors.Count);
        indices.RemoveRange(part.Index, count);
        for (var i = 0; i < count; i += 3)
        {
            var a = tri[i] - part.Vertex;
            var b = tri[i + 1] - part.Vertex;
            var c = tri[i + 2] - part.Vertex;
            var n = Vector3.Normalize(Vector3.Cross(oldPositions[b] - oldPositions[a], oldPositions[c] - oldPositions[a]));
            foreach (var k in (ReadOnlySpan<int>)[a, b, c])
            {
                positions.Add(oldPositions[k]);
                normals.Add(n);
                uvs.Add(oldUvs[k]);
                colors.AddRange(oldColors.GetRange(k * 4, 4));
                indices.Add(positions.Count - 1);
            }
        }
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        var (r, g, b, a) = color.ToBytes();
        colors.Add(r);
        colors.Add(g);
        colors.Add(b);
        colors.Add(a);
    }

    private void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two triangles of a quad whose corners run clockwise seen from its front.</summary>
    private void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    private static (float Sin, float Cos) Around(float j, int segments) => MathF.SinCos(2f * MathF.PI * j / segments);

    /// <summary>The outward normal of a cone's side at the angle whose sine and cosine are given.</summary>
    private static Vector3 ConeNormal(float cos, float sin, float radius, float height) =>
        Vector3.Normalize(new Vector3(cos * height, radius, sin * height));

    private static byte Tint(byte value, float k) => (byte)Math.Clamp(MathF.Round(value * k), 0f, 255f);

    private static void CheckRound(float radius, int segments)
    {
        if (!(radius > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "the radius must be above zero");
        }
        if (segments < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "a round shape needs at least 3 segments");
        }
    }

    private static void CheckHeight(float height)
    {
        if (!(height > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, "the height must be above zero");
        }
    }
}
