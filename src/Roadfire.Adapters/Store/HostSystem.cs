namespace Roadfire.Adapters.Store;

/// <summary>The systems whose data folder rules differ.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
