using System.Numerics;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform;

/// <summary>
/// The transform of a UI element: anchors, pivot, anchored position and size inside the parent element's
/// rectangle. Canvas space is the 1080 x 1920 reference canvas, origin top-left, y down; anchors and pivot are
/// fractions of a rectangle from its top-left corner. Scale and a rotation about z act around the pivot and
/// carry down to the children. Results are cached and worked out again only after something they depend on
/// changed, so reading them every frame costs little and allocates nothing.
/// </summary>
/// <remarks>
/// <see cref="position"/> is the pivot's point on the canvas (z 0) and <see cref="localPosition"/> is the
/// anchored position, so moving either moves the element across the canvas. Reparenting keeps the anchored
/// position.
/// </remarks>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // Cache, valid while this transform's version, its parent and the parent's stamp are unchanged.
    private int _cachedVersion = -1;
    private RectTransform? _cachedParent;
    private int _cachedParentStamp;
    private int _stamp;
    private Vector2 _size;
    private Vector2 _anchorPoint;
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;
    private Matrix3x2 _fromCanvas = Matrix3x2.Identity;
    private Matrix3x2 _parentFromCanvas = Matrix3x2.Identity;
    private bool _invertible = true;
    private bool _parentInvertible = true;
    private UiRect _canvasRect;
    private Vector2 _canvasScale = Vector2.One;
    private float _canvasAngle;

    /// <summary>Anchor of the top-left corner, as a fraction of the parent's rectangle ((0,0) top-left).</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Anchor of the bottom-right corner, as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point the element is placed, scaled and turned around, as a fraction of its own rectangle.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Offset of the pivot from its anchor point in the parent, in the parent's unscaled pixels.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Offset of the top-left corner from the anchorMin point.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = offsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Offset of the bottom-right corner from the anchorMax point.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = offsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The element's box on the canvas (the bounds of its corners when it is turned).</summary>
    public UiRect Rect
    {
        get
        {
            Refresh();
            return _canvasRect;
        }
    }

    /// <summary>The element's own rectangle relative to its pivot, unscaled.</summary>
    public UiRect LocalRect
    {
        get
        {
            Refresh();
            return new UiRect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Width and height in the element's own (unscaled) pixels.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
    }

    /// <summary>How many canvas pixels one local pixel spans along each axis (the scales down from the canvas).</summary>
    public Vector2 CanvasScale
    {
        get
        {
            Refresh();
            return _canvasScale;
        }
    }

    /// <summary>The turn on the canvas in degrees, counter-clockwise as seen on screen.</summary>
    public float CanvasAngle
    {
        get
        {
            Refresh();
            return _canvasAngle;
        }
    }

    /// <summary>Maps local points (pivot at the origin, y down) to canvas points.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            Refresh();
            return _toCanvas;
        }
    }

    /// <summary>The pivot's point on the canvas (z is 0). Setting it moves the anchored position.</summary>
    public override Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(_toCanvas.M31, _toCanvas.M32, 0f);
        }
        set
        {
            Refresh();
            if (!_parentInvertible)
            {
                return;
            }
            var inParent = Vector2.Transform(new Vector2(value.X, value.Y), _parentFromCanvas);
            anchoredPosition = inParent - _anchorPoint;
        }
    }

    /// <summary>The anchored position as (x, y, 0); z is ignored.</summary>
    public override Vector3 localPosition
    {
        get => new(_anchoredPosition.X, _anchoredPosition.Y, 0f);
        set => anchoredPosition = new Vector2(value.X, value.Y);
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        MarkStale();
    }

    /// <summary>Stretches over the parent, inset by the given margins (in the parent's pixels).</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        MarkStale();
        SetOffsets(new Vector2(left, top), new Vector2(-right, -bottom));
    }

    /// <summary>Whether a canvas point lies on the element (scale and turn included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        Refresh();
        return CachedContains(canvasPoint);
    }

    /// <summary>A canvas point in local pixels (pivot at the origin); false when the element has no area.</summary>
    public bool TryCanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        Refresh();
        local = _invertible ? Vector2.Transform(canvasPoint, _fromCanvas) : default;
        return _invertible;
    }

    public Vector2 LocalToCanvas(Vector2 local)
    {
        Refresh();
        return Vector2.Transform(local, _toCanvas);
    }

    /// <summary>The four corners on the canvas: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetCanvasCorners(out Vector2 topLeft, out Vector2 topRight, out Vector2 bottomRight, out Vector2 bottomLeft)
    {
        Refresh();
        var x0 = -_pivot.X * _size.X;
        var y0 = -_pivot.Y * _size.Y;
        topLeft = Vector2.Transform(new Vector2(x0, y0), _toCanvas);
        topRight = Vector2.Transform(new Vector2(x0 + _size.X, y0), _toCanvas);
        bottomRight = Vector2.Transform(new Vector2(x0 + _size.X, y0 + _size.Y), _toCanvas);
        bottomLeft = Vector2.Transform(new Vector2(x0, y0 + _size.Y), _toCanvas);
    }

    /// <summary>Makes the cached layout be worked out again (a canvas changed its reference size).</summary>
    internal void Invalidate() => MarkStale();

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        MarkStale();
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        MarkStale();
    }

    /// <summary>Brings the cache up to date: the parents first, then this element if anything changed.</summary>
    internal void Refresh()
    {
        (parent as RectTransform)?.Refresh();
        RefreshFromParent();
    }

    /// <summary>Brings the cache up to date when the parent's is known to be (a walk down the tree).</summary>
    internal void RefreshFromParent()
    {
        var p = parent as RectTransform;
        var parentStamp = p is null ? 0 : p._stamp;
        if (_cachedVersion == Version && ReferenceEquals(_cachedParent, p) && _cachedParentStamp == parentStamp)
        {
            return;
        }
        Compute(p);
        _cachedVersion = Version;
        _cachedParent = p;
        _cachedParentStamp = parentStamp;
        _stamp++;
    }

    /// <summary>The canvas box as last worked out (the caller refreshed).</summary>
    internal UiRect CachedRect => _canvasRect;

    /// <summary>The hit test on the cache as last worked out (the caller refreshed).</summary>
    internal bool CachedContains(Vector2 canvasPoint)
    {
        if (!_invertible)
        {
            return false;
        }
        var p = Vector2.Transform(canvasPoint, _fromCanvas);
        var x0 = -_pivot.X * _size.X;
        var y0 = -_pivot.Y * _size.Y;
        return p.X >= x0 && p.X <= x0 + _size.X && p.Y >= y0 && p.Y <= y0 + _size.Y;
    }

    private void Compute(RectTransform? p)
    {
        Vector2 parentSize;
        Vector2 parentMin;
        Matrix3x2 parentMatrix;
        if (p is not null)
        {
            parentSize = p._size;
            parentMin = -p._pivot * p._size;
            parentMatrix = p._toCanvas;
            _parentFromCanvas = p._fromCanvas;
            _parentInvertible = p._invertible;
        }
        else
        {
            var canvas = gameObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                // A canvas is the frame of its tree: always the whole reference surface.
                _size = canvas.referenceSize;
                _anchorPoint = Vector2.Zero;
                _toCanvas = Matrix3x2.CreateTranslation(_pivot * _size);
                _parentFromCanvas = Matrix3x2.Identity;
                _parentInvertible = true;
                FinishCompute();
                return;
            }
            parentSize = Canvas.DefaultReferenceSize;
            parentMin = Vector2.Zero;
            parentMatrix = Matrix3x2.Identity;
            _parentFromCanvas = Matrix3x2.Identity;
            _parentInvertible = true;
        }
        _size = Vector2.Max(Vector2.Zero, (_anchorMax - _anchorMin) * parentSize + _sizeDelta);
        var anchorRef = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        _anchorPoint = parentMin + anchorRef * parentSize;
        var at = _anchorPoint + _anchoredPosition;
        var s = localScale;
        var q = localRotation;
        Matrix3x2 local;
        if (q.X == 0f && q.Y == 0f && q.Z == 0f)
        {
            local = new Matrix3x2(s.X, 0f, 0f, s.Y, at.X, at.Y);
        }
        else
        {
            // A turn about z; positive turns counter-clockwise on screen, which in y-down space is x toward -y.
            var a = 2f * MathF.Atan2(q.Z, q.W);
            var (sin, cos) = MathF.SinCos(a);
            local = new Matrix3x2(s.X * cos, -s.X * sin, s.Y * sin, s.Y * cos, at.X, at.Y);
        }
        _toCanvas = local * parentMatrix;
        FinishCompute();
    }

    private void FinishCompute()
    {
        var m = _toCanvas;
        _invertible = Matrix3x2.Invert(m, out _fromCanvas);
        // A mirror shows as a negative x scale, so that a renderer drawing scale then turn gets it right.
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (m.M11 * m.M22 - m.M12 * m.M21 < 0f)
        {
            sx = -sx;
        }
        _canvasScale = new Vector2(sx, sy);
        _canvasAngle = sx == 0f || (m.M12 == 0f && m.M11 * sx >= 0f) ? 0f : MathF.Atan2(-m.M12 / sx, m.M11 / sx) * Mathx.Rad2Deg;
        var x0 = -_pivot.X * _size.X;
        var y0 = -_pivot.Y * _size.Y;
        var a = Vector2.Transform(new Vector2(x0, y0), _toCanvas);
        var b = Vector2.Transform(new Vector2(x0 + _size.X, y0), _toCanvas);
        var c = Vector2.Transform(new Vector2(x0 + _size.X, y0 + _size.Y), _toCanvas);
        var d = Vector2.Transform(new Vector2(x0, y0 + _size.Y), _toCanvas);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        _canvasRect = UiRect.FromMinMax(min, max);
    }
}
