using System.Reflection;
using System.Runtime.CompilerServices;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// Compiles the game's code on a background thread while the splash shows, so that the first load of the menu
/// and of the run do not stop a frame to compile the code that builds them (compiled once, at full
/// optimisation, it is what the game would compile on first use; code compiled ahead in the package is only
/// looked up). Methods of generic types and generic methods are left to their first use. Only the window warms.
/// </summary>
internal static class CodeWarmer
{
    /// <summary>The assemblies to compile, the scenes' builders first.</summary>
    private static readonly Assembly[] Assemblies =
    [
        typeof(Roadfire.Game.GameStatics).Assembly,
        typeof(Roadfire.Platform.Engine).Assembly,
        typeof(CodeWarmer).Assembly,
    ];

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static Thread Start()
    {
        var thread = new Thread(WarmAll) { IsBackground = true, Name = "code warmer", Priority = ThreadPriority.Lowest };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method with a body of every non-generic type; returns how many.</summary>
    internal static int WarmAll(Assembly assembly)
    {
        var count = 0;
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            types = [.. ex.Types.OfType<Type>()];
        }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                {
                    continue;
                }
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    count++;
                }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    // A method that cannot be compiled ahead (an unmanaged entry point, say) is compiled on first use.
                }
            }
        }
        return count;
    }

    private static void WarmAll()
    {
        foreach (var assembly in Assemblies)
        {
            WarmAll(assembly);
        }
    }
}
