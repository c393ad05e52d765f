using Raylib_cs;
using Roadfire.Desktop.Window;
using Roadfire.Platform;

namespace Roadfire.DocShots;

/// <summary>
/// The last layer of the window: draws nothing and, when a picture is asked for, saves the frame the layers
/// below have just drawn (the game, its UI and the advert overlay), as the window's own screenshots do.
/// </summary>
internal sealed class ScreenGrab : IFrameRenderer
{
    private readonly Queue<string> pending = new();

    /// <summary>Pictures saved so far.</summary>
    public int Saved { get; private set; }

    /// <summary>Saves the next frame drawn to this path.</summary>
    public void Take(string path) => pending.Enqueue(path);

    public void Draw(Engine engine, Letterbox box)
    {
        while (pending.TryDequeue(out var path))
        {
            // Everything queued so far must be on the screen before it is read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, path))
                {
                    throw new IOException($"the picture '{path}' could not be written");
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            Saved++;
            Console.WriteLine($"docshots: saved {path}");
        }
    }

    public void Dispose()
    {
    }
}
