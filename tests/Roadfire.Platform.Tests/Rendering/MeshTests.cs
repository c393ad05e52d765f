/*
 * Checks that a mesh keeps its arrays consistent and tells its users about changes through a
 * version number. Vertices can be edited in place, after which MarkChanged has to be called to
 * refresh the bounds and raise the version. Data that breaks a rule is refused by the constructor
 * and by SetData.
 */
using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Platform.Tests.Rendering;

public class MeshTests
{
    private static Mesh Triangle() => new(
        [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [Vector2.Zero, Vector2.Zero, Vector2.Zero],
        new byte[12],
        [0, 1, 2]);

    /// <summary>
    /// SetAllColors raises the version by itself, so it needs no MarkChanged after it.
    /// </summary>
    [Fact]
    public void ChangesBumpTheVersionAndRefreshTheBounds()
    {
        var mesh = Triangle();
        Assert.Equal(1, mesh.Version);

        mesh.Vertices[2] = new Vector3(4f, -2f, 3f);
        mesh.MarkChanged();
        Assert.Equal(2, mesh.Version);
        Assert.Equal(new Vector3(0f, -2f, 0f), mesh.BoundsMin);
        Assert.Equal(new Vector3(4f, 1f, 3f), mesh.BoundsMax);

        mesh.SetAllColors(Color.Red);
        Assert.Equal(3, mesh.Version);
        Assert.Equal([255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255], mesh.Colors);
    }

    /// <summary>
    /// Each row breaks one rule for a one-vertex mesh. There index 1 is already past the end, and
    /// two indices do not make a triangle.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> Broken() => new()
    {
        { "missing normal", () => new Mesh([Vector3.Zero], [], [Vector2.Zero], new byte[4], []) },
        { "short colours", () => new Mesh([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], new byte[3], []) },
        { "index past the end", () => new Mesh([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], new byte[4], [0, 0, 1]) },
        { "partial triangle", () => new Mesh([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], new byte[4], [0, 0]) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void InconsistentDataIsRefused(string name, Func<Mesh> make)
    {
        var error = Assert.Throws<ArgumentException>(make);
        Assert.False(string.IsNullOrEmpty(error.Message), name);
    }

    /// <summary>
    /// Indices 1 and 2 do not fit a single vertex. The old count and version show that checking
    /// precedes storing.
    /// </summary>
    [Fact]
    public void RefusedNewDataLeavesTheMeshAsItWas()
    {
        var mesh = Triangle();

        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], new byte[4], [0, 1, 2]));

        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal(1, mesh.Version);
    }
}
