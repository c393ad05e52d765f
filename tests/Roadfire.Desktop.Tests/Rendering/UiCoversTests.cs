using System.Numerics;
using Roadfire.Desktop.Rendering;

namespace Roadfire.Desktop.Tests.Rendering;

public sealed class UiCoversTests
{
    [Theory]
    // Inside the later cover whole: hidden.
    [InlineData(0, 20f, 20f, 80f, 80f, true)]
    // Reaching out of it by a pixel: drawn.
    [InlineData(0, 20f, 20f, 101f, 80f, false)]
    // The cover's own graphic and one drawn after it are not hidden by it.
    [InlineData(5, 20f, 20f, 80f, 80f, false)]
    [InlineData(7, 20f, 20f, 80f, 80f, false)]
    public void OnlyALaterCoverHidesAndOnlyWhatItHoldsWhole(int graphic, float x0, float y0, float x1, float y1, bool hidden)
    {
        var covers = new UiCovers();
        covers.AddCover(5, new Vector2(10f, 10f), new Vector2(100f, 100f));

        Assert.Equal(hidden, covers.Hides(graphic, new Vector2(x0, y0), new Vector2(x1, y1)));
    }

    [Fact]
    public void ADimIsDrawnOnceUnderALaterDimOfItsColourOnly()
    {
        var covers = new UiCovers();
        const int Dark = 0x080D19;
        covers.AddVeil(2, Dark);
        covers.AddVeil(9, Dark);
        covers.AddVeil(12, 0xFF4D5E);

        Assert.True(covers.VeiledAgain(2, Dark));
        // The upper dim stays, and a flash of another colour over a dim leaves the dim drawn.
        Assert.False(covers.VeiledAgain(9, Dark));
        Assert.False(covers.VeiledAgain(12, 0xFF4D5E));
    }

    [Theory]
    // A hole in the middle: four bands.
    [InlineData(40f, 30f, 60f, 70f, 4)]
    // A hole on the left edge, full height: one band on its right.
    [InlineData(0f, 0f, 30f, 100f, 1)]
    // A hole across the whole width: the bands above and below.
    [InlineData(0f, 40f, 100f, 60f, 2)]
    public void TheBandsAroundAHoleCoverTheRestOfTheQuadOnceWithItsTexture(float hx0, float hy0, float hx1, float hy1, int bands)
    {
        // A 100 x 100 quad at (0, 0) drawn twice its size at (10, 20) in the window, its texture 0.2..0.6 across and down.
        var quad = UiQuad.Rect(0f, 0f, 100f, 100f, 0.2f, 0.2f, 0.6f, 0.6f);
        var toWindow = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(10f, 20f);
        Matrix3x2.Invert(toWindow, out var toLocal);
        Span<UiQuad> pieces = stackalloc UiQuad[4];

        var n = UiCovers.Around(quad, Vector2.Transform(new Vector2(hx0, hy0), toWindow), Vector2.Transform(new Vector2(hx1, hy1), toWindow),
            toLocal, pieces);

        Assert.Equal(bands, n);
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = pieces[i];
            Assert.True(UiCovers.IsRect(p));
            area += (p.P2.X - p.P0.X) * (p.P2.Y - p.P0.Y);
            // No band reaches into the hole.
            Assert.True(p.P2.X <= hx0 || p.P0.X >= hx1 || p.P2.Y <= hy0 || p.P0.Y >= hy1);
            // Each corner keeps the texture coordinate the whole quad gives it there.
            Assert.Equal(0.2f + p.P0.X / 100f * 0.4f, p.T0.X, 5);
            Assert.Equal(0.2f + p.P2.Y / 100f * 0.4f, p.T2.Y, 5);
        }
        Assert.Equal(100f * 100f - (hx1 - hx0) * (hy1 - hy0), area, 2);
    }
}
