using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Roadfire.Platform;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Services;

namespace Roadfire.Benchmarks;

/// <summary>
/// One engine frame of a busy run: 300 active objects, each with a component that turns it every frame, one
/// that steers its body every physics step, a rigid body and a box collider; ten pairs overlap (trigger
/// contacts that last). A frame of 0.02 s holds exactly one physics step. Targets: 0.25 ms median and nothing
/// allocated per frame once running.
/// </summary>
[Config(typeof(FrameBenchmarkConfig))]
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int ObjectCount = 300;
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(PlatformServices.ForTests());
        for (var i = 0; i < ObjectCount; i++)
        {
            var go = new GameObject("car" + i, engine);
            var column = i % 20;
            var row = i / 20;
            var overlaps = i % 30 == 1;
            // Two units apart on a grid; every thirtieth object is pulled onto its neighbour.
            go.transform.position = overlaps
                ? new Vector3((column - 1) * 2f + 0.6f, 0f, row * 2f + 0.3f)
                : new Vector3(column * 2f, 0f, row * 2f);
            go.AddComponent<Spin>(s => s.degreesPerSecond = 20f + i % 7);
            go.AddComponent<Rigidbody>();
            go.AddComponent<BoxCollider>(c => c.isTrigger = overlaps || i % 2 == 0);
            go.AddComponent<Sway>();
        }
        // Past the first frames: starts done, lists and buffers at their working size.
        for (var i = 0; i < 500; i++)
        {
            engine.Frame(GameTime.FixedStep);
        }
        if (engine.Physics.ContactCount < 10)
        {
            throw new InvalidOperationException($"expected the overlapping pairs, found {engine.Physics.ContactCount}");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Frame() => engine.Frame(GameTime.FixedStep);

    /// <summary>Turns its object about y every frame.</summary>
    private sealed class Spin : Component
    {
        public float degreesPerSecond;

        protected internal override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
    }

    /// <summary>Sways its body from side to side every physics step (every body in step, so the pairs hold).</summary>
    private sealed class Sway : Component
    {
        private Rigidbody? body;

        protected internal override void Start() => body = GetComponent<Rigidbody>();

        protected internal override void FixedUpdate()
        {
            if (body is not null)
            {
                body.velocity = new Vector3(MathF.Sin(Time.fixedTime * 2f) * 0.5f, 0f, 0f);
            }
        }
    }

    private sealed class FrameBenchmarkConfig : ManualConfig
    {
        public FrameBenchmarkConfig()
        {
            // In process: the generated project of the default toolchain would inherit the repository's build rules.
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithIterationCount(20).WithWarmupCount(5));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
        }
    }
}
