namespace Roadfire.Platform.Services;

/// <summary>How every audio device holds a level it is given: to 0..1, and not a number (a broken value) as silence.</summary>
public static class AudioLevel
{
    public static float Held(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
