using System.Diagnostics;

namespace Roadfire.Adapters.Tests.Store;

/// <summary>A mount made for one test and undone at dispose: a size-limited tmpfs, or one file bound read-only.</summary>
internal sealed class ScratchMount : IDisposable
{
    private bool mounted;

    private ScratchMount(string path)
    {
        Path = path;
        mounted = true;
    }

    public ScratchMount(string path, string tmpfsOptions)
    {
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", tmpfsOptions, "tmpfs", path);
        Path = path;
        mounted = true;
    }

    public static bool CanMount => OperatingSystem.IsLinux() && Environment.UserName == "root" && File.Exists("/bin/mount");

    public string Path { get; }

    /// <summary>Binds <paramref name="file"/> onto itself read-only: writes fail even for root, the folder stays writable.</summary>
    public static ScratchMount ReadOnlyFile(string file)
    {
        Run("mount", "--bind", file, file);
        var made = new ScratchMount(file);
        Run("mount", "-o", "remount,ro,bind", file);
        return made;
    }

    public void Dispose()
    {
        if (!mounted)
            return;
        mounted = false;
        Run("umount", "-l", Path);
    }

    private static void Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', args)} failed: {error}");
    }
}
