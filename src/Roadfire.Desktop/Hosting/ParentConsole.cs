using System.Runtime.InteropServices;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The Windows build is a windowed program, so Windows gives it no console: started from Explorer, no console
/// window opens beside the game. Started from a console (cmd, PowerShell), it attaches to that console, so that
/// <c>--help</c>, <c>--version</c>, the messages and <c>--stats</c> still print there. An output that is already
/// redirected (a pipe, a file) is kept as it is. Does nothing on other systems.
/// </summary>
internal static partial class ParentConsole
{
    private const uint AttachParentProcess = uint.MaxValue;
    private const int StdOutputHandle = -11;
    private const int StdErrorHandle = -12;
    private const uint GenericRead = 0x80000000;
    private const uint GenericWrite = 0x40000000;
    private const uint FileShareReadWrite = 0x1 | 0x2;
    private const uint OpenExisting = 3;
    private const uint FileTypeUnknown = 0;

    /// <summary>Attaches to the parent's console where an output has nowhere to go. Call before anything is printed.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }
        var outputMissing = !Usable(GetStdHandle(StdOutputHandle));
        var errorMissing = !Usable(GetStdHandle(StdErrorHandle));
        if ((!outputMissing && !errorMissing) || !AttachConsole(AttachParentProcess))
        {
            // Both redirected, or no parent console (started from Explorer or a shortcut): print nowhere.
            return;
        }
        if (outputMissing)
        {
            Reopen(StdOutputHandle);
        }
        if (errorMissing)
        {
            Reopen(StdErrorHandle);
        }
    }

    private static bool Usable(nint handle) => handle != 0 && handle != -1 && GetFileType(handle) != FileTypeUnknown;

    // The attached console's screen buffer, where the attach left the standard handle unset.
    private static void Reopen(int which)
    {
        if (Usable(GetStdHandle(which)))
        {
            return;
        }
        var console = CreateFileW("CONOUT$", GenericRead | GenericWrite, FileShareReadWrite, 0, OpenExisting, 0, 0);
        if (console != -1)
        {
            SetStdHandle(which, console);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
