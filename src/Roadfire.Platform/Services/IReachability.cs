namespace Roadfire.Platform.Services;

/// <summary>Whether the internet can be reached (on the desktop a setting: online unless --offline).</summary>
public interface IReachability
{
    bool IsInternetReachable { get; }
}
