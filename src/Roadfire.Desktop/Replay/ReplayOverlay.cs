/*
 * Draws a translucent two-line strip over the top of the replay window, taking the texts from the
 * WindowReplay at each draw and keeping no state of its own.
 */
using System.Globalization;
using Raylib_cs;
using Roadfire.Desktop.Window;
using Roadfire.Platform;
using Color = Raylib_cs.Color;

namespace Roadfire.Desktop.Replay;

/// <summary>The replay's line at the top of the window: the frame, the speed, and the keys.</summary>
internal sealed class ReplayOverlay(WindowReplay replay) : IFrameRenderer
{
    private const int Size = 20;

    public void Draw(Engine engine, Letterbox box)
    {
        // The end is tested before the pause, so a replay paused after its last frame shows END.
        var state = replay.Played >= replay.Count ? "END" : replay.Paused ? "PAUSED" : string.Create(CultureInfo.InvariantCulture, $"{replay.Speed}x");
        var name = replay.Until is null ? "REPLAY" : "BEST RUN";
        var top = string.Create(CultureInfo.InvariantCulture, $"{name}  frame {replay.Played}/{replay.Count}  {state}");
        var keys = replay.Until is null ? "P pause   1 2 4 speed   N step   Q stop" : "P pause   1 2 4 speed   N step   Q or Esc back";
        // Two rows of 20 plus 18 make the band 58 pixels high; the rows start at 6 and 32.
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Size * 2 + 18, new Color(0, 0, 0, 170));
        Raylib.DrawText(top, 8, 6, Size, Color.Yellow);
        Raylib.DrawText(keys, 8, Size + 12, Size, Color.RayWhite);
    }

    public void Dispose()
    {
    }
}
