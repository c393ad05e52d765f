using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// A strip of pages side by side that the player swipes through one page at a time (the menu's garage,
/// missions and showroom). The pages sit in <see cref="content"/>, which moves under this element's frame;
/// <see cref="CurrentPage"/> is the selected page. A drag of more than <see cref="swipeThreshold"/> of a page
/// or a fast flick selects the neighbouring page; the content then glides to it over
/// <see cref="snapDuration"/> seconds of real time (so it works while the game is paused).
/// <see cref="onPageChanged"/> is raised once whenever the selected page changes.
/// </summary>
public sealed class ScrollSnap : Selectable
{
    private bool _ready;
    private int _current;
    private bool _dragging;
    private float _dragStartPointer;
    private float _dragStartOffset;
    private float _lastPointer;
    private float _velocity;
    private bool _moving;
    private float _moveFrom;
    private float _moveTo;
    private float _moveTime;

    /// <summary>Holds the pages; moved left and right. When null, the first child is taken.</summary>
    public RectTransform? content;

    /// <summary>The pages in order. When empty, the children of <see cref="content"/> are taken.</summary>
    public List<RectTransform> pages = [];

    /// <summary>The page shown first.</summary>
    public int startingPage;

    /// <summary>Width of a page in the frame's pixels; 0 makes every page as wide as the frame.</summary>
    public float pageWidth;

    /// <summary>Fraction of a page the content must be dragged for the next page to be selected.</summary>
    public float swipeThreshold = 0.15f;

    /// <summary>Canvas pixels per second at release above which a flick selects the next page.</summary>
    public float flickSpeed = 1000f;

    /// <summary>Seconds the content takes to glide to the selected page.</summary>
    public float snapDuration = 0.25f;

    public readonly UiEvent<int> onPageChanged = new();

    /// <summary>The selected page.</summary>
    public int CurrentPage => _ready ? _current : ClampPage(startingPage);

    public int PageCount
    {
        get
        {
            EnsureReady();
            return pages.Count;
        }
    }

    /// <summary>True while the player drags the pages.</summary>
    public bool IsDragging => _dragging;

    /// <summary>True while the content glides to the selected page.</summary>
    public bool IsMoving => _moving;

    /// <summary>Selects a page (kept within range), gliding to it or jumping at once.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        EnsureReady();
        page = ClampPage(page);
        var changed = page != _current;
        _current = page;
        if (animate)
        {
            MoveTo(OffsetOf(page));
        }
        else
        {
            _moving = false;
            SetOffset(OffsetOf(page));
        }
        if (changed)
        {
            onPageChanged.Invoke(page);
        }
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    /// <summary>Lays the pages out again (after pages were added or removed) and jumps to the selected page.</summary>
    public void Layout()
    {
        if (content is null)
        {
            return;
        }
        FindPages();
        var w = PageWidth;
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(w * pages.Count, 0f);
        for (var i = 0; i < pages.Count; i++)
        {
            var p = pages[i];
            p.anchorMin = Vector2.Zero;
            p.anchorMax = new Vector2(0f, 1f);
            p.pivot = new Vector2(0.5f, 0.5f);
            p.sizeDelta = new Vector2(w, 0f);
            p.anchoredPosition = new Vector2((i + 0.5f) * w, 0f);
        }
        _current = ClampPage(_current);
        _moving = false;
        SetOffset(OffsetOf(_current));
    }

    protected internal override void Start() => EnsureReady();

    protected internal override void OnDisable()
    {
        if (_dragging)
        {
            PointerCancelled();
        }
        if (_moving && content is not null)
        {
            _moving = false;
            SetOffset(_moveTo);
        }
    }

    protected internal override void Update()
    {
        if (!_moving || content is null)
        {
            return;
        }
        _moveTime += Time.unscaledDeltaTime;
        var t = snapDuration <= 0f ? 1f : Mathx.Clamp01(_moveTime / snapDuration);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        SetOffset(Mathx.LerpUnclamped(_moveFrom, _moveTo, eased));
        if (t >= 1f)
        {
            _moving = false;
        }
    }

