using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// Passes the game's analytics events on and counts how its runs ended: "Game_Success" once per won run,
/// "Game_Fail" once per failure (a failed run that is continued and fails again counts twice).
/// </summary>
internal sealed class RunOutcomes : IAnalytics, IDisposable
{
    private readonly IAnalytics inner;

    public RunOutcomes(IAnalytics inner) => this.inner = inner;

    public int Won { get; private set; }

    public int Failed { get; private set; }

    public void LogEvent(string name)
    {
        if (name == "Game_Success")
        {
            Won++;
        }
        else if (name == "Game_Fail")
        {
            Failed++;
        }
        inner.LogEvent(name);
    }

    public void Dispose() => (inner as IDisposable)?.Dispose();
}
