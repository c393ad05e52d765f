namespace Roadfire.Desktop.Tests.Smoke;

/// <summary>A test of the real window: skipped, saying why, where there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY is set: the window smoke test runs under a display (xvfb-run -a dotnet test)";
        }
    }
}
