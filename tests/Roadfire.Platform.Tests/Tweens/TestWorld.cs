using Roadfire.Platform.Services;

namespace Roadfire.Platform.Tests.Tweens;

/// <summary>A real engine on test services, stepped by hand.</summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly PlatformServices _services = PlatformServices.ForTests();

    public TestWorld() => Engine = new Engine(_services);

    public Engine Engine { get; }

    public GameObject Make(string name = "thing", GameObject? parent = null)
    {
        var go = new GameObject(name, Engine);
        if (parent is not null)
        {
            go.transform.SetParent(parent.transform, false);
        }
        return go;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> real seconds each.</summary>
    public void Run(int frames, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(dt);
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        _services.Dispose();
    }
}
