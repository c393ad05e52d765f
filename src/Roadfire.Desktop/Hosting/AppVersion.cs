using System.Reflection;

namespace Roadfire.Desktop.Hosting;

/// <summary>The program's version text, as built into the program.</summary>
public static class AppVersion
{
    /// <summary>The informational version without its build metadata ("1.0.0", not "1.0.0+3f2a...").</summary>
    public static string Text { get; } = Read(typeof(AppVersion).Assembly);

    internal static string Read(Assembly assembly)
    {
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? text[..plus] : text;
    }
}
