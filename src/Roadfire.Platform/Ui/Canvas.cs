using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// The root of a UI tree: its rectangle is the whole reference surface (1080 x 1920 unless set otherwise),
/// which the window shows scaled and letterboxed. Canvases draw by <see cref="sortingOrder"/>, then in the
/// order they were created; a later one lies on top and takes the pointer first. A canvas inside another
/// canvas's tree is drawn as part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The width and height of the portrait surface the whole UI is laid out on, in canvas pixels.</summary>
    public const float ReferenceWidth = 1080f;

    public const float ReferenceHeight = 1920f;

    /// <summary>The portrait surface the whole UI is laid out on.</summary>
    public static readonly Vector2 DefaultReferenceSize = new(ReferenceWidth, ReferenceHeight);

    private int _sortingOrder;
    private Vector2 _referenceSize = DefaultReferenceSize;

    internal int CreationIndex;

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
            {
                return;
            }
            _sortingOrder = value;
            if (EnabledCalled)
            {
                engine.Ui.CanvasOrderChanged();
            }
        }
    }

    public Vector2 referenceSize
    {
        get => _referenceSize;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"a canvas cannot be {value.X} x {value.Y}");
            }
            _referenceSize = value;
            (Owner?.transform as RectTransform)?.Invalidate();
        }
    }

    public RectTransform rectTransform => (RectTransform)transform;

    protected internal override void Awake()
    {
        if (transform is not RectTransform rt)
        {
            throw new InvalidOperationException($"canvas '{name}' needs a UI object (GameObject.CreateUi)");
        }
        CreationIndex = engine.Ui.NextCanvasIndex();
        rt.Invalidate();
    }

    protected internal override void OnEnable() => engine.Ui.Register(this);

    protected internal override void OnDisable() => engine.Ui.Unregister(this);

    protected internal override void OnDestroy() => (Owner?.transform as RectTransform)?.Invalidate();
}
