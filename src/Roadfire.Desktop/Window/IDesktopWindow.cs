namespace Roadfire.Desktop.Window;

/// <summary>The window as the desktop places it: where and how large it is, and the switch to borderless fullscreen.</summary>
internal interface IDesktopWindow
{
    ScreenRect Rect { get; }

    bool Borderless { get; }

    void ToggleBorderless();

    void Place(ScreenRect rect);
}
