namespace Roadfire.Adapters.Store;

/// <summary>The systems whose data folder rules differ.</summary>
internal enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
