using System.Numerics;
using Roadfire.Desktop.Rendering;
using Roadfire.Platform;

namespace Roadfire.Desktop.Tests.Rendering;

public sealed class ViewFrustumTests
{
    // At the origin, looking along +z (the game's forward), 60 degrees high, portrait, out to 400 m.
    private static readonly ViewFrustum Ahead = new(CameraView.Create(Vector3.Zero, Quaternion.Identity, 60f, 0.5625f, 0.3f, 400f));

    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "straight ahead", new Vector3(0f, 0f, 20f), Vector3.One, true },
        { "behind the eye", new Vector3(0f, 0f, -20f), Vector3.One, false },
        { "past the far plane", new Vector3(0f, 0f, 420f), Vector3.One, false },
        { "far off to the right", new Vector3(40f, 0f, 20f), Vector3.One, false },
        { "reaching into view from behind", new Vector3(0f, 0f, -5f), new Vector3(1f, 1f, 12f), true },
        // A long wall beside the view and mostly behind the eye: its bounding sphere would reach into view.
        { "a long wall beside the view", new Vector3(-4f, 0f, -18f), new Vector3(0.2f, 1f, 44f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void ABoxShowsWhenAnyPartOfItIsInsideTheViewVolume(string what, Vector3 center, Vector3 size, bool shows)
    {
        Assert.True(Ahead.MayShow(center, size, Matrix4x4.Identity) == shows, $"{what}: expected shows = {shows}");
    }

    [Fact]
    public void TheWorldMatrixPlacesTheBoxRotationAndScaleIncluded()
    {
        var wall = new Vector3(0.2f, 1f, 44f);

        // Moved back along z it is behind the eye; off to the right along z it stays beside the view, and turned a
        // quarter round its centre it lies across the view.
        Assert.False(Ahead.MayShow(new Vector3(0f, 0f, 30f), wall, Matrix4x4.CreateTranslation(0f, 0f, -60f)));
        var beside = new Vector3(10f, 0f, 5f);
        Assert.False(Ahead.MayShow(beside, wall, Matrix4x4.Identity));
        Assert.True(Ahead.MayShow(beside, wall, Matrix4x4.CreateRotationY(MathF.PI / 2f, beside)));
        Assert.True(Ahead.MayShow(new Vector3(0f, 0f, 0.1f), Vector3.One * 0.1f, Matrix4x4.CreateScale(100f)));
    }

    [Fact]
    public void OnlyThePiecesOfALongStripInViewShowAndTheyFollowTheStripAsItScrolls()
    {
        // A strip of posts from 100 m behind the camera to 100 m ahead, beside the road like the kerbs.
        var builder = new MeshBuilder();
        for (var i = 0; i < 80; i++)
        {
            builder.AddBox(new Vector3(2f, -1f, -100f + i * 200f / 79f), new Vector3(0.3f, 0.3f, 0.3f), Color.White);
        }
        var parts = MeshChunks.Split(builder.Build());
        Assert.True(parts.Length > 4);

        bool[] Shown(Matrix4x4 world) => [.. parts.Select(p => Ahead.MayShow(p.BoundsCenter, p.BoundsSize, world))];

        var still = Shown(Matrix4x4.Identity);
        for (var i = 0; i < parts.Length; i++)
        {
            var (from, to) = (parts[i].BoundsMin.Z, parts[i].BoundsMax.Z);
            if (to < 0f)
            {
                Assert.False(still[i], $"the piece from {from} to {to} m is behind the camera");
            }
            if (from > 10f)
            {
                Assert.True(still[i], $"the piece from {from} to {to} m is in view");
            }
        }
        // Scrolled 150 m back, only the last pieces are still ahead of the camera.
        var scrolled = Shown(Matrix4x4.CreateTranslation(0f, 0f, -150f));
        Assert.Equal(parts.Select(p => p.BoundsMax.Z - 150f > 0.3f).ToArray(), scrolled);
    }
}
