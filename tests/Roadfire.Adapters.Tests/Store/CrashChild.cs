using System.Diagnostics;

namespace Roadfire.Adapters.Tests.Store;

/// <summary>The store tests' child program (built beside the tests in <c>crash-child/</c>) and how to start it.</summary>
internal static class CrashChild
{
    public static string Dll
    {
        get
        {
            var child = Path.Combine(AppContext.BaseDirectory, "crash-child", "Roadfire.StoreCrashChild.dll");
            Assert.True(File.Exists(child), $"the store tests' child program is missing: {child}");
            return child;
        }
    }

    /// <summary>A start of the child with its output read by the caller.</summary>
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Dll);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        return info;
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
