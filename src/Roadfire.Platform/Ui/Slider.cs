using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill and a handle, and set by
/// pressing or dragging along it. The value is always kept within the range (whole numbers when asked);
/// <see cref="onValueChanged"/> is raised only when it really changes.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public readonly UiEvent<float> onValueChanged = new();

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => Mathx.InverseLerp(_minValue, _maxValue, _value);
        set => Set(Mathx.Lerp(_minValue, _maxValue, value), notify: true);
    }

    public SliderDirection direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The fill, whose anchors follow the value along the slider's axis.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle, anchored at the value's point along the slider's axis.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value (kept within the range) without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected internal override void OnEnable() => UpdateVisuals();

    internal override void PointerPressed(Vector2 position) => SetFromPointer(position);

    internal override void PointerDragged(Vector2 position) => SetFromPointer(position);

    private void Set(float newValue, bool notify)
    {
        var v = Clamp(newValue);
        if (v == _value)
        {
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private float Clamp(float v)
    {
        if (float.IsNaN(v))
        {
            v = _minValue;
        }
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = Vertical ? 1 : 0;
        if (_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                SetAxis(ref min, axis, 1f - n);
            }
            else
            {
                SetAxis(ref max, axis, n);
            }
            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }
        if (_handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0)
        {
            v.X = x;
        }
        else
        {
            v.Y = x;
        }
    }

    /// <summary>The track the fill and handle move along: the handle's parent, else the fill's, else the slider.</summary>
    private RectTransform Track =>
        _handleRect?.parent as RectTransform ?? _fillRect?.parent as RectTransform ?? rectTransform;

    private void SetFromPointer(Vector2 position)
    {
        var track = Track;
        if (!track.TryCanvasToLocal(position, out var local))
        {
            return;
        }
        var r = track.LocalRect;
        float n;
        if (Vertical)
        {
            n = r.height > 0f ? (local.Y - r.y) / r.height : 0f;
        }
        else
        {
            n = r.width > 0f ? (local.X - r.x) / r.width : 0f;
        }
        n = Mathx.Clamp01(n);
        normalizedValue = Reversed ? 1f - n : n;
    }
}
