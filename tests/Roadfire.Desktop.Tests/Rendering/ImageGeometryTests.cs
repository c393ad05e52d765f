/*
 * Checks the quads that ImageGeometry writes for sliced, linearly filled and radially filled
 * images. Each call fills the shared quads array from the front and returns how many entries it
 * wrote, so a test reads only that many. Some tests compare exact corner positions and texture
 * coordinates; others use Area to compare the covered share without depending on how the shape is
 * cut up. xUnit makes a new instance for each case, so no case sees quads left by another.
 */
using System.Numerics;
using Roadfire.Desktop.Rendering;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Tests.Rendering;

public sealed class ImageGeometryTests
{
    /// <summary>
    /// Runs from -100 to 100 across and from -50 to 50 down, with y growing downwards. It is
    /// centred on the origin, so the sign of a coordinate tells which half a corner lies in; the
    /// radial tests depend on that.
    /// </summary>
    private static readonly UiRect Box = new(-100f, -50f, 200f, 100f);
    private readonly UiQuad[] quads = new UiQuad[ImageGeometry.MaxQuads];

    [Fact]
    public void NineSlicesKeepTheCornersAtTheBorderSizeAndMapTheTextureBorder()
    {
        var frame = new SpriteFrame(0.25f, 0.25f, 0.25f, 0.25f, AlwaysSliced: false);
        // A 20 px border puts the inner corner of the top-left slice at (-100 + 20, -50 + 20) =
        // (-80, -30), while its texture corner comes from the frame's fraction, 0.25. Quad 4 is
        // the centre of the three by three grid.
        var n = ImageGeometry.Sliced(Box, SpriteBorder.All(20f), frame, quads);

        Assert.Equal(9, n);
        var topLeft = quads[0];
        Assert.Equal(new Vector2(-100f, -50f), topLeft.P0);
        Assert.Equal(new Vector2(-80f, -30f), topLeft.P2);
        Assert.Equal(new Vector2(0.25f, 0.25f), topLeft.T2);
        var middle = quads[4];
        Assert.Equal(new Vector2(-80f, -30f), middle.P0);
        Assert.Equal(new Vector2(80f, 30f), middle.P2);
        Assert.Equal(new Vector2(0.75f, 0.75f), middle.T2);
        // The slices must add up to 200 x 100 = 20000, so a gap or an overlap would change the
        // sum.
        Assert.Equal(Box.width * Box.height, Area(n), 2);
    }

    [Fact]
    public void ARectangleSmallerThanItsBorderShrinksTheBorderEvenly()
    {
        var frame = new SpriteFrame(0.5f, 0.5f, 0.5f, 0.5f, AlwaysSliced: true);
        var small = new UiRect(0f, 0f, 40f, 100f);
        // The borders need 60 px of the 40 px width, so they scale by 40 / 60. The same factor
        // applies down the rectangle, although 100 px has room for both, which keeps the corner
        // square at 20 x 20. Three rows of two columns leave 6 quads.
        var n = ImageGeometry.Sliced(small, SpriteBorder.All(30f), frame, quads);

        // Across, the two 30 px corners shrink to 20 px and meet; the middle column vanishes.
        Assert.Equal(6, n);
        Assert.Equal(new Vector2(20f, 20f), quads[0].P2);
        Assert.Equal(small.width * small.height, Area(n), 2);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f, -50f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 100f, 50f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, -100f, 20f, 100f, 50f, 0f, 0.7f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, -100f, -50f, 100f, -20f, 0f, 0f, 1f, 0.3f)]
    public void ALinearFillCropsTheRectangleAndItsTextureFromItsOrigin(FillMethod method, int origin, float amount,
        float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        // Origin 0 keeps the left or bottom edge and origin 1 the right or top. A vertical fill of
        // 0.3 from the bottom keeps 30 of 100 px, so y runs from 20 to 50 and the texture from 0.7
        // to 1: the image is cropped, not squeezed.
        Assert.Equal(1, ImageGeometry.FilledLinear(Box, method, origin, amount, quads));
        var q = quads[0];
        AssertNear(new Vector2(x0, y0), q.P0);
        AssertNear(new Vector2(x1, y1), q.P2);
        AssertNear(new Vector2(u0, v0), q.T0);
        AssertNear(new Vector2(u1, v1), q.T2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AnEmptyFillDrawsNothing(float amount)
    {
        // A negative amount counts as empty, just like zero, for both kinds of fill.
        Assert.Equal(0, ImageGeometry.FilledLinear(Box, FillMethod.Horizontal, 0, amount, quads));
        Assert.Equal(0, ImageGeometry.Radial(Box, 0, true, amount, quads));
    }

    [Theory]
    // A quarter from the bottom, clockwise on screen, is the bottom-left quarter of the rectangle.
    [InlineData(0, true, 0.25f, -1f, 1f)]
    [InlineData(0, false, 0.25f, 1f, 1f)]
    [InlineData(2, true, 0.25f, 1f, -1f)]
    [InlineData(1, true, 0.25f, 1f, 1f)]
    [InlineData(3, false, 0.25f, -1f, 1f)]
    public void ARadialQuarterCoversTheQuarterItSweeps(int origin, bool clockwise, float amount, float sideX, float sideY)
    {
        var n = ImageGeometry.Radial(Box, origin, clockwise, amount, quads);

        // A quarter of 20000 is 5000. Area alone would accept the wrong quarter, so the loop below
        // also checks on which side the corners lie.
        Assert.Equal(Box.width * Box.height * amount, Area(n), 1);
        for (var i = 0; i < n; i++)
        {
            foreach (var p in (ReadOnlySpan<Vector2>)[quads[i].P0, quads[i].P1, quads[i].P2])
            {
                // Multiplying by the expected sign makes a coordinate on the right side positive.
                // The small tolerance admits corners on the centre lines, where rounding may fall
                // just below zero.
                Assert.True(p.X * sideX >= -1e-3f && p.Y * sideY >= -1e-3f, $"corner {p} lies outside the swept quarter");
            }
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void ARadialFillOfAHalfOrTheWholeCoversThatShareAndMapsItsTexture(float amount)
    {
        var n = ImageGeometry.Radial(Box, 0, true, amount, quads);

        Assert.Equal(Box.width * Box.height * amount, Area(n), 1);
        // The texture follows the corners: (0, 0) at the top left, (1, 1) at the bottom right.
        for (var i = 0; i < n; i++)
        {
            // The expected texture coordinate is the corner's relative place in Box: a corner at
            // (100, -50) gives (200 / 200, 0 / 100) = (1, 0).
            AssertNear(new Vector2((quads[i].P1.X - Box.x) / Box.width, (quads[i].P1.Y - Box.y) / Box.height), quads[i].T1);
        }
    }

    /// <summary>
    /// Sums the first n quads, each split into two triangles along the P0 to P2 diagonal. A quad
    /// with two equal corners adds a triangle of zero area, so it still counts correctly.
    /// </summary>
    private float Area(int n)
    {
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var q = quads[i];
            sum += Triangle(q.P0, q.P1, q.P2) + Triangle(q.P0, q.P2, q.P3);
        }
        return sum;
    }

    /// <summary>
    /// Half the cross product of the two edges leaving a; the absolute value makes the winding
    /// irrelevant.
    /// </summary>
    private static float Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
