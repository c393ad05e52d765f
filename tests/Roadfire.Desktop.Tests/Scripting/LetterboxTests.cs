/*
 * Checks Letterbox, which fits the 1080 x 1920 canvas into a window of another shape and converts
 * points both ways. Each test calls Fit with a window size and then examines the box it returns:
 * its measures, its mappings, and which points it contains.
 */
using System.Numerics;
using Roadfire.Desktop.Window;

namespace Roadfire.Desktop.Tests.Scripting;

// Script positions and the mouse meet in canvas pixels; this is the mapping between the window and the canvas.
public class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920, and the space left over is halved. For
    /// 1280 x 1024 it is 1024 / 1920, the canvas shows 576 wide, and (1280 - 576) / 2 leaves 352 on
    /// each side.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Windows => new()
    {
        // window w, h → scale, offset x, offset y, shown w, shown h
        { 540, 960, 0.5f, 0, 0, 540, 960 },
        { 1080, 1920, 1f, 0, 0, 1080, 1920 },
        { 1280, 1024, 1024f / 1920f, 352, 0, 576, 1024 },
        { 1920, 1080, 0.5625f, 656.25f, 0, 607.5f, 1080 },
        { 540, 1200, 0.5f, 0, 120, 540, 960 },
        { 300, 2000, 300f / 1080f, 0, 733.3333f, 300, 533.3333f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCanvasIsScaledToFitAndCentred(float w, float h, float scale, float x, float y, float shownW, float shownH)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(x, box.Offset.X, 3);
        Assert.Equal(y, box.Offset.Y, 3);
        Assert.Equal(shownW, box.Size.X, 3);
        Assert.Equal(shownH, box.Size.Y, 3);
    }

    [Theory]
    [InlineData(1280, 1024, 352, 0, 0, 0)]
    [InlineData(1280, 1024, 928, 1024, 1080, 1920)]
    [InlineData(1280, 1024, 640, 512, 540, 960)]
    [InlineData(540, 1200, 270, 120, 540, 0)]
    [InlineData(540, 1200, 0, 1080, 0, 1920)]
    [InlineData(540, 960, 135, 240, 270, 480)]
    public void AWindowPointMapsToTheCanvasPointUnderIt(float w, float h, float px, float py, float cx, float cy)
    {
        var box = Letterbox.Fit(w, h);

        var canvas = box.ToCanvas(new Vector2(px, py));

        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
        // The way back must return to the starting point. For 640, 512 in a 1280 x 1024 window,
        // (640 - 352) / 0.5333 gives 540, and 540 x 0.5333 + 352 gives 640 again.
        var back = box.ToWindow(canvas);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Theory]
    [InlineData(1280, 1024, 100, 500, false)]
    [InlineData(1280, 1024, 1200, 500, false)]
    [InlineData(1280, 1024, 360, 500, true)]
    [InlineData(540, 1200, 270, 60, false)]
    [InlineData(540, 1200, 270, 1150, false)]
    public void PointsOnTheBarsAreOffTheCanvasAndMapBeyondItsEdge(float w, float h, float px, float py, bool on)
    {
        var box = Letterbox.Fit(w, h);
        var canvas = box.ToCanvas(new Vector2(px, py));

        Assert.Equal(on, box.Contains(new Vector2(px, py)));
        // Points on the bars are not clamped: y 60 in a 540 x 1200 window becomes (60 - 120) / 0.5
        // = -120.
        var inside = canvas.X >= 0 && canvas.X <= 1080 && canvas.Y >= 0 && canvas.Y <= 1920;
        Assert.Equal(on, inside);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 900)]
    [InlineData(-5, 100)]
    public void AWindowWithNoAreaMapsEverythingToTheCanvasCentre(float w, float h)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(0f, box.Scale);
        // With a scale of 0 there is nothing to divide by, so the answer is the fixed centre, 540,
        // 960.
        Assert.Equal(new Vector2(540, 960), box.ToCanvas(new Vector2(10, 10)));
        Assert.False(box.Contains(Vector2.Zero));
    }
}
