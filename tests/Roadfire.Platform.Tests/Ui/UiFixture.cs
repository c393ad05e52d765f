/*
 * Gives the UI tests an engine, a canvas and a simulated finger. Element builders place things in
 * pixels from the parent's top-left corner, so a test can work out by hand where to tap. A pointer
 * helper sets the input state and then runs one frame, because the engine sees the change only
 * when a frame is run; gestures such as taps and swipes are chains of these steps. The test that
 * creates a fixture must dispose it.
 */
using System.Numerics;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Ui;

/// <summary>A real engine with one canvas, and a finger that presses, drags and lifts one frame at a time.</summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// Time is simulated, so a test counts frames instead of waiting: 6 frames are 0.1 s.
    /// </summary>
    public const float FrameTime = 1f / 60f;

    private readonly PlatformServices _services = PlatformServices.ForTests();

    public UiFixture()
    {
        Engine = new Engine(_services);
        Canvas = GameObject.CreateUi("Canvas", engine: Engine).AddComponent<Canvas>();
    }

    public Engine Engine { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.rectTransform;

    public UiSystem Ui => Engine.Ui;

    /// <summary>An element pinned by its top-left corner to its parent's top-left corner.</summary>
    public RectTransform Element(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var rt = GameObject.CreateUi(name, parent ?? Root).rectTransform!;
        // With anchor and pivot both at zero, anchoredPosition is the plain offset between the two
        // top-left corners and sizeDelta is the size itself.
        rt.SetAnchor(Vector2.Zero);
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(width, height);
        return rt;
    }

    public Image ImageAt(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Element(name, x, y, width, height, parent).gameObject.AddComponent<Image>();

    /// <summary>A button with an image and a click counter.</summary>
    public (Button Button, Func<int> Clicks) ButtonAt(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var image = ImageAt(name, x, y, width, height, parent);
        var button = image.gameObject.AddComponent<Button>();
        // Both lambdas capture this one variable, so the returned function reads the count at the
        // time it is called, not at creation.
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Frame(FrameTime);
        }
    }

    public void Press(float x, float y)
    {
        Engine.Input.SetPointer(true, new Vector2(x, y));
        Frame();
    }

    /// <summary>
    /// Does the same as Press; it is a drag only because the pointer was already down in the frame
    /// before.
    /// </summary>
    public void DragTo(float x, float y)
    {
        Engine.Input.SetPointer(true, new Vector2(x, y));
        Frame();
    }

    public void Release(float x, float y)
    {
        Engine.Input.SetPointer(false, new Vector2(x, y));
        Frame();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>Presses at the start, moves in equal steps one frame each, and lifts at the end.</summary>
    public void Swipe(float fromX, float toX, float y, int frames)
    {
        Press(fromX, y);
        for (var i = 1; i <= frames; i++)
        {
            // Counting from 1 to frames makes the last step land exactly on toX: 800 to 400 in 20
            // frames moves 20 px a frame. Press and release add two more frames.
            DragTo(fromX + (toX - fromX) * i / frames, y);
        }
        Release(toX, y);
    }

    public bool OverUiAt(float x, float y)
    {
        // Moves the pointer without pressing, then runs a frame so that the answer is for the new
        // position.
        Engine.Input.MovePointer(new Vector2(x, y));
        Frame();
        return Ui.IsPointerOverUi();
    }

    public void Dispose()
    {
        // The engine goes first because it was built on the services and may still need them while
        // it shuts down.
        Engine.Dispose();
        _services.Dispose();
    }
}
