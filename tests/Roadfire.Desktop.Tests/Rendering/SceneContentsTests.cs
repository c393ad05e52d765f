/*
 * Checks what SceneContents.Collect picks from an engine's objects for drawing: a camera, the
 * meshes for a quality level, the particle systems and a light. Each test adds objects, runs a
 * frame of zero length and then collects. A later Collect replaces the earlier choice, and Clear
 * drops it.
 */
using Roadfire.Desktop.Rendering;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Rendering;

public sealed class SceneContentsTests : IDisposable
{
    private static readonly Mesh Cube = new MeshBuilder().AddBox(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, Color.White).Build();

    private readonly Engine engine = new(PlatformServices.ForTests());
    private readonly SceneContents contents = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void TheCameraIsTheFirstEnabledMainOneElseTheFirstEnabledOne()
    {
        var side = Add<Camera>("Side");
        // Side comes first, so it would win if order alone decided. Off is ahead of Main too and
        // keeps the same default isMain, so only being disabled rules it out.
        side.isMain = false;
        var off = Add<Camera>("Off");
        off.enabled = false;
        var main = Add<Camera>("Main");
        engine.Frame(0f);

        contents.Collect(engine, 2);
        Assert.Same(main, contents.Camera);

        // An inactive object takes its camera out as well, which leaves the camera that is not
        // main as the fallback.
        main.gameObject.SetActive(false);
        contents.Collect(engine, 2);
        Assert.Same(side, contents.Camera);
    }

    [Theory]
    [InlineData(0, new[] { "Always" })]
    [InlineData(1, new[] { "Always", "Detail" })]
    [InlineData(2, new[] { "Always", "Detail", "Finest" })]
    public void MeshesBelowTheQualityLevelSDetailAreLeftOut(int quality, string[] expected)
    {
        // A mesh is kept when its minQuality is at most the level collected: level 1 keeps 0 and 1
        // and drops 2. The last three objects would pass at any level tested, but are left out for
        // an inactive object, a disabled renderer and a missing mesh.
        Mesh("Always", 0);
        Mesh("Detail", 1);
        Mesh("Finest", 2);
        Mesh("Hidden", 0).gameObject.SetActive(false);
        Mesh("Switched off", 0).enabled = false;
        Add<MeshRenderer>("No mesh");
        engine.Frame(0f);

        contents.Collect(engine, quality);

        // The comparison includes order, so meshes must come out in the order they were added.
        Assert.Equal(expected, contents.Meshes.Select(static m => m.name).ToArray());
    }

    [Fact]
    public void OnlyParticleSystemsWithLiveParticlesAreDrawnAndTheFirstLightLights()
    {
        var live = Add<ParticleSystem>("Live");
        // Switching playOnAwake off in the callback keeps this system without live particles,
        // while Live starts by itself in the frame below.
        new GameObject("Idle", engine).AddComponent<ParticleSystem>(static p => p.playOnAwake = false);
        var sun = Add<Light>("Sun");
        Add<Light>("Second");
        engine.Frame(0f);

        contents.Collect(engine, 2);

        Assert.Equal([live], contents.Particles);
        Assert.Same(sun, contents.Light);
        contents.Clear();
        Assert.Empty(contents.Particles);
        Assert.Null(contents.Light);
    }

    private MeshRenderer Mesh(string name, int minQuality)
    {
        var renderer = Add<MeshRenderer>(name);
        renderer.mesh = Cube;
        renderer.minQuality = minQuality;
        return renderer;
    }

    private T Add<T>(string name) where T : Component, new() => new GameObject(name, engine).AddComponent<T>();
}
