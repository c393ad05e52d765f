/*
 * Checks how a row of pages turns, both from code and under a finger, by running a real engine
 * frame by frame. Each test builds its own Pages, whose constructor runs one frame so that the
 * layout is settled before the first assertion. The tests then act, step enough frames for the
 * glide to end, and compare three things: the selected page, the recorded change events and the
 * canvas x of a page's left edge.
 */
using Roadfire.Platform.Ui;

namespace Roadfire.Platform.Tests.Ui;

public class ScrollSnapTests
{
    /// <summary>Three full-width pages in a frame at y 200..1000; page 1 holds a button at x 300..700, y 500..700.</summary>
    private sealed class Pages : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly ScrollSnap Snap;
        public readonly RectTransform[] Page = new RectTransform[3];
        public readonly List<int> Changes = [];
        public readonly Func<int> BuyClicks;

        public Pages(int startingPage)
        {
            // The frame starts at canvas x 0, so a page at rest in view has Left 0 and its
            // right-hand neighbour 1080.
            var frame = Ui.ImageAt("pages", 0, 200, 1080, 800);
            frame.color = Color.Clear;
            Snap = frame.gameObject.AddComponent<ScrollSnap>(s => s.startingPage = startingPage);
            var content = GameObject.CreateUi("content", frame.transform);
            for (var i = 0; i < Page.Length; i++)
            {
                // The 10 by 10 size is not meant to last: the tests expect ScrollSnap to lay the
                // pages out at the frame's 1080 by 800.
                Page[i] = Ui.ImageAt($"page{i}", 0, 0, 10, 10, content.transform).rectTransform;
            }
            (_, BuyClicks) = Ui.ButtonAt("buy", 300, 300, 400, 200, Page[1]);
            // Listening starts before the first frame, so an event raised while the starting page
            // is put in place would be recorded too.
            Snap.onPageChanged.AddListener(Changes.Add);
            Ui.Frame();
        }

        /// <summary>Canvas x of a page's left edge.</summary>
        public float Left(int page) => Page[page].Rect.x;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void PagesLieSideBySideWithTheStartingPageInTheFrame()
    {
        using var p = new Pages(startingPage: 1);

        Assert.Equal(1, p.Snap.CurrentPage);
        Assert.Equal(3, p.Snap.PageCount);
        Assert.Equal([-1080f, 0f, 1080f], new[] { p.Left(0), p.Left(1), p.Left(2) });
        Assert.Equal(800f, p.Page[1].Rect.height);
        Assert.Empty(p.Changes);
    }

    [Fact]
    public void GoingToAPageSelectsItAtOnceRaisesTheEventOnceAndGlidesThere()
    {
        using var p = new Pages(startingPage: 1);

        p.Snap.GoToPage(2);
        Assert.Equal(2, p.Snap.CurrentPage);
        Assert.Equal([2], p.Changes);

        p.Ui.Frame(6);
        // After 6 frames, 0.1 s, the page must be strictly between its start at 1080 and its rest
        // at 0, which rules out both a jump and a page that has not moved.
        Assert.InRange(p.Left(2), 1f, 1079f);
        Assert.True(p.Snap.IsMoving);

        p.Ui.Frame(12);
        Assert.Equal(0f, p.Left(2), 0.01f);
        Assert.False(p.Snap.IsMoving);

        // None of these three calls can change the page: 2 is already selected, 9 does not exist,
        // and there is nothing after the last page.
        p.Snap.GoToPage(2);
        p.Snap.GoToPage(9);
        p.Snap.NextPage();
        Assert.Equal([2], p.Changes);

        p.Snap.PreviousPage();
        // Page 1 is still gliding in here. The unanimated call must override that glide, as
        // Left(0) is read without another frame.
        p.Snap.GoToPage(0, animate: false);
        Assert.Equal([2, 1, 0], p.Changes);
        Assert.Equal(0f, p.Left(0), 0.01f);
    }

    [Fact]
    public void TheGlideRunsInRealTimeWhileTheGameIsPaused()
    {
        using var p = new Pages(startingPage: 0);
        p.Ui.Engine.Time.timeScale = 0f;

        p.Snap.NextPage();
        p.Ui.Frame(20);

        Assert.Equal(0f, p.Left(1), 0.01f);
    }

    /// <summary>
    /// The slow 80 px drag and the quick 90 px flick are nearly equal in length, so speed decides:
    /// 80 px in 40 frames is 120 px/s, 90 px in 3 frames is 1800 px/s. The 400 px drags turn the
    /// page by length.
    /// </summary>
    [Theory]
    [InlineData("a long drag left", 800f, 400f, 20, 2)]
    [InlineData("a short slow drag left", 800f, 720f, 40, 1)]
    [InlineData("a long drag right", 300f, 700f, 20, 0)]
    [InlineData("a short quick flick left", 800f, 710f, 3, 2)]
    [InlineData("a short quick flick right", 300f, 390f, 3, 0)]
    public void ASwipePastTheThresholdOrAFlickTurnsOnePage(string swipe, float fromX, float toX, int frames, int expected)
    {
        using var p = new Pages(startingPage: 1);

        p.Ui.Swipe(fromX, toX, 300, frames);
        p.Ui.Frame(20);

        Assert.True(expected == p.Snap.CurrentPage, $"{swipe}: page {p.Snap.CurrentPage}");
        Assert.Equal(expected == 1 ? [] : new[] { expected }, p.Changes);
        Assert.Equal(0f, p.Left(expected), 0.01f);
    }

    [Fact]
    public void DraggingPastTheFirstPageStretchesAndSpringsBackWithoutAnEvent()
    {
        using var p = new Pages(startingPage: 0);

        p.Ui.Press(200, 300);
        p.Ui.DragTo(600, 300);
        // The finger has moved 400 px but the page only 200, so a pull beyond the end counts half.
        Assert.Equal(200f, p.Left(0), 0.01f);
        p.Ui.Release(600, 300);
        p.Ui.Frame(20);

        Assert.Equal(0, p.Snap.CurrentPage);
        Assert.Empty(p.Changes);
        Assert.Equal(0f, p.Left(0), 0.01f);
    }

    [Fact]
    public void ASwipeThatStartsOnAButtonInAPageTurnsThePageWithoutClicking()
    {
        using var p = new Pages(startingPage: 1);

        p.Ui.Swipe(500, 100, 600, 20);
        Assert.Equal(0, p.BuyClicks());
        Assert.Equal(2, p.Snap.CurrentPage);

        p.Snap.GoToPage(1, animate: false);
        // This tap at the same spot shows that the button does work, so the zero clicks after the
        // swipe were due to the drag.
        p.Ui.Tap(500, 600);
        p.Ui.Frame(20);
        Assert.Equal(1, p.BuyClicks());
        Assert.Equal(1, p.Snap.CurrentPage);
        Assert.Equal([2, 1], p.Changes);
    }
}
