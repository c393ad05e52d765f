using System.Numerics;
using Roadfire.Desktop.Graphics;
using Roadfire.Desktop.Rendering;
using Roadfire.Platform;

namespace Roadfire.Desktop.Tests.Graphics;

public sealed class LeanMeshDrawTests
{
    private static readonly CameraView View = CameraView.Create(new Vector3(1f, 6f, -8f), Mathx.LookRotation(new Vector3(-1f, -6f, 20f)),
        55f, 0.5625f, 0.3f, 400f);

    // A model of the game's space: stretched, turned about two axes and moved.
    private static readonly Matrix4x4 World = Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, 0f)
        * Matrix4x4.CreateTranslation(2f, 0f, 12f);

    /// <summary>What the shader does with a column-vector matrix sent as raylib lays it out.</summary>
    private static Vector4 Apply(Matrix4x4 uniform, Vector4 v) => Vector4.Transform(v, Matrix4x4.Transpose(uniform));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 1f, -0.5f)]
    [InlineData(-1f, 0.2f, 2f)]
    public void TheMvpPutsAModelPointWhereTheCameraSeesItsWorldPoint(float x, float y, float z)
    {
        var local = new Vector3(x, y, z);
        var mvp = LeanMeshDraw.ViewProjection(View.View, View.Projection) * Handedness.ToRaylib(World);

        // The mesh is uploaded mirrored into raylib space, like every point the camera sees.
        var clip = Apply(mvp, new Vector4(Handedness.ToRaylib(local), 1f));
        var expected = View.ToDevice(Handedness.ToRaylib(Vector3.Transform(local, World)));

        Assert.Equal(expected.X, clip.X / clip.W, 4);
        Assert.Equal(expected.Y, clip.Y / clip.W, 4);
        Assert.Equal(expected.Z, clip.Z / clip.W, 4);
    }

    [Fact]
    public void NormalsStaySquareToTheirFacesUnderAStretchedModel()
    {
        // A face of the model whose edges are e1 and e2 and whose normal is their cross product.
        var e1 = Handedness.ToRaylib(Vector3.Normalize(new Vector3(1f, 1f, 0f)));
        var e2 = Handedness.ToRaylib(Vector3.UnitZ);
        var normal = Vector3.Cross(e1, e2);
        var model = Handedness.ToRaylib(World);

        var turned = Apply(LeanMeshDraw.Normal(model), new Vector4(normal, 0f));
        var n = Vector3.Normalize(new Vector3(turned.X, turned.Y, turned.Z));

        Vector3 Edge(Vector3 e)
        {
            var placed = Apply(model, new Vector4(e, 0f));
            return new Vector3(placed.X, placed.Y, placed.Z);
        }
        Assert.Equal(0f, Vector3.Dot(n, Edge(e1)), 4);
        Assert.Equal(0f, Vector3.Dot(n, Edge(e2)), 4);
        Assert.True(Vector3.Dot(n, Vector3.Cross(Edge(e1), Edge(e2))) > 0f, "the normal turned inward");
    }
}
