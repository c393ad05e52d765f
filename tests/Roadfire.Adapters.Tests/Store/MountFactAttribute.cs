namespace Roadfire.Adapters.Tests.Store;

/// <summary>A test that mounts a file system of its own (a tiny tmpfs, a read-only bind): skipped, saying why, where it cannot.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!ScratchMount.CanMount)
        {
            Skip = "mounting needs Linux, root and the mount command: the full-disk and read-only cases run as root";
        }
    }
}
