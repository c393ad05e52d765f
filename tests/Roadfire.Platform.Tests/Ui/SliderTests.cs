/*
 * Checks a slider's value rules, its drawn parts and its response to a finger. Each test puts a
 * slider on a fresh canvas, changes it through its properties or through pointer frames, and
 * compares the value with the list of raised events or with the rectangles of fill and handle.
 * Listeners are added after the setup, so that setting the range or the first value does not count
 * as an event.
 */
using System.Numerics;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Ui;

public class SliderTests
{
    /// <summary>
    /// With whole numbers 3.4 becomes 3, while 0.4 becomes 0, which is already the value and so
    /// raises nothing. Setting 2 is clamped to 1, and NaN leaves the value at the minimum without
    /// an event.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f, 1)]
    [InlineData(0f, 1f, false, 2f, 1f, 1)]
    [InlineData(0f, 1f, false, -1f, 0f, 0)]
    [InlineData(0f, 10f, true, 3.4f, 3f, 1)]
    [InlineData(0f, 10f, true, 0.4f, 0f, 0)]
    [InlineData(5f, 10f, false, 7.5f, 7.5f, 1)]
    [InlineData(0f, 1f, false, float.NaN, 0f, 0)]
    public void TheValueStaysInRangeAndRaisesTheEventOnlyWhenItChanges(float min, float max, bool whole, float set, float expected, int events)
    {
        using var ui = new UiFixture();
        var slider = ui.ImageAt("slider", 0, 0, 400, 40).gameObject.AddComponent<Slider>();
        slider.wholeNumbers = whole;
        // The maximum goes first: for the range 5 to 10, a minimum of 5 would otherwise stand
        // above the initial maximum of 1 for a moment.
        slider.maxValue = max;
        slider.minValue = min;
        slider.SetValueWithoutNotify(min);
        var raised = new List<float>();
        slider.onValueChanged.AddListener(raised.Add);

        slider.value = set;
        // The repeated set must stay silent, which is why no case expects more than one event.
        slider.value = set;

        Assert.Equal(expected, slider.value);
        Assert.Equal(events, raised.Count);
        Assert.All(raised, v => Assert.Equal(expected, v));
    }

    [Fact]
    public void ANewRangeClampsTheValueAndASilentSetRaisesNothing()
    {
        using var ui = new UiFixture();
        var slider = ui.ImageAt("distance", 0, 0, 400, 40).gameObject.AddComponent<Slider>();
        slider.maxValue = 100;
        slider.value = 80;
        var raised = new List<float>();
        slider.onValueChanged.AddListener(raised.Add);

        // Shrinking the range to 50 pulls the value down from 80, and that counts as a change with
        // an event.
        slider.maxValue = 50;
        slider.SetValueWithoutNotify(20);

        Assert.Equal([50f], raised);
        Assert.Equal(20f, slider.value);
        Assert.Equal(0.4f, slider.normalizedValue, 0.0001f);
    }

    [Fact]
    public void FillAndHandleFollowTheValueAlongTheTrack()
    {
        using var ui = new UiFixture();
        var slider = ui.ImageAt("health", 0, 0, 400, 40).gameObject.AddComponent<Slider>();
        var area = GameObject.CreateUi("area", slider.transform).rectTransform!;
        area.Stretch();
        var fill = GameObject.CreateUi("fill", area).rectTransform!;
        // With no size of its own the fill is exactly as wide as the slider makes it: 0.25 of the
        // 400 px track is 100 px.
        fill.sizeDelta = Vector2.Zero;
        var handle = GameObject.CreateUi("handle", area).rectTransform!;
        handle.sizeDelta = new Vector2(20, 20);
        slider.fillRect = fill;
        slider.handleRect = handle;

        slider.value = 0.25f;

        RectTransformTests.AssertRect(new UiRect(0, 0, 100, 40), fill.Rect);
        Assert.Equal(100f, handle.position.X, 0.01f);

        // The value stays 0.25 but is now measured from the right, so the fill covers x 300 to 400
        // and the handle sits at 300. No frame is run, so the parts must follow at once.
        slider.direction = SliderDirection.RightToLeft;
        RectTransformTests.AssertRect(new UiRect(300, 0, 100, 40), fill.Rect);
        Assert.Equal(300f, handle.position.X, 0.01f);
    }

    /// <summary>
    /// The track spans x 100 to 500 and y 20 to 520. A press at x 200 is 100/400 along, giving 25
    /// or, reversed, 75; a press at y 120 is 100/500 down, giving 20 or, reversed, 80.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 200f, 20f, 25f)]
    [InlineData(SliderDirection.RightToLeft, 200f, 20f, 75f)]
    [InlineData(SliderDirection.TopToBottom, 300f, 120f, 20f)]
    [InlineData(SliderDirection.BottomToTop, 300f, 120f, 80f)]
    public void APressOnTheSliderSetsTheValueUnderThePointer(SliderDirection direction, float x, float y, float expected)
    {
        using var ui = new UiFixture();
        var slider = ui.ImageAt("slider", 100, 20, 400, 500).gameObject.AddComponent<Slider>();
        slider.maxValue = 100;
        slider.direction = direction;

        ui.Press(x, y);

        Assert.Equal(expected, slider.value, 0.01f);
    }

    [Fact]
    public void DraggingMovesTheValueWithThePointerAndStopsAtTheEnds()
    {
        using var ui = new UiFixture();
        var slider = ui.ImageAt("sensitivity", 100, 100, 400, 40).gameObject.AddComponent<Slider>();
        slider.maxValue = 100;
        var raised = new List<float>();
        slider.onValueChanged.AddListener(raised.Add);

        ui.Press(200, 120);
        // y 300 is well below the slider, which ends at 140, yet the drag keeps hold and only x
        // counts: (400 - 100) / 400 gives 75.
        ui.DragTo(400, 300);
        ui.DragTo(700, 300);
        // The value is already at its end, so moving further out adds no fourth event.
        ui.DragTo(800, 300);
        ui.Release(800, 300);
        // x 50 lies left of the track, so this new press misses the slider and leaves the value at
        // 100.
        ui.Press(50, 120);

        Assert.Equal([25f, 75f, 100f], raised);
        Assert.Equal(100f, slider.value);
    }

    [Fact]
    public void ASliderThatRefusesInputDoesNotMove()
    {
        using var ui = new UiFixture();
        var slider = ui.ImageAt("locked", 100, 100, 400, 40).gameObject.AddComponent<Slider>();
        slider.interactable = false;

        ui.Press(300, 120);
        ui.DragTo(450, 120);

        Assert.Equal(0f, slider.value);
    }
}
