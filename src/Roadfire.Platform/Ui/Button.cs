using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// A control that raises <see cref="onClick"/> when the pointer goes down on it and comes up on it while it
/// accepts input. Its target graphic (the image on its own object unless set) is tinted by its state.
/// </summary>
public sealed class Button : Selectable
{
    private Graphic? _targetGraphic;

    public readonly UiEvent onClick = new();

    public Color normalColor = Color.White;

    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);

    public Color pressedColor = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the button's state.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.TintSource, this))
            {
                _targetGraphic.TintSource = null;
            }
            _targetGraphic = value;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            var ui = engine.Ui;
            if (ReferenceEquals(ui.PressedControl, this))
            {
                return ReferenceEquals(ui.ControlUnderPointer, this) ? SelectionState.Pressed : SelectionState.Normal;
            }
            return ReferenceEquals(ui.ControlUnderPointer, this) && !Input.PointerHeld ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The colour of the current state, which the target graphic is multiplied by.</summary>
    public Color CurrentColor => CurrentState switch
    {
        SelectionState.Disabled => disabledColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Highlighted => highlightedColor,
        _ => normalColor,
    };

    protected internal override void Awake() => FindTarget();

    protected internal override void OnEnable() => FindTarget();

    protected internal override void Start() => FindTarget();

    private void FindTarget()
    {
        if (_targetGraphic is null)
        {
            targetGraphic = GetComponent<Graphic>();
        }
        else
        {
            _targetGraphic.TintSource = this;
        }
    }

    internal override void PointerReleased(Vector2 position, bool over)
    {
        if (over && IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
