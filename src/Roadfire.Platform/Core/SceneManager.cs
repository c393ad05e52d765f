namespace Roadfire.Platform;

/// <summary>
/// Scenes registered by build index and name. A load takes effect at the end of the frame: every object of the
/// old scene is destroyed (objects kept across loads excepted), then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _scenes = [];
    private SceneDefinition? _pending;

    internal SceneManager(Engine engine) => _engine = engine;

    public Scene ActiveScene { get; private set; } = new("", -1);

    public Scene GetActiveScene() => ActiveScene;

    public IReadOnlyList<SceneDefinition> Registered => _scenes;

    /// <summary>The number of loads that have taken effect.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built and its objects activated.</summary>
    public event Action<Scene>? SceneLoaded;

    public bool IsLoadPending => _pending is not null;

    public void Register(SceneDefinition scene)
    {
        if (_scenes.Exists(s => s.BuildIndex == scene.BuildIndex || s.Name == scene.Name))
        {
            throw new InvalidOperationException($"a scene with index {scene.BuildIndex} or name '{scene.Name}' is already registered");
        }
        _scenes.Add(scene);
    }

    public void Register(int buildIndex, string name, Action<Engine> build) => Register(new SceneDefinition(buildIndex, name, build));

    public bool Has(string name) => _scenes.Exists(s => s.Name == name);

    /// <summary>Loads a scene by name at the end of the frame.</summary>
    public void LoadScene(string name) =>
        _pending = _scenes.Find(s => s.Name == name) ?? throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));

    /// <summary>Loads a scene by build index at the end of the frame.</summary>
    public void LoadScene(int buildIndex) =>
        _pending = _scenes.Find(s => s.BuildIndex == buildIndex) ?? throw new ArgumentException($"no scene with build index {buildIndex} is registered", nameof(buildIndex));

    /// <summary>Loads a scene now (for the host's first scene and for tests, outside a frame).</summary>
    public void LoadImmediately(string name)
    {
        LoadScene(name);
        RunPendingLoad();
    }

    internal void RunPendingLoad()
    {
        if (_pending is null)
        {
            return;
        }
        var next = _pending;
        _pending = null;
        _engine.SceneObjects.UnloadScene();
        _engine.Services.Store.Checkpoint();
        ActiveScene = new Scene(next.Name, next.BuildIndex);
        _engine.SceneObjects.Suspend();
        try
        {
            next.Build(_engine);
        }
        finally
        {
            _engine.SceneObjects.Resume();
        }
        LoadCount++;
        SceneLoaded?.Invoke(ActiveScene);
    }
}
