using Roadfire.Game.Progression;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Launch;

/// <summary>
/// The display settings as the store keeps them (a value, read by the window every frame without a heap copy): the window mode, vertical sync, the frame cap and the 3D view's
/// render scale. A key never saved reads as null, so that the window keeps what it does without one (the F11
/// state, the command line's frame rate); a saved value the game never writes reads as null too.
/// </summary>
/// <param name="Mode">The window mode chosen, or null.</param>
/// <param name="VSync">Vertical sync chosen on or off, or null.</param>
/// <param name="FrameCap">Frames per second to cap at (0 unlimited), one of <see cref="FrameCaps"/>, or null.</param>
/// <param name="RenderScale">The 3D view's scale in per cent, <see cref="MinRenderScale"/> to 100.</param>
public readonly record struct DisplayChoices(WindowMode? Mode, bool? VSync, int? FrameCap, int RenderScale)
{
    /// <summary>The frame cap's choices; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public const int MinRenderScale = 50;
    public const int FullRenderScale = 100;

    /// <summary>The render scale's step on the slider, in per cent.</summary>
    public const int RenderScaleStep = 5;

    /// <summary>Nothing chosen: the window as it runs today.</summary>
    public static DisplayChoices None => new(null, null, null, FullRenderScale);

    public static DisplayChoices Read(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return new DisplayChoices(ModeOf(store), Flag(store, SavedKeys.VSync), CapOf(store), RenderScaleOf(store));
    }

    public static void SaveMode(ISaveStore store, WindowMode mode) => store.SetInt(SavedKeys.WindowMode, (int)mode);

    public static void SaveVSync(ISaveStore store, bool on) => store.SetInt(SavedKeys.VSync, on ? 1 : 0);

    /// <summary>Saves a frame cap; one not among the choices saves nothing.</summary>
    public static void SaveFrameCap(ISaveStore store, int fps)
    {
        if (Array.IndexOf(FrameCaps, fps) >= 0)
        {
            store.SetInt(SavedKeys.FrameCap, fps);
        }
    }

    /// <summary>Saves a render scale, held to its range and rounded to its step.</summary>
    public static void SaveRenderScale(ISaveStore store, int percent) =>
        store.SetInt(SavedKeys.RenderScale, Held(percent));

    /// <summary>A render scale held to 50-100 % on a 5 % step.</summary>
    public static int Held(int percent)
    {
        var stepped = (int)Math.Round(Math.Clamp(percent, MinRenderScale, FullRenderScale) / (double)RenderScaleStep) * RenderScaleStep;
        return Math.Clamp(stepped, MinRenderScale, FullRenderScale);
    }

    private static WindowMode? ModeOf(ISaveStore store) => SavedChoice.Read<WindowMode>(store, SavedKeys.WindowMode);

    private static bool? Flag(ISaveStore store, string key) => store.GetInt(key, -1) switch
    {
        0 => false,
        1 => true,
        _ => null,
    };

    private static int? CapOf(ISaveStore store)
    {
        var saved = store.GetInt(SavedKeys.FrameCap, -1);
        return Array.IndexOf(FrameCaps, saved) >= 0 ? saved : null;
    }

    /// <summary>The saved render scale in per cent; 100 when none was saved or the saved one is out of range.</summary>
    public static int RenderScaleOf(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var saved = store.GetInt(SavedKeys.RenderScale, FullRenderScale);
        return saved is >= MinRenderScale and <= FullRenderScale ? saved : FullRenderScale;
    }
}
