/*
 * Drives buttons with a simulated pointer and checks when a gesture counts as a click. Each test
 * builds its own UiFixture and disposes it at the end, so no state passes between tests. ButtonAt
 * takes a name, x, y, width and height, and hands back the button with a function that reads its
 * clicks so far, so later counts in a test include earlier taps. Buttons made later under the same
 * parent lie on top, which several tests rely on.
 */
using System.Numerics;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Ui;

public class ButtonTests
{
    // The button covers x 100..300, y 100..200; (500, 500) is off it.
    [Theory]
    [InlineData("down and up on it", 150, 150, 250, 180, 1)]
    [InlineData("down on it, up off it", 150, 150, 500, 500, 0)]
    [InlineData("down off it, up on it", 500, 500, 150, 150, 0)]
    [InlineData("down on its edge, up on its far edge", 100, 100, 300, 200, 1)]
    public void AClickIsAPressAndAReleaseBothOnTheButton(string gesture, float downX, float downY, float upX, float upY, int clicks)
    {
        using var ui = new UiFixture();
        var (_, count) = ui.ButtonAt("play", 100, 100, 200, 100);

        ui.Press(downX, downY);
        ui.DragTo(upX, upY);
        ui.Release(upX, upY);
        // Extra frames after the release would expose a click that arrives late or is raised again
        // on each frame.
        ui.Frame(3);

        Assert.True(clicks == count(), $"{gesture}: {count()} clicks");
    }

    [Fact]
    public void SlidingOffAndBackOnBeforeLiftingStillClicksOnce()
    {
        using var ui = new UiFixture();
        var (_, clicks) = ui.ButtonAt("play", 100, 100, 200, 100);

        ui.Press(150, 150);
        ui.DragTo(600, 150);
        ui.DragTo(160, 150);
        ui.Release(160, 150);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesClicksOnce()
    {
        using var ui = new UiFixture();
        var (_, clicks) = ui.ButtonAt("play", 100, 100, 200, 100);

        // Both pointer changes arrive before any frame runs. Code that only looked at the
        // pointer's state once a frame would find it up and miss the tap.
        ui.Engine.Input.SetPointer(true, new Vector2(150, 150));
        ui.Engine.Input.SetPointer(false, new Vector2(150, 150));
        ui.Frame(3);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void AButtonThatRefusesInputDoesNotClickButStillStopsThePress()
    {
        using var ui = new UiFixture();
        var (below, belowClicks) = ui.ButtonAt("below", 0, 0, 600, 600);
        // Made after "below", so it lies on top where the two overlap, and (150, 150) is on both.
        var (locked, lockedClicks) = ui.ButtonAt("locked", 100, 100, 200, 100);
        locked.interactable = false;

        ui.Tap(150, 150);

        Assert.Equal(0, lockedClicks());
        Assert.Equal(0, belowClicks());
        // The refused press is still taken by the locked button rather than falling through to the
        // one beneath.
        Assert.True(ui.Ui.IsPointerOverUi());
        Assert.Equal(SelectionState.Disabled, locked.CurrentState);
        Assert.Equal(locked.disabledColor, locked.targetGraphic!.CurrentTint);

        locked.interactable = true;
        ui.Tap(150, 150);
        Assert.Equal(1, lockedClicks());
        // (400, 400) is off the locked button but on the one below, which proves that "below"
        // could have clicked all along.
        ui.Tap(400, 400);
        Assert.Equal(1, belowClicks());
    }

    [Fact]
    public void ACanvasGroupThatRefusesInputSilencesEveryButtonBelowIt()
    {
        using var ui = new UiFixture();
        var panel = ui.Element("panel", 0, 0, 1080, 1920);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        var (button, clicks) = ui.ButtonAt("play", 100, 100, 200, 100, panel);

        ui.Tap(150, 150);

        Assert.Equal(0, clicks());
        // The button's own interactable flag is never touched here; the refusal comes from the
        // group on its parent.
        Assert.False(button.IsInteractable());
        Assert.True(ui.Ui.IsPointerOverUi());
    }

    [Fact]
    public void TheTopmostElementTakesThePressBySiblingOrderAndByCanvasOrder()
    {
        using var ui = new UiFixture();
        var (_, first) = ui.ButtonAt("first", 100, 100, 200, 100);
        // Covers x 150..350 against 100..300 for the first, so (200, 150) is on both and the later
        // sibling must win.
        var (_, second) = ui.ButtonAt("second", 150, 100, 200, 100);
        ui.Tap(200, 150);
        Assert.Equal((0, 1), (first(), second()));

        // A canvas made earlier but sorted higher lies on top of this one.
        var overlay = GameObject.CreateUi("Overlay", engine: ui.Engine).AddComponent<Canvas>();
        var (_, onOverlay) = ui.ButtonAt("close", 0, 0, 400, 400, overlay.transform);
        // Only this canvas changes its order. At -1 the overlay takes the tap; at 5 this canvas
        // does, although the overlay was made later.
        ui.Canvas.sortingOrder = -1;
        ui.Tap(200, 150);
        Assert.Equal((0, 1, 1), (first(), second(), onOverlay()));

        ui.Canvas.sortingOrder = 5;
        ui.Tap(200, 150);
        Assert.Equal((0, 2, 1), (first(), second(), onOverlay()));
    }

    [Fact]
    public void TheTargetImageIsTintedWhilePressedOverTheButton()
    {
        using var ui = new UiFixture();
        var (button, _) = ui.ButtonAt("play", 100, 100, 200, 100);
        var image = (Image)button.targetGraphic!;
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        image.color = new Color(1f, 0f, 0f, 0.8f);

        ui.Press(150, 150);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The tint multiplies the image's own colour channel by channel: red 1 x 0.5 = 0.5, green
        // and blue stay 0, and alpha stays 0.8.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.8f), image.DrawColor);

        ui.DragTo(600, 600);
        Assert.Equal(SelectionState.Normal, button.CurrentState);

        ui.Release(600, 600);
        Assert.Equal(Color.White, image.CurrentTint);
    }

    [Fact]
    public void AButtonWhoseClickHidesItsOwnPanelLeavesThePointerFree()
    {
        using var ui = new UiFixture();
        var panel = ui.ImageAt("panel", 0, 0, 1080, 1920);
        var (close, _) = ui.ButtonAt("close", 100, 100, 200, 100, panel.transform);
        // The handler deactivates the clicked button's own parent while the click is being
        // delivered, so the UI must let go of a control that vanishes under it.
        close.onClick.AddListener(() => panel.gameObject.SetActive(false));

        ui.Tap(150, 150);

        Assert.False(panel.gameObject.activeSelf);
        Assert.False(ui.Ui.IsPointerOverUi());
        Assert.Null(ui.Ui.PressedControl);
    }

    [Fact]
    public void APressedButtonThatGoesInactiveBeforeTheReleaseDoesNotClick()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.ButtonAt("play", 100, 100, 200, 100);

        ui.Press(150, 150);
        button.gameObject.SetActive(false);
        // This frame runs while the button is inactive. The button is active again by the release,
        // so a count of 0 means the press itself was dropped.
        ui.Frame();
        button.gameObject.SetActive(true);
        ui.Release(150, 150);

        Assert.Equal(0, clicks());
    }
}
