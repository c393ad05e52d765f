/*
 * Checks the listener lists behind UI events: call order, changes made during a call, removal by
 * equality, and what happens to listeners when a template is copied. The first two tests use bare
 * events, while the last needs a fixture, because it instantiates a template in a real engine and
 * taps the copy.
 */
using System.Numerics;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Ui;

public class UiEventTests
{
    [Fact]
    public void ListenersRunInOrderAndAChangeDuringACallAppliesFromTheNextCall()
    {
        var log = new List<string>();
        var e = new UiEvent();
        // Declared ahead of its lambda because First captures the variable and reads it only when
        // the event runs.
        Action? second = null;
        void First()
        {
            log.Add("first");
            // Both changes happen in the middle of a call, so this call still runs second and does
            // not yet run Late.
            e.RemoveListener(second!);
            e.AddListener(Late);
        }
        void Late() => log.Add("late");
        second = () => log.Add("second");
        e.AddListener(First);
        e.AddListener(second);

        e.Invoke();
        Assert.Equal(["first", "second"], log);

        log.Clear();
        // First has to go before the next call, or it would add Late again.
        e.RemoveListener(First);
        e.Invoke();
        Assert.Equal(["late"], log);

        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void RemovingAMethodListenerTakesAnEqualDelegateAndIgnoresStrangers()
    {
        var counter = new ClickCounter();
        var e = new UiEvent<float>();
        e.AddListener(counter.Take);

        e.RemoveListener(v => { });
        e.Invoke(2f);
        // The method group makes a new delegate here, so removal must match by target and method,
        // not by reference.
        e.RemoveListener(counter.Take);
        e.Invoke(3f);

        Assert.Equal(2f, counter.LastValue);
    }

    [Fact]
    public void ACopyOfATemplateCallsItsOwnComponentsAndOutsideListenersStayShared()
    {
        using var ui = new UiFixture();
        var outside = ui.Canvas.gameObject.AddComponent<ClickCounter>();
        var template = GameObject.CreateUi("ShopItem", engine: ui.Engine);
        template.SetActive(false);
        var rt = template.rectTransform!;
        rt.SetAnchor(Vector2.Zero);
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(200, 100);
        template.AddComponent<Image>();
        var counter = template.AddComponent<ClickCounter>();
        var button = template.AddComponent<Button>();
        // This target sits on the template itself, so the copy's button must call the copy's own
        // counter. The next listener's target is on the canvas, outside the template, and must
        // stay the same object for both.
        button.onClick.AddListener(counter.Count);
        button.onClick.AddListener(outside.Count);
        var track = GameObject.CreateUi("Volume", rt);
        track.AddComponent<Image>();
        var slider = track.AddComponent<Slider>();
        slider.onValueChanged.AddListener(counter.Take);
        template.MakeTemplate();

        var copy = ui.Engine.Instantiate(template, ui.Root);
        copy.SetActive(true);
        copy.rectTransform!.anchoredPosition = new Vector2(100, 100);
        ui.Frame();
        // The copy covers x 100 to 300 and y 100 to 200, so the tap lands just inside its corner.
        ui.Tap(110, 110);
        copy.GetComponentInChildren<Slider>()!.value = 0.5f;

        var copied = copy.GetComponent<ClickCounter>()!;
        Assert.Equal(1, copied.Clicks);
        Assert.Equal(0.5f, copied.LastValue);
        Assert.Equal(0, counter.Clicks);
        // A call that went to the template's counter would have replaced this NaN with 0.5.
        Assert.True(float.IsNaN(counter.LastValue));
        Assert.Equal(1, outside.Clicks);
        Assert.Equal(2, button.onClick.ListenerCount);
        Assert.Same(copy.GetComponent<Image>(), copy.GetComponent<Button>()!.targetGraphic);
    }
}
