namespace Roadfire.Game.Launch;

/// <summary>The platforms whose back key opens the quit prompt: the phone's, and the desktop builds.</summary>
public static class BackKey
{
    private static readonly string[] Platforms = ["Android", "Desktop", "Headless"];

    public static bool IsOn(string platform) => Array.IndexOf(Platforms, platform) >= 0;
}
