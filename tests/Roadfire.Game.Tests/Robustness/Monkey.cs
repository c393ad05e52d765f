using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Testing;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Robustness;

/// <summary>
/// A seeded random player: presses, drags and releases anywhere, taps the controls that take input, presses the
/// back key, switches the internet and moves the clock on by hours, every frame a new throw of the dice. After each
/// frame it checks what must always hold and reports the first thing that does not, with the seed and the inputs
/// that led there.
/// </summary>
internal sealed class Monkey
{
    /// <summary>A frame may take this long (wall clock) before it counts as hung.</summary>
    public static readonly TimeSpan HungFrame = TimeSpan.FromSeconds(2);

    private const int RecentInputs = 24;

    private readonly HeadlessHost host;
    private readonly Random dice;
    private readonly ObjectGrowthWatch growth = new();
    private readonly List<Component> controls = [];
    private readonly Queue<string> recent = new();
    private bool releaseNext;
    private int quits;

    public Monkey(HeadlessHost host, int seed)
    {
        this.host = host;
        dice = new Random(seed);
    }

    public long Frames { get; private set; }

    public HashSet<string> ScenesSeen { get; } = [];

    /// <summary>What a step threw, when that was the problem.</summary>
    public Exception? Thrown { get; private set; }

    /// <summary>Told of every scene the monkey loads, before it loads it (the replay being recorded).</summary>
    public Action<string>? Loading { get; init; }

    /// <summary>Starts a scene and plays it for the frames given; returns the first problem found, or null.</summary>
    public string? Play(string scene, int frames)
    {
        Loading?.Invoke(scene);
        host.Load(scene);
        for (var i = 0; i < frames; i++)
        {
            if (QuitSinceLastFrame())
            {
                // "Yes" at the quit prompt ends the program; the monkey starts the scene again instead.
                Note("(quit) load " + scene);
                Loading?.Invoke(scene);
                host.Load(scene);
            }
            Act();
            var watch = Stopwatch.StartNew();
            try
            {
                host.Step();
            }
            catch (Exception ex)
            {
                Thrown = ex;
                return Problem($"a step threw {ex}");
            }
            Frames++;
            ScenesSeen.Add(host.Scene);
            if (watch.Elapsed > HungFrame)
            {
                return Problem($"a frame took {watch.Elapsed.TotalSeconds:0.0} s");
            }
            if (Balances() is { } balance)
            {
                return Problem(balance);
            }
            if (growth.Record(host.Scene, host.Engine.ObjectCount) is { } leak)
            {
                return Problem(leak);
            }
        }
        return null;
    }

    /// <summary>The recent inputs, oldest first, for the failure message.</summary>
    public string History => string.Join(Environment.NewLine, recent);

    private string Problem(string what) => $"frame {Frames} in '{host.Scene}': {what}";

    private bool QuitSinceLastFrame()
    {
        if (host.Services.Device is not FakeDevice device || device.QuitRequests == quits)
        {
            return false;
        }
        quits = device.QuitRequests;
        return true;
    }

    private string? Balances()
    {
        var coins = host.Store.GetInt(SavedKeys.Coins);
        var diamonds = host.Store.GetInt(SavedKeys.Diamond);
        return coins < 0 || diamonds < 0 ? $"a negative balance: {coins} coins, {diamonds} diamonds" : null;
    }

    private void Act()
    {
        if (releaseNext)
        {
            releaseNext = false;
            host.Release();
            return;
        }
        var roll = dice.NextDouble();
        switch (roll)
        {
            case < 0.30:
                break;
            case < 0.42:
                if (!host.PointerHeld)
                {
                    var at = RandomPoint();
                    Note($"press {at}");
                    host.Press(at);
                }
                break;
            case < 0.67:
                if (host.PointerHeld)
                {
                    var by = new Vector2(dice.NextSingle() * 240f - 120f, dice.NextSingle() * 120f - 60f);
                    host.Move(host.PointerPosition + by);
                }
                break;
            case < 0.75:
                if (host.PointerHeld)
                {
                    Note("release");
                    host.Release();
                }
                break;
            case < 0.88:
                TapControl();
                break;
            case < 0.90:
                Note("back key");
                host.PressBack();
                break;
            case < 0.91:
                host.Internet = !host.Internet;
                Note("internet " + (host.Internet ? "on" : "off"));
                break;
            case < 0.915:
                var hours = dice.Next(1, 30);
                Note($"clock +{hours} h");
                host.AdvanceClock(TimeSpan.FromHours(hours));
                break;
            default:
                Tap(RandomPoint(), "tap");
                break;
        }
    }

    /// <summary>A tap inside a control that takes input now (a button, slider or page swipe area).</summary>
    private void TapControl()
    {
        host.Engine.Ui.GetInteractables(controls);
        if (controls.Count == 0)
        {
            return;
        }
        var control = (Selectable)controls[dice.Next(controls.Count)];
        var rect = control.rectTransform.Rect;
        var at = new Vector2(rect.x + rect.width * (0.2f + 0.6f * dice.NextSingle()), rect.y + rect.height * (0.2f + 0.6f * dice.NextSingle()));
        Tap(at, "tap '" + control.gameObject.name + "'");
    }

    private void Tap(Vector2 at, string what)
    {
        if (host.PointerHeld)
        {
            host.Release();
            return;
        }
        Note($"{what} {at}");
        host.Press(at);
        releaseNext = true;
    }

    private Vector2 RandomPoint() => new(dice.NextSingle() * HeadlessHost.CanvasWidth, dice.NextSingle() * HeadlessHost.CanvasHeight);

    private void Note(string input)
    {
        if (recent.Count == RecentInputs)
        {
            recent.Dequeue();
        }
        recent.Enqueue(string.Create(CultureInfo.InvariantCulture, $"  frame {Frames}: {input}"));
    }
}
