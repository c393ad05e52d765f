using System.ComponentModel;
using System.Diagnostics;
using Roadfire.Platform.Services;

namespace Roadfire.Adapters.Services;

/// <summary>
/// Opens an allowed address with the system's opener (xdg-open on Linux, open on macOS). The program is
/// started directly with the address as its single argument, never through a shell.
/// </summary>
public sealed class SystemUrlLauncher
{
    private readonly Func<ProcessStartInfo, bool> start;
    private readonly TextWriter errors;

    public SystemUrlLauncher(string? allowedFileFolder = null, TextWriter? errors = null)
        : this(allowedFileFolder, errors, StartProcess)
    {
    }

    internal SystemUrlLauncher(string? allowedFileFolder, TextWriter? errors, Func<ProcessStartInfo, bool> start)
    {
        AllowedFileFolder = allowedFileFolder;
        this.errors = errors ?? Console.Error;
        this.start = start;
    }

    public string? AllowedFileFolder { get; }

    /// <summary>Returns false when the address is refused or the opener cannot be started.</summary>
    public bool Open(string url)
    {
        if (!UrlOpener.TryNormalize(url, AllowedFileFolder, File.Exists, out var normalized))
            return false;

        var info = StartInfoFor(normalized);
        try
        {
            return start(info);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            errors.WriteLine($"Roadfire: cannot open '{normalized}' with {info.FileName}: {ex.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfoFor(string url)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsMacOS())
        {
            info.FileName = "open";
        }
        else if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info.FileName = "xdg-open";
        }

        info.ArgumentList.Add(url);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
