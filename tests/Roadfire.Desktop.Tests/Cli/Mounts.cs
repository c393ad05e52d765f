using System.Diagnostics;
using Roadfire.Adapters.Store;

namespace Roadfire.Desktop.Tests.Cli;

/// <summary>A data folder the store cannot write: on a full tmpfs of its own, or with the store file bound read-only.</summary>
internal sealed class Mounts : IDisposable
{
    private readonly string mountPoint;

    private Mounts(string mountPoint) => this.mountPoint = mountPoint;

    public static bool Possible => OperatingSystem.IsLinux() && Environment.UserName == "root" && File.Exists("/bin/mount");

    /// <summary>A tiny tmpfs at <paramref name="disk"/> with an empty <c>data</c> folder, every byte of it taken.</summary>
    public static Mounts FullDisk(string disk)
    {
        Directory.CreateDirectory(disk);
        Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", disk);
        Directory.CreateDirectory(Path.Combine(disk, "data"));
        try
        {
            using var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
            var block = new byte[4096];
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }
        return new Mounts(disk);
    }

    /// <summary>A data folder whose (empty) store file is bound onto itself read-only; the folder stays writable.</summary>
    public static Mounts ReadOnlyStore(string data)
    {
        Directory.CreateDirectory(data);
        new SqliteSaveStore(data, TextWriter.Null).Dispose();
        var file = Path.Combine(data, SqliteSaveStore.FileName);
        Run("mount", "--bind", file, file);
        Run("mount", "-o", "remount,ro,bind", file);
        return new Mounts(file);
    }

    public void Dispose() => Run("umount", "-l", mountPoint);

    private static void Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', args)} failed: {error}");
    }
}