    internal override void PointerPressed(Vector2 position)
    {
        EnsureReady();
        if (content is null || pages.Count == 0)
        {
            return;
        }
        _dragging = true;
        _moving = false;
        _dragStartPointer = position.X;
        _lastPointer = position.X;
        _dragStartOffset = content.anchoredPosition.X;
        _velocity = 0f;
    }

    internal override void PointerDragged(Vector2 position)
    {
        if (!_dragging || content is null)
        {
            return;
        }
        var dt = Time.unscaledDeltaTime;
        if (dt > 0f)
        {
            // Smoothed, so that a finger that stops before lifting has lost its flick.
            var v = (position.X - _lastPointer) / dt;
            _velocity = _velocity * 0.5f + v * 0.5f;
        }
        _lastPointer = position.X;
        FollowPointer(position);
    }

    internal override void PointerReleased(Vector2 position, bool over)
    {
        if (!_dragging || content is null)
        {
            return;
        }
        FollowPointer(position);
        _dragging = false;
        var w = PageWidth;
        var target = _current;
        if (w > 0f)
        {
            // Dragging left (negative) brings in the next page.
            var moved = (position.X - _dragStartPointer) / ContentScale;
            var nearest = ClampPage((int)MathF.Round((OffsetOf(0) - content.anchoredPosition.X) / w));
            if (nearest != _current)
            {
                target = nearest;
            }
            else if (MathF.Abs(moved) > swipeThreshold * w || MathF.Abs(_velocity) > flickSpeed)
            {
                var dir = MathF.Abs(moved) > swipeThreshold * w ? moved : _velocity;
                target = ClampPage(_current + (dir < 0f ? 1 : -1));
            }
        }
        GoToPage(target);
    }

    private void FollowPointer(Vector2 position)
    {
        var offset = _dragStartOffset + (position.X - _dragStartPointer) / ContentScale;
        // Past the first or last page the strip follows at half the pointer's pace.
        var first = OffsetOf(0);
        var last = OffsetOf(pages.Count - 1);
        if (offset > first)
        {
            offset = first + (offset - first) * 0.5f;
        }
        else if (offset < last)
        {
            offset = last + (offset - last) * 0.5f;
        }
        SetOffset(offset);
    }

    internal override void PointerCancelled()
    {
        if (!_dragging)
        {
            return;
        }
        _dragging = false;
        MoveTo(OffsetOf(_current));
    }

    private void EnsureReady()
    {
        if (_ready)
        {
            return;
        }
        _ready = true;
        if (content is null && transform.ChildList.Count > 0)
        {
            content = transform.ChildList[0] as RectTransform;
        }
        FindPages();
        _current = ClampPage(startingPage);
        Layout();
    }

    private void FindPages()
    {
        if (content is null || pages.Count > 0)
        {
            return;
        }
        var children = content.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rt)
            {
                pages.Add(rt);
            }
        }
    }

    private int ClampPage(int page)
    {
        var count = pages.Count;
        if (count == 0 && content is not null && !_ready)
        {
            count = content.ChildList.Count;
        }
        return count == 0 ? 0 : Math.Clamp(page, 0, count - 1);
    }

    /// <summary>The frame the pages show through: the content's parent.</summary>
    private RectTransform Frame => content?.parent as RectTransform ?? rectTransform;

    private float PageWidth => pageWidth > 0f ? pageWidth : Frame.Size.X;

    private float ContentScale
    {
        get
        {
            var s = Frame.CanvasScale.X;
            return MathF.Abs(s) > 1e-6f ? s : 1f;
        }
    }

    /// <summary>The content's x that centres a page in the frame.</summary>
    private float OffsetOf(int page) => Frame.Size.X * 0.5f - (page + 0.5f) * PageWidth;

    private void SetOffset(float x)
    {
        var p = content!.anchoredPosition;
        content.anchoredPosition = new Vector2(x, p.Y);
    }

    private void MoveTo(float x)
    {
        if (content is null)
        {
            return;
        }
        _moveFrom = content.anchoredPosition.X;
        _moveTo = x;
        _moveTime = 0f;
        _moving = _moveFrom != _moveTo;
        if (!_moving)
        {
            SetOffset(x);
        }
    }
}
