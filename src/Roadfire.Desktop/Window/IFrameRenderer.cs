using Roadfire.Platform;

namespace Roadfire.Desktop.Window;

/// <summary>
/// Draws one frame of the game into the window. The window calls it between BeginDrawing and EndDrawing,
/// after clearing the screen, once per frame; a screenshot asked for this frame is taken after it returns.
/// </summary>
public interface IFrameRenderer : IDisposable
{
    /// <summary>Draws the engine's scene and UI into the letterboxed canvas of the window.</summary>
    void Draw(Engine engine, Letterbox box);
}
