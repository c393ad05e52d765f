/*
 * Checks how anchors, pivot, offsets, scale and turn combine into a rect in canvas units, with the
 * origin at the top left, y growing downward and a canvas of 1080 x 1920 unless a test changes it.
 * Tests set properties on a RectTransform and read Rect, position or the corners back at once,
 * with no frame in between. Results are compared through AssertRect, which test classes for images
 * and ray hits use as well.
 */
using System.Numerics;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Ui;

public class RectTransformTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Columns are name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta and expected
    /// rect. Size is the anchor span times the canvas plus sizeDelta, and the pivot sits at its
    /// share of the span plus anchoredPosition. For "stretched along the bottom", width is 1080 -
    /// 20 = 1060 and the pivot is at (540, 1910), so the rect starts at (540 - 530, 1910 - 150) =
    /// (10, 1760).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Layouts() => new()
    {
        { "defaults sit centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100), new(490, 910, 100, 100) },
        { "pinned top-left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20, 30), new(200, 100), new(20, 30, 200, 100) },
        { "pinned bottom-right, offset inward", Vector2.One, Vector2.One, Vector2.One, new(-20, -30), new(200, 100), new(860, 1790, 200, 100) },
        { "top centre, pivot on its top edge", new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 50), new(400, 120), new(340, 50, 400, 120) },
        { "full stretch with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -100), new(20, 50, 1040, 1820) },
        { "stretched along the bottom", new(0, 1), Vector2.One, new(0.5f, 1), new(0, -10), new(-20, 150), new(10, 1760, 1060, 150) },
        { "top half, pivot top-left", Vector2.Zero, new(1, 0.5f), Vector2.Zero, new(10, 10), Vector2.Zero, new(10, 10, 1080, 960) },
        { "stretched, pivot bottom-right", Vector2.Zero, new(1, 0.5f), Vector2.One, new(10, 10), Vector2.Zero, new(10, 10, 1080, 960) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotPositionAndSizePlaceTheRectOnTheCanvas(string layout, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, UiRect expected)
    {
        using var ui = new UiFixture();
        var rt = GameObject.CreateUi(layout, ui.Root).rectTransform!;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = anchored;
        rt.sizeDelta = sizeDelta;

        AssertRect(expected, rt.Rect);
        // For the bottom-right case this gives (860 + 200, 1790 + 100) = (1060, 1890), which is
        // the canvas corner less the offset of (20, 30).
        var pivotPoint = new Vector2(expected.x + pivot.X * expected.width, expected.y + pivot.Y * expected.height);
        Assert.Equal(pivotPoint.X, rt.position.X, Tolerance);
        Assert.Equal(pivotPoint.Y, rt.position.Y, Tolerance);
    }

    [Fact]
    public void AChildLaysOutInItsParentAndFollowsEveryChangeOfIt()
    {
        using var ui = new UiFixture();
        var panel = ui.Element("panel", 100, 200, 400, 300);
        var child = GameObject.CreateUi("badge", panel).rectTransform!;
        child.SetAnchor(new Vector2(1, 0.5f));
        child.pivot = new Vector2(1, 0.5f);
        child.anchoredPosition = new Vector2(-10, 0);
        child.sizeDelta = new Vector2(50, 50);
        // The panel's right middle is (500, 350); 10 inward puts the pivot at (490, 350) and the
        // rect at (440, 325). Reading the rect before each change means a stale stored layout
        // would show up after it.
        AssertRect(new UiRect(440, 325, 50, 50), child.Rect);

        panel.sizeDelta = new Vector2(600, 300);
        AssertRect(new UiRect(640, 325, 50, 50), child.Rect);

        panel.anchoredPosition = new Vector2(0, 0);
        AssertRect(new UiRect(540, 125, 50, 50), child.Rect);

        var other = ui.Element("other", 0, 1000, 200, 100);
        child.SetParent(other, worldPositionStays: false);
        AssertRect(new UiRect(140, 1025, 50, 50), child.Rect);

        // The reference size is the root's layout space, so the stretched rect becomes 2000 - 10 -
        // 30 wide and 1000 - 20 - 40 high.
        ui.Canvas.referenceSize = new Vector2(2000, 1000);
        var stretched = GameObject.CreateUi("full", ui.Root).rectTransform!;
        stretched.Stretch(10, 20, 30, 40);
        AssertRect(new UiRect(10, 20, 1960, 940), stretched.Rect);
    }

    [Fact]
    public void StretchMarginsReadBackAsOffsets()
    {
        using var ui = new UiFixture();
        var rt = GameObject.CreateUi("panel", ui.Root).rectTransform!;
        rt.Stretch(10, 20, 30, 40);

        AssertRect(new UiRect(10, 20, 1040, 1860), rt.Rect);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        // offsetMax is measured from the bottom-right anchor, so margins that point inward read
        // back as negative.
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);

        // Moves only the right and bottom edges, to 980 and 1820; the top-left corner stays at
        // (10, 20).
        rt.offsetMax = new Vector2(-100, -100);
        AssertRect(new UiRect(10, 20, 970, 1800), rt.Rect);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 1f)]
    [InlineData(0.3f, 0.8f, 0.75f, 0.2f)]
    public void SettingThePositionPutsThePivotOnThatCanvasPointUnderAMovedAndScaledParent(float anchorX, float anchorY, float pivotX, float pivotY)
    {
        using var ui = new UiFixture();
        var parent = ui.Element("parent", 200, 300, 500, 400);
        // The uneven scale means each axis must be converted separately. With centred anchors, x
        // 321 becomes (321 - 200) / 1.5 - 250, about -169.33, and y 654 becomes (654 - 300) / 0.5
        // - 200 = 508.
        parent.localScale = new Vector3(1.5f, 0.5f, 1f);
        var rt = GameObject.CreateUi("coin", parent).rectTransform!;
        rt.SetAnchor(new Vector2(anchorX, anchorY));
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.sizeDelta = new Vector2(80, 60);

        rt.position = new Vector3(321, 654, 0);

        Assert.Equal(321f, rt.position.X, Tolerance);
        Assert.Equal(654f, rt.position.Y, Tolerance);
        var r = rt.Rect;
        Assert.Equal(321f, r.x + pivotX * r.width, Tolerance);
        Assert.Equal(654f, r.y + pivotY * r.height, Tolerance);
        Assert.Equal(new Vector3(rt.anchoredPosition, 0f), rt.localPosition);
    }

    [Fact]
    public void LocalPositionIsTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("e", 0, 0, 10, 10);

        // A UI element has no depth of its own here: the z of 7 is dropped and reads back as 0.
        rt.localPosition = new Vector3(40, 50, 7);

        Assert.Equal(new Vector2(40, 50), rt.anchoredPosition);
        Assert.Equal(new Vector3(40, 50, 0), rt.localPosition);
        AssertRect(new UiRect(40, 50, 10, 10), rt.Rect);
    }

    [Fact]
    public void ScaleActsAroundThePivotAndCarriesDownToChildrenAndHitTests()
    {
        using var ui = new UiFixture();
        var parent = GameObject.CreateUi("panel", ui.Root).rectTransform!;
        parent.sizeDelta = new Vector2(200, 200);
        parent.localScale = new Vector3(2, 2, 1);
        var child = ui.Element("icon", 10, 10, 50, 50, parent);

        AssertRect(new UiRect(340, 760, 400, 400), parent.Rect);
        // The parent's scaled corner is (340, 760), and the child's offset and size double too:
        // 340 + 2 x 10 = 360, and 50 becomes 100.
        AssertRect(new UiRect(360, 780, 100, 100), child.Rect);
        Assert.Equal(new Vector2(2, 2), child.CanvasScale);
        Assert.True(child.ContainsCanvasPoint(new Vector2(455, 875)));
        Assert.False(child.ContainsCanvasPoint(new Vector2(355, 875)));

        parent.localScale = Vector3.One;
        AssertRect(new UiRect(450, 870, 50, 50), child.Rect);
    }

    [Fact]
    public void AZeroScaleHidesTheElementFromHits()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("e", 0, 0, 100, 100);
        rt.localScale = new Vector3(0, 1, 1);

        // The point lies on the line the element has collapsed to, where mapping it back through a
        // scale of 0 has no answer, so it must count as a miss.
        Assert.False(rt.ContainsCanvasPoint(new Vector2(0, 50)));
    }

    [Fact]
    public void ATurnAboutZTurnsCounterClockwiseOnScreenAroundThePivot()
    {
        using var ui = new UiFixture();
        var rt = GameObject.CreateUi("needle", ui.Root).rectTransform!;
        rt.sizeDelta = new Vector2(200, 100);
        rt.localEulerAngles = new Vector3(0, 0, 90);

        // With y pointing down, the top-left corner at (-100, -50) from the pivot turns to (-50,
        // 100).
        rt.GetCanvasCorners(out var topLeft, out var topRight, out _, out _);
        var c = new Vector2(540, 960);
        Assert.Equal(c.X - 50, topLeft.X, Tolerance);
        Assert.Equal(c.Y + 100, topLeft.Y, Tolerance);
        Assert.Equal(c.Y - 100, topRight.Y, Tolerance);
        Assert.Equal(90f, rt.CanvasAngle, Tolerance);
        AssertRect(new UiRect(490, 860, 100, 200), rt.Rect);
        // Turned, the element reaches 100 up and down but only 50 sideways; without the turn both
        // of these answers would swap.
        Assert.True(rt.ContainsCanvasPoint(c + new Vector2(0, 90)));
        Assert.False(rt.ContainsCanvasPoint(c + new Vector2(90, 0)));
    }

    [Fact]
    public void AMirroredElementReadsAsANegativeXScaleWithoutATurn()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("arrow", 100, 100, 64, 64);
        rt.localScale = new Vector3(-1, 1, 1);

        // A mirror could equally be described as a half turn with a negative y scale, so scale and
        // angle are checked together.
        Assert.Equal(new Vector2(-1, 1), rt.CanvasScale);
        Assert.Equal(0f, rt.CanvasAngle, Tolerance);
        // The pivot is the left edge at x 100, so mirroring swings the element over to 36..100.
        AssertRect(new UiRect(36, 100, 64, 64), rt.Rect);
    }

    /// <summary>
    /// Passes only if all four differences are below Tolerance; a NaN in either rect fails, since
    /// its comparison is false.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < Tolerance && MathF.Abs(expected.y - actual.y) < Tolerance
            && MathF.Abs(expected.width - actual.width) < Tolerance && MathF.Abs(expected.height - actual.height) < Tolerance,
            $"expected {expected}, got {actual}");
    }
}
