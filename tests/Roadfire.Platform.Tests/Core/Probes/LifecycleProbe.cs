using Roadfire.Platform.Physics;

namespace Roadfire.Platform.Tests.Core.Probes;

/// <summary>
/// Writes every lifecycle step it receives to a shared log as "label.Step", counts its frame steps and runs
/// an optional hook inside each step so that a test can act from within the frame.
/// </summary>
internal sealed class LifecycleProbe : Component
{
    public List<string> log = [];
    public string label = "probe";
    public int updates;
    public int fixedUpdates;
    public int lateUpdates;
    public Action<LifecycleProbe>? onAwake;
    public Action<LifecycleProbe>? onStart;
    public Action<LifecycleProbe>? onUpdate;
    public Action<LifecycleProbe>? onFixedUpdate;
    public Action<LifecycleProbe>? onDestroy;

    /// <summary>The steps this probe logged, without its label.</summary>
    public IEnumerable<string> AllSteps => log.Where(e => e.StartsWith(label + ".", StringComparison.Ordinal)).Select(e => e[(label.Length + 1)..]);

    /// <summary>The steps this probe logged, physics steps left out.</summary>
    public IEnumerable<string> Steps => AllSteps.Where(s => s != "FixedUpdate");

    protected internal override void Awake() => Record("Awake", onAwake);

    protected internal override void OnEnable() => Record("OnEnable", null);

    protected internal override void Start() => Record("Start", onStart);

    protected internal override void Update()
    {
        updates++;
        Record("Update", onUpdate);
    }

    protected internal override void FixedUpdate()
    {
        fixedUpdates++;
        Record("FixedUpdate", onFixedUpdate);
    }

    protected internal override void LateUpdate() => lateUpdates++;

    protected internal override void OnDisable() => Record("OnDisable", null);

    protected internal override void OnDestroy() => Record("OnDestroy", onDestroy);

    protected internal override void OnTriggerEnter(Collider other) => log.Add($"{label}.OnTriggerEnter");

    private void Record(string step, Action<LifecycleProbe>? hook)
    {
        log.Add($"{label}.{step}");
        hook?.Invoke(this);
    }
}
