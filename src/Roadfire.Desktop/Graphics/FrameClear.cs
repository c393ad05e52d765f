using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadfire.Desktop.Graphics;

/// <summary>
/// Clears the window's colour, depth and stencil in one go. Raylib clears colour and depth only; with the
/// usual 24-bit depth and 8-bit stencil in one buffer, a software renderer then has to keep every pixel's
/// stencil byte and rewrites the buffer pixel by pixel, where clearing both is a plain fill. The clear goes to
/// the GL function raylib loaded; where that is not to be found, raylib's own clear is used.
/// </summary>
internal static unsafe class FrameClear
{
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;

    private static delegate* unmanaged<uint, void> clear;
    private static bool resolved;

    /// <summary>Clears the whole window (or the scissor's part of it) to <paramref name="color"/>, with depth and stencil.</summary>
    public static void All(Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Resolve();
        if (clear != null)
        {
            clear(ColorBit | DepthBit | StencilBit);
        }
        else
        {
            Rlgl.ClearScreenBuffers();
        }
    }

    /// <summary>Finds raylib's pointer to the GL clear, once the window (and its GL context) is open.</summary>
    private static void Resolve()
    {
        if (resolved || !Raylib.IsWindowReady())
        {
            return;
        }
        // Raylib loads the GL functions when its first window opens; the pointer stays valid after that.
        resolved = true;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "glad_glClear", out var slot))
        {
            clear = (delegate* unmanaged<uint, void>)*(nint*)slot;
        }
    }
}
