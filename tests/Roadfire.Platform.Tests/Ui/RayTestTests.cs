/*
 * Checks which UI elements a point on the canvas hits, in what order, and which controls and
 * graphics the UI reports. The first test runs one setup per named case and probes the same two
 * points each time. The others build a small tree and query it directly through RaycastAll,
 * GetInteractables, IsReachable or CollectGraphics, without running a frame first. Sibling order
 * matters throughout, since elements made later under one parent lie on top.
 */
using System.Numerics;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Ui;

public class RayTestTests
{
    /// <summary>
    /// Each name must match a case in the switch of the test below, which does the setup; the flag
    /// says whether (150, 150) should then be hit.
    /// </summary>
    public static TheoryData<string, bool> Cases() => new()
    {
        { "image", true },
        { "image with raycastTarget off", false },
        { "label", false },
        { "label with raycastTarget on", true },
        { "inactive object", false },
        { "inactive parent", false },
        { "disabled image component", false },
        { "group letting hits through", false },
        { "invisible group", true },
        { "image with a clear colour", true },
        { "under an inactive canvas", false },
        { "on a UI object outside any canvas", false },
        { "under a mask that does not cover the point", false },
        { "under a mask that covers the point", true },
        { "destroyed object", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRayHitsOnlyActiveElementsThatTakePointerHits(string setup, bool hits)
    {
        using var ui = new UiFixture();
        var parent = ui.Element("parent", 0, 0, 1080, 1920);
        // Covers 100..300 both ways, so (150, 150) is on it, while (700, 700) is on the parent
        // only. The parent has no graphic, so it should not be hit itself.
        var e = ui.Element("element", 100, 100, 200, 200, parent);
        var go = e.gameObject;
        switch (setup)
        {
            case "image":
                go.AddComponent<Image>();
                break;
            case "image with raycastTarget off":
                go.AddComponent<Image>().raycastTarget = false;
                break;
            case "label":
                go.AddComponent<Label>().text = "Level 3";
                break;
            case "label with raycastTarget on":
                go.AddComponent<Label>().raycastTarget = true;
                break;
            case "inactive object":
                go.AddComponent<Image>();
                go.SetActive(false);
                break;
            case "inactive parent":
                go.AddComponent<Image>();
                parent.gameObject.SetActive(false);
                break;
            case "disabled image component":
                go.AddComponent<Image>().enabled = false;
                break;
            case "group letting hits through":
                go.AddComponent<Image>();
                parent.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "invisible group":
                go.AddComponent<Image>();
                // Alpha changes only how the group is drawn; blocksRaycasts is what lets hits
                // through.
                parent.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
                break;
            case "image with a clear colour":
                go.AddComponent<Image>().color = Color.Clear;
                break;
            case "under an inactive canvas":
                go.AddComponent<Image>();
                ui.Canvas.gameObject.SetActive(false);
                break;
            case "on a UI object outside any canvas":
                go.AddComponent<Image>();
                // Moves the parent out of the canvas and takes the element with it, leaving both
                // active but with no canvas above them.
                parent.SetParent(null, worldPositionStays: false);
                break;
            case "under a mask that does not cover the point":
                go.AddComponent<Image>();
                // Shrinks the mask to 0..120 from the top-left corner. The element keeps its place
                // at 100..300, so (150, 150) is on the element but outside the mask.
                parent.sizeDelta = new Vector2(120, 120);
                parent.gameObject.AddComponent<RectMask>();
                break;
            case "under a mask that covers the point":
                go.AddComponent<Image>();
                parent.gameObject.AddComponent<RectMask>();
                break;
            case "destroyed object":
                go.AddComponent<Image>();
                Component.Destroy(go);
                break;
            default:
                // A name added to the list without a setup here fails, instead of testing a bare
                // element that would pass as a miss.
                throw new ArgumentException(setup);
        }
        ui.Frame();

        Assert.True(hits == ui.OverUiAt(150, 150), setup);
        // Must stay ahead of the probe at (700, 700), because it is expected to agree with the
        // answer for (150, 150).
        Assert.True(hits == ui.Ui.PointerOverUiAtFrameStart, setup);
        Assert.False(ui.OverUiAt(700, 700), $"{setup}: hit beside the element");
    }

    [Fact]
    public void RaycastAllListsEveryHitTopmostFirst()
    {
        using var ui = new UiFixture();
        var back = ui.ImageAt("back", 0, 0, 1080, 1920);
        var card = ui.ImageAt("card", 100, 100, 400, 400, back.transform);
        var icon = ui.ImageAt("icon", 150, 150, 50, 50);
        // Also covers the probed point, but a label takes no hits unless raycastTarget is turned
        // on, so it must be missing from the results.
        ui.Element("label", 100, 100, 400, 400, card.transform).gameObject.AddComponent<Label>();
        var results = new List<RectTransform>();

        ui.Ui.RaycastAll(new Vector2(160, 160), results);

        // The icon is a later sibling of "back", so it comes before the whole "back" subtree,
        // including the card nested in it.
        Assert.Equal(["icon", "card", "back"], results.Select(r => r.name));
        Assert.Same(icon, ui.Ui.RaycastTop(new Vector2(160, 160)));
    }

    [Fact]
    public void InteractablesAreTheControlsThatAcceptInputAndReachableOnesAnswerATapAtTheirCentre()
    {
        using var ui = new UiFixture();
        var (play, _) = ui.ButtonAt("play", 100, 100, 200, 100);
        var (locked, _) = ui.ButtonAt("locked", 100, 300, 200, 100);
        locked.interactable = false;
        var (hidden, _) = ui.ButtonAt("hidden", 100, 500, 200, 100);
        hidden.gameObject.SetActive(false);
        var (covered, _) = ui.ButtonAt("covered", 600, 100, 200, 100);
        // Made after "covered" and spreads over x 500..1080, y 0..400, so it lies over that
        // button's centre at (700, 150).
        ui.ImageAt("sheet", 500, 0, 580, 400);
        // Its centre is at x 1300, beyond the canvas width of 1080.
        var (offScreen, _) = ui.ButtonAt("offscreen", 1200, 100, 200, 100);
        var slider = ui.ImageAt("volume", 100, 700, 400, 40).gameObject.AddComponent<Slider>();
        var results = new List<Component>();

        ui.Ui.GetInteractables(results);

        // Being listed takes only an active control that accepts input, so covered and off-screen
        // ones appear too. IsReachable is the stricter check.
        Assert.Equal(["play", "covered", "offscreen", "volume"], results.Select(c => c.name));
        Assert.True(ui.Ui.IsReachable(play));
        Assert.True(ui.Ui.IsReachable(slider));
        Assert.False(ui.Ui.IsReachable(covered));
        Assert.False(ui.Ui.IsReachable(offScreen));
    }

    [Fact]
    public void CollectedGraphicsComeInDrawOrderWithGroupAlphaAndMask()
    {
        using var ui = new UiFixture();
        var panel = ui.ImageAt("panel", 0, 0, 500, 500);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var strip = ui.Element("strip", 50, 50, 300, 300, panel.transform);
        strip.gameObject.AddComponent<RectMask>();
        var inner = ui.Element("inner", 0, 0, 100, 100, strip).gameObject.AddComponent<CanvasGroup>();
        inner.alpha = 0.5f;
        var text = inner.gameObject.AddComponent<Label>();
        ui.ImageAt("top", 0, 0, 10, 10);
        var graphics = new List<Graphic>();

        // The strip carries a mask but no graphic, so it clips "inner" without being listed
        // itself.
        ui.Ui.CollectGraphics(graphics);

        Assert.Equal(["panel", "inner", "top"], graphics.Select(g => g.name));
        Assert.Equal(0.5f, graphics[0].DrawAlpha);
        Assert.False(graphics[0].HasClip);
        // Group alphas multiply down the tree: 0.5 on the panel times 0.5 on "inner" gives 0.25.
        Assert.Equal(0.25f, text.DrawAlpha);
        Assert.True(text.HasClip);
        RectTransformTests.AssertRect(new UiRect(50, 50, 300, 300), text.ClipRect);
        Assert.Same(ui.Canvas, text.DrawCanvas);
    }
}
