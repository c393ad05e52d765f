using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// The UI of the running scene: its canvases in draw order, the pointer's presses, drags and clicks on
/// controls, and the UI ray test ("is the pointer over a UI element"). An element takes pointer hits when it
/// is an image or label with <see cref="Graphic.raycastTarget"/>, active and enabled, under an active canvas,
/// not under a canvas group that lets hits through, and inside any <see cref="RectMask"/> above it. The
/// topmost element in draw order is hit first. Every walk reuses its lists and allocates nothing.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Canvas pixels the pointer must travel sideways before a press on a button becomes a page swipe.</summary>
    public const float SwipeStartDistance = 24f;

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Graphic> _hits = [];
    private bool _orderDirty;
    private int _canvasCounter;

    // The walk's state (one walk at a time; none of them call game code).
    private WalkMode _mode;
    private Vector2 _point;
    private List<Graphic>? _graphicsOut;
    private List<Component>? _controlsOut;
    private bool _found;
    private Graphic? _topHit;

    // The pointer's press.
    private Selectable? _pressed;
    private ScrollSnap? _swipeCandidate;
    private Vector2 _pressPosition;
    private Selectable? _underPointer;

    internal UiSystem(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    private enum WalkMode
    {
        Draw,
        HitAll,
        AnyHit,
        Controls,
    }

    /// <summary>The active root canvases in draw order (lowest first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>The control that took the current press, if any.</summary>
    public Selectable? PressedControl => _pressed;

    /// <summary>The control under the pointer at the start of this frame.</summary>
    public Selectable? ControlUnderPointer => _underPointer;

    /// <summary>Whether the pointer was over a UI element when this frame's pointer events were handled.</summary>
    public bool PointerOverUiAtFrameStart { get; private set; }

    // ---- the ray test ---------------------------------------------------------------------------------------

    /// <summary>True when the pointer is over at least one element that takes pointer hits (tested now).</summary>
    public bool IsPointerOverUi() => _engine.Input.HasPointer && IsOverUi(_engine.Input.PointerPosition);

    /// <summary>True when a canvas point is over at least one element that takes pointer hits.</summary>
    public bool IsOverUi(Vector2 canvasPoint)
    {
        _mode = WalkMode.AnyHit;
        _point = canvasPoint;
        _found = false;
        WalkCanvases();
        return _found;
    }

    /// <summary>Every element that takes a hit at the point, topmost first.</summary>
    public void RaycastAll(Vector2 canvasPoint, List<RectTransform> results)
    {
        results.Clear();
        CollectHits(canvasPoint);
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            results.Add(_hits[i].rectTransform);
        }
        _hits.Clear();
    }

    /// <summary>The topmost element taking a hit at the point, or null.</summary>
    public Graphic? RaycastTop(Vector2 canvasPoint)
    {
        _point = canvasPoint;
        _topHit = null;
        SortCanvases();
        // Backwards through the draw order, so the first hit found is the topmost.
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.transform is not RectTransform root || IsNested(canvas))
            {
                continue;
            }
            root.Refresh();
            if (VisitTopmostFirst(root, blocks: true, hasClip: false, default))
            {
                break;
            }
        }
        var top = _topHit;
        _topHit = null;
        return top;
    }

    // ---- for the renderer and for tools ---------------------------------------------------------------

    /// <summary>
    /// The graphics to draw this frame, in draw order, each with its group alpha, clip and canvas filled in.
    /// </summary>
    public void CollectGraphics(List<Graphic> results)
    {
        results.Clear();
        _mode = WalkMode.Draw;
        _graphicsOut = results;
        try
        {
            WalkCanvases();
        }
        finally
        {
            _graphicsOut = null;
        }
    }

    /// <summary>
    /// The buttons, sliders and scroll snaps that accept input now, in draw order; their rects are
    /// <c>((Selectable)c).rectTransform.Rect</c>. See <see cref="IsReachable"/> for whether a tap can get there.
    /// </summary>
    public void GetInteractables(List<Component> results)
    {
        results.Clear();
        _mode = WalkMode.Controls;
        _controlsOut = results;
        try
        {
            WalkCanvases();
        }
        finally
        {
            _controlsOut = null;
        }
    }

    /// <summary>Whether a tap at the centre of a control's rect, on the canvas, lands on that control.</summary>
    public bool IsReachable(Component control)
    {
        if (control.transform is not RectTransform rt)
        {
            return false;
        }
        var c = rt.Rect.center;
        if (c.X < 0f || c.Y < 0f || c.X > Canvas.DefaultReferenceSize.X || c.Y > Canvas.DefaultReferenceSize.Y)
        {
            return false;
        }
        var top = RaycastTop(c);
        return top is not null && top.transform.IsChildOf(rt);
    }

    // ---- the pointer ------------------------------------------------------------------------------------

    /// <summary>Once per frame, after the input edges and before any update: presses, drags and clicks.</summary>
    internal void ProcessPointer()
    {
        var input = _engine.Input;
        var pos = input.PointerPosition;
        var top = input.HasPointer ? RaycastTop(pos) : null;
        PointerOverUiAtFrameStart = top is not null;
        var control = FindControl(top);
        _underPointer = control;
        if (_pressed is not null && !_pressed.isActiveAndEnabled)
        {
            var gone = _pressed;
            _pressed = null;
            gone.PointerCancelled();
        }
        // A release and a new press in one frame: the old press ends first.
        if (input.PointerUp)
        {
            Release(pos, control);
        }
        if (input.PointerDown)
        {
            Press(pos, top, control);
        }
        else if (input.PointerHeld && _pressed is not null)
        {
            Drag(pos);
        }
    }

    private void Press(Vector2 pos, Graphic? top, Selectable? control)
    {
        _pressPosition = pos;
        _swipeCandidate = null;
        _pressed = control;
        if (control is null)
        {
            return;
        }
        if (control is not ScrollSnap)
        {
            _swipeCandidate = FindSwipeParent(top);
        }
        if (control.IsInteractable())
        {
            control.PointerPressed(pos);
        }
    }

    private void Drag(Vector2 pos)
    {
        var pressed = _pressed;
        if (pressed is ScrollSnap || pressed is Slider)
        {
            if (pressed.IsInteractable())
            {
                pressed.PointerDragged(pos);
            }
            return;
        }
        // A press on a button inside a page becomes a swipe of the pages once the finger travels sideways.
        var snap = _swipeCandidate;
        if (snap is not null && MathF.Abs(pos.X - _pressPosition.X) > SwipeStartDistance && snap.IsInteractable())
        {
            _swipeCandidate = null;
            _pressed = snap;
            pressed?.PointerCancelled();
            snap.PointerPressed(_pressPosition);
            snap.PointerDragged(pos);
        }
    }

    private void Release(Vector2 pos, Selectable? control)
    {
        var pressed = _pressed;
        _pressed = null;
        _swipeCandidate = null;
        if (pressed is null)
        {
            return;
        }
        if (pressed is ScrollSnap && pressed.isActiveAndEnabled)
        {
            // A swipe ends wherever the finger lifts.
            pressed.PointerReleased(pos, ReferenceEquals(control, pressed));
            return;
        }
        if (pressed.IsInteractable())
        {
            pressed.PointerReleased(pos, ReferenceEquals(control, pressed));
        }
    }

    /// <summary>The first enabled control at or above the element.</summary>
    private static Selectable? FindControl(Graphic? hit) => FindAbove<Selectable>(hit);

    private static ScrollSnap? FindSwipeParent(Graphic? hit) => FindAbove<ScrollSnap>(hit);

    /// <summary>The first enabled, live control of that kind on the element's object or above it.</summary>
    private static T? FindAbove<T>(Graphic? hit) where T : Selectable
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T { enabled: true, Destroyed: false } s)
                {
                    return s;
                }
            }
        }
        return null;
    }

    // ---- canvases ---------------------------------------------------------------------------------------

    internal int NextCanvasIndex() => ++_canvasCounter;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _orderDirty = true;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
        {
            _orderDirty = true;
        }
    }

    internal void CanvasOrderChanged() => _orderDirty = true;

    private void SortCanvases()
    {
        if (!_orderDirty)
        {
            return;
        }
        _orderDirty = false;
        // Insertion sort: few canvases, stable, no allocation.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.CreationIndex < b.CreationIndex;

    /// <summary>A canvas inside another canvas's tree is drawn with that tree.</summary>
    private static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
        {
            var comps = t.gameObject.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Canvas { EnabledCalled: true })
                {
                    return true;
                }
            }
        }
        return false;
    }

    // ---- the walk ---------------------------------------------------------------------------------------

    private void CollectHits(Vector2 point)
    {
        _hits.Clear();
        _mode = WalkMode.HitAll;
        _point = point;
        _graphicsOut = _hits;
        try
        {
            WalkCanvases();
        }
        finally
        {
            _graphicsOut = null;
        }
    }

    private void WalkCanvases()
    {
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.transform is not RectTransform root || IsNested(canvas))
            {
                continue;
            }
            root.Refresh();
            if (Visit(root, canvas, 1f, blocks: true, interactable: true, hasClip: false, default))
            {
                return;
            }
        }
    }

    /// <summary>Visits a subtree in reverse draw order (children last to first, then the element); true on the first hit.</summary>
    private bool VisitTopmostFirst(RectTransform t, bool blocks, bool hasClip, UiRect clip)
    {
        var go = t.gameObject;
        if (!go.ActiveInHierarchyCache || go.Destroyed)
        {
            return false;
        }
        t.RefreshFromParent();
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { enabled: true } g:
                    blocks &= g.blocksRaycasts;
                    break;
                case RectMask { enabled: true }:
                    var r = t.CachedRect;
                    clip = hasClip ? clip.Intersect(r) : r;
                    hasClip = true;
                    break;
            }
        }
        if (!blocks || (hasClip && !clip.Contains(_point)))
        {
            // Nothing below lets itself be hit here.
            return false;
        }
        var children = t.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is RectTransform child && VisitTopmostFirst(child, blocks, hasClip, clip))
            {
                return true;
            }
        }
        for (var i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic { enabled: true, Destroyed: false, raycastTarget: true } g && t.CachedContains(_point))
            {
                _topHit = g;
                return true;
            }
        }
        return false;
    }

    /// <summary>Visits an element and its subtree in draw order; true stops the walk (a hit was found).</summary>
    private bool Visit(RectTransform t, Canvas canvas, float alpha, bool blocks, bool interactable, bool hasClip, UiRect clip)
    {
        var go = t.gameObject;
        if (!go.ActiveInHierarchyCache || go.Destroyed)
        {
            return false;
        }
        t.RefreshFromParent();
        var comps = go.ComponentList;
        // Groups and masks first: they act on this element's own graphic too.
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { enabled: true } g:
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    interactable &= g.interactable;
                    break;
                case RectMask { enabled: true }:
                    var r = t.CachedRect;
                    clip = hasClip ? clip.Intersect(r) : r;
                    hasClip = true;
                    break;
            }
        }
        if (_mode is (WalkMode.HitAll or WalkMode.AnyHit) && (!blocks || (hasClip && !clip.Contains(_point))))
        {
            // Nothing below takes hits here: a group lets them through, or a mask ends before the point.
            return false;
        }
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic { enabled: true, Destroyed: false } g)
            {
                switch (_mode)
                {
                    case WalkMode.Draw:
                        g.DrawAlpha = alpha;
                        g.HasClip = hasClip;
                        g.ClipRect = clip;
                        g.DrawCanvas = canvas;
                        _graphicsOut!.Add(g);
                        break;
                    case WalkMode.HitAll:
                        if (blocks && g.raycastTarget && t.CachedContains(_point))
                        {
                            _graphicsOut!.Add(g);
                        }
                        break;
                    case WalkMode.AnyHit:
                        if (blocks && g.raycastTarget && t.CachedContains(_point))
                        {
                            _found = true;
                            return true;
                        }
                        break;
                }
            }
            else if (_mode == WalkMode.Controls && interactable && blocks && c is Selectable { enabled: true, Destroyed: false } s && s.interactable)
            {
                _controlsOut!.Add(s);
            }
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && Visit(child, canvas, alpha, blocks, interactable, hasClip, clip))
            {
                return true;
            }
        }
        return false;
    }
}
