using System.Numerics;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Services;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform;

/// <summary>
/// One running game: its clocks, the per-frame loop, delayed calls, routines, physics, tweens, input, UI and
/// the platform's services. The objects of the loaded scene are kept by <see cref="SceneObjects"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? _current;

    private readonly ComponentLists _lists = new();

    // The frame's service steps, made once: a method group passed as an Action is a new delegate on every call.
    private readonly Action _uiStep;
    private readonly Action _gestureStep;
    private readonly Action _driveStep;
    private readonly Action _physicsStep;
    private readonly Action _tweenStep;

    public Engine(PlatformServices services)
    {
        Services = services;
        Time = new GameTime();
        Input = new InputState();
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
        Gestures = new Gestures(this);
        Drive = new DriveInput(this);
        Scenes = new SceneManager(this);
        SceneObjects = new SceneObjects(this, _lists);
        Suspension = new Suspension();
        Suspension.Changed += suspended => Services.Audio.SetMusicPaused(suspended);
        _uiStep = Ui.ProcessPointer;
        _gestureStep = Gestures.Raise;
        _driveStep = Drive.Raise;
        _physicsStep = Physics.Step;
        _tweenStep = Tweens.Update;
        _current = this;
    }

    /// <summary>The engine running on this thread (set on creation and at every frame).</summary>
    public static Engine? Current => _current;

    internal static Engine Require() => _current ?? throw new InvalidOperationException("no engine is running");

    public PlatformServices Services { get; }

    public GameTime Time { get; }

    /// <summary>The player's texts by key in the language in use; the game gives the tables.</summary>
    public Text.TextLookup Texts { get; } = new();

    public InputState Input { get; }

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    public UiSystem Ui { get; }

    public Gestures Gestures { get; }

    /// <summary>The drive input the car reads: held drive, its edges and the steer, from every device.</summary>
    public DriveInput Drive { get; }

    public SceneManager Scenes { get; }

    /// <summary>The objects of the running scene: activation, templates and copies, destruction, finding.</summary>
    public SceneObjects SceneObjects { get; }

    /// <summary>Whether no game time passes now (an advert in front, the window away, the player's pause), and why.</summary>
    public Suspension Suspension { get; }

    /// <summary>The gamepad polled at the start of every frame; none by default.</summary>
    public IGamepad? Gamepad { get; set; }

    public ErrorMode ErrorMode { get; set; } = ErrorMode.Throw;

    /// <summary>Component steps that threw (counted in <see cref="ErrorMode.LogAndContinue"/>).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Where step errors are reported in <see cref="ErrorMode.LogAndContinue"/>; nowhere until the host gives its console.</summary>
    public TextWriter ErrorOutput { get; set; } = TextWriter.Null;

    /// <summary>Objects of the running scene, active or not (templates excluded).</summary>
    public IReadOnlyList<GameObject> Objects => SceneObjects.All;

    public int ObjectCount => SceneObjects.Count;

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Called at the start of every frame with its real time, before the input is read: the one moment where
    /// everything the host fed for the frame is known (a replay records it here).
    /// </summary>
    public Action<float>? FrameStarting { get; set; }

    // ---- the frame ------------------------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame: time, input, UI events, physics steps, starts, updates, delayed calls, routines, tweens,
    /// late updates, then destruction and a pending scene load.
    /// </summary>
    public void Frame(float realDelta)
    {
        _current = this;
        // The pad is read once, before the frame is recorded: what the frame reads of it is in the frame's reports.
        Input.ReadPad(Gamepad);
        FrameStarting?.Invoke(realDelta);
        if (Input.TakeFocusChange())
        {
            Suspension.Set(SuspendReason.Unfocused, !Input.Focused);
            Suspension.Set(SuspendReason.Minimised, Input.Minimised);
        }
        // A service left out (some rigs run without adverts) shows nothing.
        Suspension.Set(SuspendReason.Advert, Services.Ads?.IsShowingFullScreen == true);
        if (Suspension.IsSuspended)
        {
            SuspendedFrame();
            return;
        }
        Time.BeginFrame(realDelta);
        Input.PollPad();
        Input.BeginFrame();
        Guard(_uiStep);
        Guard(_gestureStep);
        Guard(_driveStep);
        RunPendingStarts();
        while (Time.TryBeginFixedStep())
        {
            try
            {
                RunList(_lists.FixedUpdaters, ComponentKinds.FixedUpdate);
                Guard(_physicsStep);
                RunPendingStarts();
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
        RunPendingStarts();
        RunList(_lists.Updaters, ComponentKinds.Update);
        Scheduler.Run();
        Routines.Run();
        Guard(_tweenStep);
        RunList(_lists.LateUpdaters, ComponentKinds.LateUpdate);
        EndOfFrame();
    }

    /// <summary>
    /// A frame in suspension: no time and no step of the game. Behind the player's pause alone the input and the
    /// UI's pointer are read and the pause is asked whether it ends; otherwise the input waits for the first frame
    /// after (the click that brought the window back is seen then). A scene load asked for still happens.
    /// </summary>
    private void SuspendedFrame()
    {
        if (Suspension.Reasons == SuspendReason.Paused)
        {
            Input.PollPad();
            Input.BeginFrame();
            Guard(_uiStep);
            Suspension.RaisePausedFrame();
        }
        Scenes.RunPendingLoad();
    }

    private void RunList(List<Component?> list, ComponentKinds kind)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Started || !c.enabled || c.Destroyed || !c.Owner!.ActiveInHierarchyCache)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case ComponentKinds.Update:
                        c.Update();
                        break;
                    case ComponentKinds.FixedUpdate:
                        c.FixedUpdate();
                        break;
                    default:
                        c.LateUpdate();
                        break;
                }
            }
            catch (Exception ex) when (ErrorMode == ErrorMode.LogAndContinue)
            {
                Report(c, kind.ToString(), ex);
            }
        }
    }

    internal void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex) when (ErrorMode == ErrorMode.LogAndContinue)
        {
            Report(null, step.Method.Name, ex);
        }
    }

    internal void Report(Component? c, string step, Exception ex)
    {
        ErrorCount++;
        ErrorOutput.WriteLine($"error in {(c is null ? "engine" : c.ToString())} {step}: {ex}");
    }

    /// <summary>Runs a lifecycle callback under the error mode.</summary>
    internal void Call(Component c, Action<Component> step, string stepName)
    {
        try
        {
            step(c);
        }
        catch (Exception ex) when (ErrorMode == ErrorMode.LogAndContinue)
        {
            Report(c, stepName, ex);
        }
    }

    private static readonly Action<Component> StartStep = c => c.Start();

    private void RunPendingStarts()
    {
        var pending = _lists.PendingStart;
        for (var i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.Started || c.Destroyed || !c.isActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            Call(c, StartStep, "Start");
        }
        pending.Clear();
    }

    private void EndOfFrame()
    {
        SceneObjects.DestroyDue();
        _lists.Compact();
        Scenes.RunPendingLoad();
    }

    // ---- the scene's objects (kept by SceneObjects) -----------------------------------------------------------

    public GameObject? Find(string name) => SceneObjects.Find(name);

    public GameObject? FindWithTag(string tag) => SceneObjects.FindWithTag(tag);

    public GameObject[] FindGameObjectsWithTag(string tag) => SceneObjects.FindGameObjectsWithTag(tag);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => SceneObjects.FindObjectOfType<T>(includeInactive);

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => SceneObjects.FindObjectsOfType<T>(includeInactive);

    public GameObject Instantiate(GameObject template) => SceneObjects.Instantiate(template);

    /// <summary>A copy under a parent, keeping the template's local pose.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent) => SceneObjects.Instantiate(template, parent);

    /// <summary>A copy at a world position and rotation, optionally under a parent.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneObjects.Instantiate(template, position, rotation, parent);

    public void Dispose()
    {
        SceneObjects.UnloadAll();
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }
}
