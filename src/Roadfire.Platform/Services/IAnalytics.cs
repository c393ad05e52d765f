namespace Roadfire.Platform.Services;

/// <summary>Logs the game's few named analytics events.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
}
