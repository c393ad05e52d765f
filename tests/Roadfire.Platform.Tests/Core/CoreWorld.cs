using Roadfire.Platform.Services;
using Roadfire.Platform.Tests.Core.Probes;

namespace Roadfire.Platform.Tests.Core;

/// <summary>A real engine on test services, stepped frame by frame, with a log shared by its probes.</summary>
internal sealed class CoreWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly PlatformServices _services = PlatformServices.ForTests();

    public CoreWorld() => Engine = new Engine(_services);

    public Engine Engine { get; }

    public List<string> Log { get; } = [];

    /// <summary>The log without physics steps, for tests about the other steps.</summary>
    public IEnumerable<string> Logged => Log.Where(e => !e.EndsWith(".FixedUpdate", StringComparison.Ordinal));

    public GameTime Time => Engine.Time;

    public GameObject Make(string name = "thing", GameObject? parent = null)
    {
        var go = new GameObject(name, Engine);
        if (parent is not null)
        {
            go.transform.SetParent(parent.transform, false);
        }
        return go;
    }

    /// <summary>A probe logging as <paramref name="label"/> into <see cref="Log"/>, on a new object or a given one.</summary>
    public LifecycleProbe Probe(string label, GameObject? on = null, Action<LifecycleProbe>? setup = null) =>
        (on ?? Make(label)).AddComponent<LifecycleProbe>(p =>
        {
            p.log = Log;
            p.label = label;
            setup?.Invoke(p);
        });

    /// <summary>Builds objects the way a scene builder does: nothing wakes until the builder has finished.</summary>
    public T Build<T>(Func<Engine, T> build)
    {
        Engine.SceneObjects.Suspend();
        try
        {
            return build(Engine);
        }
        finally
        {
            Engine.SceneObjects.Resume();
        }
    }

    /// <summary>A template made in a scene builder, as the game makes them.</summary>
    public GameObject Template(Action<GameObject> fill, string name = "template") =>
        Build(e =>
        {
            var go = new GameObject(name, e);
            fill(go);
            return go.MakeTemplate();
        });

    public void Run(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(dt);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float dt = Frame) => Run((int)Math.Ceiling(seconds / dt - 1e-4), dt);

    public void Dispose()
    {
        Engine.Dispose();
        _services.Dispose();
    }
}
