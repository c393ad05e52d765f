namespace Roadfire.Desktop.Tests.Smoke;

/// <summary>A table of cases in the real window: skipped, saying why, where there is no display to open it on.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY is set: the window tests run under a display (xvfb-run -a dotnet test)";
        }
    }
}
