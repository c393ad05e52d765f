namespace Roadfire.Platform.Ui;

/// <summary>How a button looks at the moment.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
