/*
 * Drives scene loading through an engine owned by a CoreWorld. The constructor registers three
 * scenes whose builders attach named probes, and the probes write their lifecycle callbacks to the
 * world's log. A test loads a start scene, requests another load, runs frames and then compares
 * the log, the active scene and the surviving objects. The frames matter because LoadScene just
 * marks a load as pending, whereas LoadImmediately gives a test its starting scene.
 */
using Roadfire.Platform.Tests.Core.Probes;

namespace Roadfire.Platform.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly CoreWorld world = new();

    public SceneTests()
    {
        world.Engine.Scenes.Register(0, "Launch", e => world.Probe("launch", new GameObject("launch", e)));
        world.Engine.Scenes.Register(1, "Main Menu", e =>
        {
            var menu = new GameObject("menu", e);
            world.Probe("menu", menu);
            // The menu is probed before the button exists, which gives the build order menu.Awake,
            // menu.OnEnable, button.Awake, button.OnEnable that the replacement test expects.
            world.Probe("button", new GameObject("button", e)).transform.SetParent(menu.transform);
        });
        world.Engine.Scenes.Register(2, "Gameplay", e => world.Probe("gameplay", new GameObject("gameplay", e)));
    }

    public void Dispose() => world.Dispose();

    /// <summary>Survives scene loads, as a static field does in the game.</summary>
    private static int loadsSeen;

    [Theory]
    [InlineData("Gameplay", 2, false)]
    [InlineData("Gameplay", 2, true)]
    [InlineData("Launch", 0, true)]
    [InlineData("Main Menu", 1, false)]
    public void ASceneLoadedByNameOrIndexReplacesTheOldOneAtTheEndOfTheFrame(string name, int index, bool byIndex)
    {
        world.Engine.Scenes.LoadImmediately("Main Menu");
        world.Run();
        // The first frame uses up the menu's own Awake, OnEnable, Start and first Update entries,
        // so the log compared below begins with the frame that requests the load.
        world.Log.Clear();
        var menu = world.Engine.Find("menu")!.GetComponent<LifecycleProbe>()!;
        menu.onUpdate = _ =>
        {
            if (byIndex)
            {
                world.Engine.Scenes.LoadScene(index);
            }
            else
            {
                world.Engine.Scenes.LoadScene(name);
            }
            // Still inside the old scene's Update: the request must leave the active scene alone
            // until the frame ends. The handler sits on this one probe, so reloading "Main Menu"
            // builds a fresh menu without it and the second run below requests nothing.
            Assert.Equal("Main Menu", world.Engine.Scenes.ActiveScene.name);
            Assert.True(world.Engine.Scenes.IsLoadPending);
        };

        world.Run();

        string[] built = name switch
        {
            "Main Menu" => ["menu.Awake", "menu.OnEnable", "button.Awake", "button.OnEnable"],
            "Launch" => ["launch.Awake", "launch.OnEnable"],
            _ => ["gameplay.Awake", "gameplay.OnEnable"],
        };
        // The old scene finishes its updates first, then the disables run for both objects before
        // either destroy, and then the new scene is built. The new objects get Awake and OnEnable
        // in this frame but no Start or Update yet.
        Assert.Equal(
            ["menu.Update", "button.Update", "menu.OnDisable", "button.OnDisable", "menu.OnDestroy", "button.OnDestroy", .. built],
            world.Logged);
        Assert.Equal((name, index), (world.Engine.Scenes.ActiveScene.name, world.Engine.Scenes.ActiveScene.buildIndex));
        Assert.False(world.Engine.Scenes.IsLoadPending);
        Assert.False(GameObject.Exists(menu.gameObject));
        world.Run();
        // Six entries belong to the old scene, so the entry after the built ones is the first of
        // the next frame. For "Gameplay" that is index 6 + 2 = 8, which must be "gameplay.Start".
        Assert.Equal(built[0].Replace("Awake", "Start", StringComparison.Ordinal), world.Logged.ElementAt(6 + built.Length));
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveWithTheirChildrenAndKeepRunning()
    {
        world.Engine.Scenes.LoadImmediately("Launch");
        var keeper = world.Make("keeper");
        var keeperProbe = world.Probe("keeper", keeper);
        var child = world.Make("keeper child", keeper);
        var calls = keeper.AddComponent<InvokeProbe>();
        calls.InvokeRepeating(nameof(InvokeProbe.Tick), 0f, 0.1f);
        // The child is passed, not the root, yet the parent must survive as well: the mark has to
        // reach the whole hierarchy, or the parent link checked below would be lost.
        Component.DontDestroyOnLoad(child);
        var doomed = world.Make("doomed").AddComponent<InvokeProbe>();
        doomed.InvokeRepeating(nameof(InvokeProbe.Tick), 0f, 0.1f);
        // A static field outlives the test instance, so it is reset here. The handler is added
        // after "Launch" has loaded, which leaves the "Gameplay" load as the one to count.
        loadsSeen = 0;
        world.Engine.Scenes.SceneLoaded += _ => loadsSeen++;
        world.Run();

        world.Engine.Scenes.LoadScene("Gameplay");
        world.RunSeconds(1f);

        Assert.True(GameObject.Exists(keeper) && GameObject.Exists(child));
        Assert.Same(keeper.transform, child.transform.parent);
        Assert.DoesNotContain("keeper.OnDisable", world.Log);
        Assert.True(keeperProbe.updates > 60);
        Assert.True(calls.calls.Count > 10);
        Assert.False(Component.Exists(doomed));
        // The repeat fires at once in the first frame and is next due 0.1 s later. The load comes
        // one frame after that first call, so a second call would mean the timer outlived its
        // object.
        Assert.Single(doomed.calls);
        // Just the keeper's repeat may remain scheduled; the doomed object's entry must be removed
        // along with it.
        Assert.Equal(1, world.Engine.Scheduler.Count);
        Assert.Equal(1, loadsSeen);
        Assert.Equal(["gameplay", "keeper", "keeper child"], world.Engine.Objects.Select(o => o.name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AnObjectKeptAcrossLoadsThatTheOldSceneDestroysOnTheWayOutStillGoes()
    {
        world.Engine.Scenes.LoadImmediately("Launch");
        var keeper = world.Make("keeper");
        Component.DontDestroyOnLoad(keeper);
        // The keeper is destroyed from inside the teardown of the old scene. Being kept across
        // loads protects it from the load itself, not from an explicit Destroy made at that
        // moment.
        world.Probe("leaving", setup: p => p.onDestroy = _ => Component.Destroy(keeper));

        world.Engine.Scenes.LoadScene("Gameplay");
        world.Run();

        Assert.False(GameObject.Exists(keeper));
    }

    /// <summary>
    /// "main menu" differs from a registered name in case alone, so the lookup must be
    /// case-sensitive. A failed request must also leave no load pending.
    /// </summary>
    [Theory]
    [InlineData("Credits")]
    [InlineData("main menu")]
    public void AnUnknownSceneNameFailsNamingIt(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => world.Engine.Scenes.LoadScene(name));

        Assert.Contains($"'{name}'", error.Message, StringComparison.Ordinal);
        Assert.False(world.Engine.Scenes.IsLoadPending);
    }

    [Fact]
    public void AnUnknownBuildIndexFailsNamingIt()
    {
        var error = Assert.Throws<ArgumentException>(() => world.Engine.Scenes.LoadScene(7));

        Assert.Contains("7", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ANameOrIndexIsRegisteredOnce()
    {
        // The first call clashes by name alone and the second by index alone, so the two checks
        // are tested separately.
        Assert.Throws<InvalidOperationException>(() => world.Engine.Scenes.Register(3, "Gameplay", _ => { }));
        Assert.Throws<InvalidOperationException>(() => world.Engine.Scenes.Register(2, "Shop", _ => { }));
    }
}
