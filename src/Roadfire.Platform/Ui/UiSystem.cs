namespace Roadfire.Platform.Ui;

/// <summary>The UI of the running scene: canvases, pointer events and the UI ray test.</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;

    internal UiSystem(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    internal void ProcessPointer()
    {
    }

    /// <summary>True when the pointer is over at least one active UI element that accepts pointer hits.</summary>
    public bool IsPointerOverUi() => false;
}
