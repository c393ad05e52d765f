namespace Roadfire.Platform;

/// <summary>
/// The drive between the devices and the car: a held "drive" flag with its edges and a steer amount, merged from
/// every source so that the car cannot tell one device from another. The pointer is the first source; a second
/// source holding the drive while one already does takes nothing up, and letting one go while another holds lets
/// nothing go. <see cref="Steered"/> is raised once a frame, after the finger-held gesture, while any source
/// steers, with the sum of their steers.
/// </summary>
public sealed class DriveInput
{
    private readonly List<IDriveSource> _sources = [];
    private readonly List<bool> _counted = [];
    private readonly DriveLatch _latch = new();
    private readonly Engine _engine;
    private bool _toggle;

    internal DriveInput(Engine engine)
    {
        _engine = engine;
        Pointer = new PointerDrive(engine);
        Keyboard = new KeyboardDrive(engine, this);
        Gamepad = new GamepadDrive(engine, this);
        _sources.Add(Pointer);
        _sources.Add(Keyboard);
        _sources.Add(Gamepad);
    }

    /// <summary>The finger's source, always present.</summary>
    public PointerDrive Pointer { get; }

    /// <summary>The keys and pad buttons that drive, as the game binds them; none until it does.</summary>
    public IDriveBinding? Binding { get; set; }

    /// <summary>The keys' source (the keys <see cref="Binding"/> names).</summary>
    public KeyboardDrive Keyboard { get; }

    /// <summary>The gamepad's source (its bound buttons or the right trigger hold, its bound buttons or the stick steer).</summary>
    public GamepadDrive Gamepad { get; }

    public IReadOnlyList<IDriveSource> Sources => _sources;

    /// <summary>The slowest and the fastest steering of the keys and the stick, as shares of their usual speed.</summary>
    public const float MinSteerScale = 0.25f;

    public const float MaxSteerScale = 4f;

    private float _steerScale = 1f;

    /// <summary>
    /// How fast the keys, the pad's buttons and its stick steer, as a share of their usual speed (1, the default,
    /// changes nothing); kept within <see cref="MinSteerScale"/> and <see cref="MaxSteerScale"/>, a value that is
    /// not a number reads as 1. The finger steers as it drags.
    /// </summary>
    public float SteerScale
    {
        get => _steerScale;
        set => _steerScale = float.IsFinite(value) ? Math.Clamp(value, MinSteerScale, MaxSteerScale) : 1f;
    }

    /// <summary>
    /// The drive toggle: off (the default), the drive is held as long as a source holds it; on, a press turns it on
    /// and the next press lets it go (a pointer's drag while driving steers and lets nothing go, a click does).
    /// Setting it, to either value, starts with the drive let go.
    /// </summary>
    public bool Toggle
    {
        get => _toggle;
        set
        {
            _toggle = value;
            _latch.Clear();
        }
    }

    /// <summary>Every frame some source steers: the frame's steer in reference pixels of the 1080-wide canvas.</summary>
    public event Action<float>? Steered;

    /// <summary>Whether a source rests over a UI element now (a press there belongs to the UI).</summary>
    public bool OverUi
    {
        get
        {
            foreach (var source in _sources)
            {
                if (source.OverUi)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void Add(IDriveSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    public void Remove(IDriveSource source)
    {
        if (!ReferenceEquals(source, Pointer))
        {
            _sources.Remove(source);
        }
    }

    /// <summary>The drive of this frame from every source, a press over the UI included.</summary>
    public DriveFrame Read() => _toggle ? _latch.Frame : Merge(offUi: false);

    /// <summary>The drive of this frame with every source that rests over a UI element left out, asked now (with the
    /// toggle on, a press over the UI turns nothing on or off).</summary>
    public DriveFrame ReadOffUi() => _toggle ? _latch.Frame : Merge(offUi: true);

    private DriveFrame Merge(bool offUi)
    {
        // Each source is asked once whether it rests over the UI (a walk of the canvases for the pointer).
        var count = _sources.Count;
        _counted.Clear();
        for (var i = 0; i < count; i++)
        {
            _counted.Add(!offUi || !_sources[i].OverUi);
        }
        // A single source gives its own flags; with several, the drive behaves like one finger.
        bool held = false, down = false, up = false;
        for (var i = 0; i < count; i++)
        {
            if (!_counted[i])
            {
                continue;
            }
            var source = _sources[i];
            held |= source.Held;
            down |= source.WentDown && !HeldBySomeOther(i, alreadyHeld: true);
            up |= source.WentUp && !HeldBySomeOther(i, alreadyHeld: false);
        }
        return new DriveFrame(held, down, up);
    }

    /// <summary>
    /// Whether a counted source other than <paramref name="self"/> holds the drive; for a press only a hold that
    /// was there before this frame counts, so two sources taken up in one frame both press.
    /// </summary>
    private bool HeldBySomeOther(int self, bool alreadyHeld)
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            var other = _sources[i];
            if (i != self && _counted[i] && other.Held && !(alreadyHeld && other.WentDown))
            {
                return true;
            }
        }
        return false;
    }

    internal void Raise()
    {
        if (_toggle)
        {
            _latch.Step(_sources, Pointer, _engine.Time.realtimeSinceStartup);
        }
        var steering = false;
        var steer = 0f;
        foreach (var source in _sources)
        {
            if (source.Steering)
            {
                steering = true;
                steer += source.Steer;
            }
        }
        if (steering)
        {
            Steered?.Invoke(steer);
        }
    }
}
