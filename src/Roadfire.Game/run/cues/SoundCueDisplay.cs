using Roadfire.Game.Combat;
using Roadfire.Game.Scenes.Run;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Run.Cues;

/// <summary>
/// Shows the sounds that tell the player something as captions on the run's screen, while the player has the cues
/// on. It stands in front of the sound output (<see cref="SoundCueTap"/>), so a cue shows in the very call that asks
/// for its sound, whether or not anything is heard. A cue holds for <see cref="HoldSeconds"/> and fades out over
/// <see cref="FadeSeconds"/> of real time (the game speed and the fast forward change neither); the missile's arrow
/// follows its lane against the car's while it shows. Off, it builds nothing and leaves the sound output as it is;
/// its places are made the first time a cue shows. The end screens take the cues away.
/// </summary>
public sealed class SoundCueDisplay : Component
{
    public const float HoldSeconds = 1.6f;
    public const float FadeSeconds = 0.5f;

    private SoundCueTap? tap;
    private SoundCueSlot[]? slots;
    private GameObject? missile;

    /// <summary>The places, once a cue has shown (tests read them).</summary>
    public IReadOnlyList<SoundCueSlot> Slots => slots ?? [];

    /// <summary>The place showing <paramref name="kind"/> now, or null.</summary>
    public SoundCueSlot? Showing(SoundCueKind kind) =>
        slots?[SoundCueSlots.PlaceOf(kind)] is { Showing: true } slot && slot.Kind == kind ? slot : null;

    protected override void OnEnable() => FollowSetting();

    protected override void OnDisable() => Untap();

    protected override void OnDestroy() => Untap();

    protected override void Update()
    {
        FollowSetting();
        if (slots is null)
        {
            return;
        }
        var ended = GameController.IsWin || GameController.IsFail;
        foreach (var slot in slots)
        {
            if (!slot.Showing)
            {
                continue;
            }
            slot.Age += Time.unscaledDeltaTime;
            if (tap is null || ended || slot.Age >= HoldSeconds + FadeSeconds)
            {
                slot.Root.SetActive(false);
                continue;
            }
            slot.Fade.alpha = slot.Age <= HoldSeconds ? 1f : 1f - ((slot.Age - HoldSeconds) / FadeSeconds);
            if (slot.Arrow is not null && slot.Kind == SoundCueKind.Missile && missile is not null && GameObject.Exists(missile))
            {
                Aim(slot, SideOf(missile));
            }
        }
    }

    /// <summary>Shows a cue at once, or starts it over if it shows already.</summary>
    public void Show(SoundCueKind kind)
    {
        if (GameController.IsWin || GameController.IsFail || !Component.Exists(HUDListener.Instance))
        {
            return;
        }
        slots ??= SoundCueSlots.Build(gameObject.rectTransform!, HUDListener.Instance.DamageEffect?.transform);
        var slot = slots[SoundCueSlots.PlaceOf(kind)];
        if (slot.Kind != kind)
        {
            slot.Kind = kind;
            slot.Icon.sprite = SoundCueSlots.Picture(kind);
            slot.Icon.color = SoundCueSlots.Tint(kind);
            slot.Caption.SetKey(SoundCueSlots.TextKey(kind));
        }
        slot.Age = 0f;
        slot.Fade.alpha = 1f;
        slot.Root.SetActive(true);
        if (slot.Arrow is not null)
        {
            missile = kind == SoundCueKind.Missile ? NewestMissile() : null;
            Aim(slot, missile is null ? SoundCueSide.None : SideOf(missile));
        }
    }

    private static void Aim(SoundCueSlot slot, SoundCueSide side)
    {
        if (slot.Side != side || slot.Arrow!.gameObject.activeSelf != (side != SoundCueSide.None))
        {
            slot.Side = side;
            SoundCueSlots.Aim(slot.Arrow!, side);
        }
    }

    /// <summary>Where a missile comes down the road from the car: its own lane is ahead, else the side it is on.</summary>
    public static SoundCueSide SideOf(GameObject missile)
    {
        if (!Component.Exists(PlayerController.instance))
        {
            return SoundCueSide.None;
        }
        var dx = missile.transform.position.X - PlayerController.instance.transform.position.X;
        return MathF.Abs(dx) < RunTuning.LaneSpacing / 2f ? SoundCueSide.Ahead : dx < 0f ? SoundCueSide.Left : SoundCueSide.Right;
    }

    /// <summary>The missile launched last: the warning sounds as it is put on the track.</summary>
    private static GameObject? NewestMissile()
    {
        var run = GameController.instance;
        if (!Component.Exists(run) || !GameObject.Exists(run.HurdlesParent) || run.Missile is null)
        {
            return null;
        }
        var children = run.HurdlesParent.transform.children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var go = children[i].gameObject;
            if (go.name == run.Missile.name && GameObject.Exists(go))
            {
                return go;
            }
        }
        return null;
    }

    private void FollowSetting()
    {
        var on = SoundCues.IsOn(Prefs);
        if (on && tap is null)
        {
            tap = new SoundCueTap(Services.Audio);
            tap.Asked += OnAsked;
            Services.Audio = tap;
        }
        else if (!on && tap is not null)
        {
            Untap();
        }
    }

    private void Untap()
    {
        if (tap is null)
        {
            return;
        }
        tap.Asked -= OnAsked;
        if (ReferenceEquals(Services.Audio, tap))
        {
            Services.Audio = tap.Inner;
        }
        tap = null;
    }

    private void OnAsked(SoundId sound)
    {
        if (SoundCues.KindOf(sound) is { } kind)
        {
            Show(kind);
        }
    }
}
