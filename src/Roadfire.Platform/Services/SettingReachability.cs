namespace Roadfire.Platform.Services;

/// <summary>Internet reachability as a setting: online unless switched off (the --offline option).</summary>
public sealed class SettingReachability : IReachability
{
    public SettingReachability(bool online = true)
    {
        IsInternetReachable = online;
    }

    public bool IsInternetReachable { get; set; }
}
