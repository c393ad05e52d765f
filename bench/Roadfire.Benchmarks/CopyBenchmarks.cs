using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Benchmarks;

/// <summary>
/// A copy of a 10-object template (a root with 9 children, each with two small components whose fields point
/// into the template and out to the player), destroyed again, and the engine frame that carries the
/// destruction out. Target: 20 µs. The empty frame beside it is the share of the frame itself.
/// </summary>
[Config(typeof(CopyBenchmarkConfig))]
[MemoryDiagnoser]
public class CopyBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private Engine engine = null!;
    private GameObject template = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(PlatformServices.ForTests());
        engine.Scenes.Register(0, "Bench", e =>
        {
            var player = new GameObject("player", e);
            template = MakeTemplate(e, player.transform);
        });
        engine.Scenes.LoadImmediately("Bench");
        // Past the first copies: types resolved, lists at their working size.
        for (var i = 0; i < 200; i++)
        {
            CopyAndDestroy();
        }
        if (engine.ObjectCount != 1)
        {
            throw new InvalidOperationException($"expected only the player to remain, found {engine.ObjectCount} objects");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void CopyAndDestroy()
    {
        var copy = engine.Instantiate(template, new Vector3(0f, 0f, 40f), Quaternion.Identity);
        Component.Destroy(copy);
        engine.Frame(FrameTime);
    }

    [Benchmark]
    public void EmptyFrame() => engine.Frame(FrameTime);

    private static GameObject MakeTemplate(Engine e, Transform player)
    {
        var root = new GameObject("enemy", e);
        var rootHull = root.AddComponent<Hull>();
        for (var i = 0; i < 9; i++)
        {
            var part = new GameObject("part" + i, e);
            part.transform.SetParent(root.transform, false);
            part.transform.localPosition = new Vector3(i - 4f, 0f, 0f);
            var hull = part.AddComponent<Hull>(h =>
            {
                h.health = 10 + i;
                h.speed = 2f;
                h.root = root;
                h.turret = root.transform;
                h.leader = rootHull;
            });
            part.AddComponent<Wing>(w =>
            {
                w.span = i * 0.5f;
                w.owner = root;
                w.hull = hull;
                w.target = player;
            });
        }
        root.AddComponent<Wing>(w =>
        {
            w.owner = root;
            w.hull = rootHull;
            w.target = player;
        });
        return root.MakeTemplate();
    }

    /// <summary>A part that moves every frame.</summary>
    private sealed class Hull : Component
    {
        public int health = 10;
        public float speed = 1f;
        public GameObject? root;
        public Transform? turret;
        public Hull? leader;

        protected internal override void Update() => transform.localPosition += new Vector3(0f, 0f, -speed * Time.deltaTime);
    }

    /// <summary>A part with no steps: only data and references.</summary>
    private sealed class Wing : Component
    {
        public float span;
        public bool armed = true;
        public GameObject? owner;
        public Hull? hull;
        public Transform? target;
    }

    private sealed class CopyBenchmarkConfig : ManualConfig
    {
        public CopyBenchmarkConfig()
        {
            // In process: the generated project of the default toolchain would inherit the repository's build rules.
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithIterationCount(20).WithWarmupCount(5));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
        }
    }
}
