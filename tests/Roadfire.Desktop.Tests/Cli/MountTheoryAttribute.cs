namespace Roadfire.Desktop.Tests.Cli;

/// <summary>A test on a file system of its own (a full tmpfs, a read-only bind): skipped, saying why, where it cannot mount.</summary>
public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        if (!Mounts.Possible)
        {
            Skip = "mounting needs Linux, root and the mount command: the full-disk and read-only cases run as root";
        }
    }
}
