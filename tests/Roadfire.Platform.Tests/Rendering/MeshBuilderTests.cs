/*
 * Checks the geometry that MeshBuilder emits by building small models and measuring the finished
 * mesh. A shared table of convex solids feeds three theories, on counts, normals and winding,
 * which build their mesh from a fresh builder because some table entries switch off SmoothNormals
 * on the one they are given. The remaining tests look at placement along an axis, joining parts,
 * tints, texture coordinates and the input that is refused. Vertex ranges are computed from the
 * order in which parts were added, so that order is part of what is tested.
 */
using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Times 255 the components give the whole bytes 51, 102, 153 and 204, so the colour test does
    /// not depend on rounding.
    /// </summary>
    private static readonly Color Paint = new(0.2f, 0.4f, 0.6f, 0.8f);

    /// <summary>A solid shape, the point inside it that its normals face away from, and its expected counts.</summary>
    public sealed record Shape(string Name, Func<MeshBuilder, MeshBuilder> Add, Vector3 Inside, int Vertices, int Triangles)
    {
        /// <summary>
        /// The assertion messages below interpolate the shape, so this makes a failure name its
        /// solid instead of dumping the record.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Lies off the origin on the three axes, so a part that ignored its centre would end up away
    /// from its Inside point.
    /// </summary>
    private static readonly Vector3 At = new(1f, 2f, -3f);

    /// <summary>
    /// Scales unevenly as well as turning and moving, so normals that are merely multiplied by it
    /// lose their unit length.
    /// </summary>
    private static readonly Matrix4x4 Squash =
        MeshBuilder.Trs(new Vector3(0.5f, 0f, 2f), Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 0.9f), new Vector3(2f, 0.5f, 1.5f));

    /// <summary>
    /// Flips x, which turns clockwise triangles counter-clockwise, so the mirrored solids pass the
    /// winding test only if their index order is turned back. The scale applies before the move:
    /// the origin lands on (3, 0, 0), the Inside point of those rows.
    /// </summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);

    /// <summary>
    /// The counts are written as sums of their pieces. A sphere of 12 segments has 13 columns by 7
    /// rows of vertices, the first column being repeated at the seam, and 12 + 4 * 24 + 12 = 120
    /// triangles, because the rows at the poles give one per segment instead of two. Flat shading
    /// shares no vertices, hence three per triangle. A cone is centred on half its height, so its
    /// Inside point is moved a quarter of the height towards the base, to the centroid.
    /// </summary>
    public static TheoryData<Shape> Solids() =>
    [
        new("box", b => b.AddBox(At, new Vector3(2f, 1f, 4f), Paint), At, 24, 12),
        new("rotated box", b => b.AddBox(At, new Vector3(1f, 2f, 3f), Paint, Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, -1.1f)), At, 24, 12),
        new("sphere", b => b.AddSphere(At, 1.5f, Paint, 12), At, 13 * 7, 12 * 10),
        new("flat sphere", b => { b.SmoothNormals = false; return b.AddSphere(At, 1.5f, Paint, 12); }, At, 3 * 12 * 10, 12 * 10),
        new("cylinder", b => b.AddCylinder(At, 0.5f, 3f, Paint, 10), At, 2 * 11 + 2 * 11, 4 * 10),
        new("cylinder along x", b => b.AddCylinder(At, 0.5f, 3f, Paint, 10, MeshAxis.X), At, 44, 40),
        new("flat cylinder along z", b => { b.SmoothNormals = false; return b.AddCylinder(At, 0.5f, 3f, Paint, 10, MeshAxis.Z); }, At, 3 * 40, 40),
        new("cone", b => b.AddCone(At, 1f, 2f, Paint, 8), At + new Vector3(0f, -0.5f, 0f), 9 + 8 + 9, 2 * 8),
        new("flat cone along z", b => { b.SmoothNormals = false; return b.AddCone(At, 1f, 2f, Paint, 8, MeshAxis.Z); }, At + new Vector3(0f, 0f, -0.5f), 3 * 16, 16),
        new("squashed sphere", b => b.AddSphere(Vector3.Zero, 1f, Paint, 10, Squash), Vector3.Transform(Vector3.Zero, Squash), 11 * 6, 10 * 8),
        new("mirrored box", b => b.AddBox(Vector3.Zero, Vector3.One, Paint, transform: Mirror), new Vector3(3f, 0f, 0f), 24, 12),
        new("mirrored cone", b => b.AddCone(Vector3.Zero, 1f, 2f, Paint, 8, MeshAxis.X, Mirror), new Vector3(3f, 0f, 0f), 26, 16),
    ];

    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidShapesHaveTheirCountsAndValidIndices(Shape shape)
    {
        var mesh = shape.Add(new MeshBuilder()).Build();

        Assert.Equal(shape.Vertices, mesh.VertexCount);
        Assert.Equal(shape.Triangles, mesh.TriangleCount);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        // Colours are stored as four bytes to a vertex.
        Assert.Equal(mesh.VertexCount * 4, mesh.Colors.Length);
    }

    /// <summary>
    /// The solids are convex, so an outward normal has a positive dot product with the line from an
    /// inner point to its vertex. A new solid must be convex too, with Inside strictly within it,
    /// or correct normals could fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void NormalsAreUnitLengthAndPointOutward(Shape shape)
    {
        var mesh = shape.Add(new MeshBuilder()).Build();

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 4);
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - shape.Inside) > 0f,
                $"{shape} vertex {i} at {mesh.Vertices[i]} has normal {mesh.Normals[i]} pointing inward");
        }
    }

    /// <summary>
    /// Compares the winding with two independent references, the inner point and the stored
    /// normals, so an error shared by triangles and normals still shows up against the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void EveryTriangleWindsClockwiseSeenFromOutside(Shape shape)
    {
        var mesh = shape.Add(new MeshBuilder()).Build();

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // In these left-handed coordinates the cross product of two edges points at the viewer
            // who sees a, b, c run clockwise.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // Comes before the direction checks, since a collapsed triangle, for instance at a
            // sphere's pole, has a zero cross product and would be reported as facing inward.
            Assert.True(face.Length() > 1e-6f, $"{shape} triangle {t / 3} has no area");
            var centroid = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - shape.Inside) > 0f, $"{shape} triangle {t / 3} faces inward");
            // Uses the sum of the corner normals because smooth normals lean away from the face
            // they belong to.
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f,
                $"{shape} triangle {t / 3} winds against its normals");
        }
    }

    /// <summary>
    /// Radius 0.5 and length 3 give a box of 3 along the axis and 1 across. Sixteen segments, a
    /// multiple of four, let the rim touch both extremes on both cross axes, so the width is a full
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(MeshAxis.X, 3f, 1f, 1f)]
    [InlineData(MeshAxis.Y, 1f, 3f, 1f)]
    [InlineData(MeshAxis.Z, 1f, 1f, 3f)]
    public void CylindersAndConesRunAlongTheirAxis(MeshAxis axis, float x, float y, float z)
    {
        var cylinder = new MeshBuilder().AddCylinder(At, 0.5f, 3f, Paint, 16, axis).Build();
        var cone = new MeshBuilder().AddCone(Vector3.Zero, 0.5f, 3f, Paint, 16, axis).Build();

        AssertNear(new Vector3(x, y, z), cylinder.BoundsSize);
        AssertNear(At, cylinder.BoundsCenter);
        // The expected size doubles as a direction that leans towards the axis, so the furthest
        // vertex along it is the tip. The tip sits half the height from the centre: (3 - 1) * 0.75
        // = 1.5 on the axis and 0 on the others.
        var tip = cone.Vertices.MaxBy(v => Vector3.Dot(v, new Vector3(x, y, z)));
        AssertNear(new Vector3(x - 1f, y - 1f, z - 1f) * 0.75f, tip);
    }

    [Fact]
    public void AComposedModelIsItsPartsOneAfterAnother()
    {
        var body = new MeshBuilder().AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 4f), Color.Red).Build();
        var wheel = new MeshBuilder().AddCylinder(new Vector3(1f, 0.3f, 1.2f), 0.3f, 0.2f, Color.Black, 12, MeshAxis.X).Build();
        var light = new MeshBuilder().AddSphere(new Vector3(0.6f, 0.6f, 2f), 0.15f, Color.Yellow, 8).Build();

        var car = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 4f), Color.Red)
            .AddCylinder(new Vector3(1f, 0.3f, 1.2f), 0.3f, 0.2f, Color.Black, 12, MeshAxis.X)
            .AddSphere(new Vector3(0.6f, 0.6f, 2f), 0.15f, Color.Yellow, 8)
            .Build();

        Assert.Equal(body.VertexCount + wheel.VertexCount + light.VertexCount, car.VertexCount);
        Assert.Equal(body.TriangleCount + wheel.TriangleCount + light.TriangleCount, car.TriangleCount);
        var offset = 0;
        var indexOffset = 0;
        foreach (var part in new[] { body, wheel, light })
        {
            Assert.Equal(part.Vertices, car.Vertices[offset..(offset + part.VertexCount)]);
            Assert.Equal(part.Normals, car.Normals[offset..(offset + part.VertexCount)]);
            Assert.Equal(part.Colors, car.Colors[(offset * 4)..((offset + part.VertexCount) * 4)]);
            // Indices in a part count from its own first vertex, so in the joined mesh they are
            // raised by the vertices that precede the part.
            Assert.Equal(part.Indices.Select(i => i + offset), car.Indices[indexOffset..(indexOffset + part.Indices.Length)].Select(i => (int)i));
            offset += part.VertexCount;
            indexOffset += part.Indices.Length;
        }
        // The box sets the minimum. The wheel reaches x = 1 + 0.2 / 2 = 1.1 and the light z = 2 +
        // 0.15 = 2.15, so the bounds must cover the later parts as well.
        AssertNear(new Vector3(-1f, 0f, -2f), car.BoundsMin);
        AssertNear(new Vector3(1.1f, 1f, 2.15f), car.BoundsMax);
    }

    /// <summary>
    /// One box has 24 vertices and 36 indices, so the second copy starts at vertex 24 and index 36.
    /// The part is white, which leaves the tint itself as the result, and 0.5 * 255 = 127.5 is
    /// expected to round up to 128.
    /// </summary>
    [Fact]
    public void AddingAMeshMovesAndTintsIt()
    {
        var part = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build();

        var pair = new MeshBuilder()
            .AddMesh(part)
            .AddMesh(part, Matrix4x4.CreateTranslation(5f, 0f, 0f), new Color(1f, 0.5f, 0f, 1f))
            .Build();

        Assert.Equal(48, pair.VertexCount);
        Assert.Equal(part.Vertices[3] + new Vector3(5f, 0f, 0f), pair.Vertices[24 + 3]);
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, pair.Colors[(24 * 4)..(24 * 4 + 4)]);
        Assert.All(pair.Indices[36..], i => Assert.InRange(i, 24, 47));
    }

    [Fact]
    public void VertexColoursAreThePartsColoursAsBytes()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Paint).AddPlane(Vector3.Zero, Vector2.One, Color.Clear).Build();

        Assert.Equal([51, 102, 153, 204], mesh.Colors[..4]);
        Assert.Equal([0, 0, 0, 0], mesh.Colors[^4..]);
    }

    [Fact]
    public void APlaneFacesUpAndRepeatsItsTextureByItsUvScale()
    {
        var mesh = new MeshBuilder().AddPlane(new Vector3(0f, 0f, 40f), new Vector2(6f, 80f), Color.White, new Vector2(1f, 20f)).Build();

        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(0f, mesh.Uvs.Min(uv => uv.Y));
        Assert.Equal(20f, mesh.Uvs.Max(uv => uv.Y));
        Assert.Equal(1f, mesh.Uvs.Max(uv => uv.X));
        // Picks the corner with the greatest x and z, (3, 0, 80). Its v is 0, so the texture's v
        // runs from the far edge towards the near one.
        var far = Array.IndexOf(mesh.Vertices, mesh.Vertices.MaxBy(v => v.Z + v.X));
        Assert.Equal(new Vector2(1f, 0f), mesh.Uvs[far]);
        AssertNear(new Vector3(6f, 0f, 80f), mesh.BoundsSize);
    }

    [Fact]
    public void AQuadFacesTheSideItsCornersRunClockwiseOn()
    {
        // Seen from in front (from -z, looking along +z): bottom left, top left, top right, bottom right.
        var mesh = new MeshBuilder().AddQuad(new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f), Color.White).Build();

        // The first edges are +y and then +x, and their cross product is -z, towards that viewer.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    /// <summary>
    /// A sphere of 64 segments has 65 * 33 = 2145 vertices, so 65 of them make 139425. The adds
    /// stand outside the assertion: they must succeed, and the refusal has to come from Build.
    /// </summary>
    [Fact]
    public void AModelTooBigFor16BitIndicesIsRefused()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 65; i++)
        {
            builder.AddSphere(new Vector3(i, 0f, 0f), 0.5f, Color.White, 64);
        }

        var error = Assert.Throws<InvalidOperationException>(builder.Build);
        Assert.Contains("65536", error.Message);
    }

    /// <summary>
    /// In the last row the first three corners lie on one line while the fourth does not, so no
    /// face direction can be taken from those three. The squashed part has a scale of 0 on y, which
    /// leaves a matrix without an inverse.
    /// </summary>
    public static TheoryData<string, Action<MeshBuilder>> BadParts() => new()
    {
        { "negative box", b => b.AddBox(Vector3.Zero, new Vector3(1f, -1f, 1f), Color.White) },
        { "zero radius sphere", b => b.AddSphere(Vector3.Zero, 0f, Color.White) },
        { "two-segment cylinder", b => b.AddCylinder(Vector3.Zero, 1f, 1f, Color.White, 2) },
        { "flat cone", b => b.AddCone(Vector3.Zero, 1f, 0f, Color.White) },
        { "squashed part", b => b.AddBox(Vector3.Zero, Vector3.One, Color.White, transform: Matrix4x4.CreateScale(1f, 0f, 1f)) },
        { "quad in a line", b => b.AddQuad(Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitX, Vector3.UnitY, Color.White) },
    };

    /// <summary>
    /// ThrowsAny also accepts types derived from ArgumentException, such as
    /// ArgumentOutOfRangeException.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadParts))]
    public void ImpossiblePartsAreRefused(string name, Action<MeshBuilder> add)
    {
        Assert.ThrowsAny<ArgumentException>(() => add(new MeshBuilder()));
        Assert.NotNull(name);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
