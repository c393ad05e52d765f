/*
 * Checks the sizing, fill and text rules of Image and Label on objects placed under a fixture's UI
 * root. Each test builds its own UiFixture and disposes it at the end, so no state passes between
 * them.
 */
using System.Numerics;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Ui;

public class ImageAndLabelTests
{
    [Fact]
    public void NativeSizeTakesTheSpritePixelSizeEvenFromStretchedAnchors()
    {
        using var ui = new UiFixture();
        var image = GameObject.CreateUi("tab", ui.Root).AddComponent<Image>();
        // Stretching sets the anchors apart, so SetNativeSize has to bring them together before
        // the size can equal the sprite's 128 by 128 pixels.
        image.rectTransform.Stretch();
        image.sprite = SpriteFactory.Star;

        image.SetNativeSize();

        Assert.Equal(image.rectTransform.anchorMin, image.rectTransform.anchorMax);
        Assert.Equal(new Vector2(128, 128), image.rectTransform.Size);
    }

    /// <summary>
    /// NaN needs its own care, because an ordinary clamp such as Math.Clamp would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.2f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        using var ui = new UiFixture();
        var image = ui.ImageAt("timer", 0, 0, 100, 100);

        image.fillAmount = set;

        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void APreservedAspectFitsTheSpriteCentredInTheRect()
    {
        using var ui = new UiFixture();
        var image = ui.ImageAt("bar", 0, 0, 400, 100);
        image.sprite = SpriteFactory.Bar;
        image.preserveAspect = true;

        // The height limits the fit: the sprite, twice as wide as high, becomes 200 by 100, and
        // the 200 left over is split into 100 on either side.
        RectTransformTests.AssertRect(new UiRect(100, 0, 200, 100), image.GetDrawRect());
    }

    [Fact]
    public void TheTextVersionMovesOnlyWhenTheTextChanges()
    {
        using var ui = new UiFixture();
        var label = GameObject.CreateUi("score", ui.Root).AddComponent<Label>();

        label.text = "Level 3";
        label.text = "Level 3";
        label.text = null!;
        label.text = "";

        // Two changes count: to "Level 3", then to null, which is stored as "". Repeating either
        // value leaves the version alone.
        Assert.Equal(2, label.TextVersion);
        Assert.Equal("", label.text);
    }

    [Fact]
    public void ImageAndLabelNeedAUiObject()
    {
        using var ui = new UiFixture();
        var plain = new GameObject("car", ui.Engine);

        var error = Assert.Throws<InvalidOperationException>(() => plain.AddComponent<Label>());
        Assert.Contains("car", error.Message);
    }
}
