using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Run.Cues;

/// <summary>
/// One place of the run's screen where a cue shows: its strip, picture, caption and, for the missile, the arrow to
/// its side. A cue that comes again while its place shows starts over there, so a cue never stacks.
/// </summary>
public sealed class SoundCueSlot(GameObject root, CanvasGroup fade, Image icon, Label caption, Image? arrow)
{
    public GameObject Root { get; } = root;

    public CanvasGroup Fade { get; } = fade;

    public Image Icon { get; } = icon;

    public Label Caption { get; } = caption;

    /// <summary>The arrow to the side of the sound, on the places whose sound has a side.</summary>
    public Image? Arrow { get; } = arrow;

    /// <summary>The cue shown now, or last.</summary>
    public SoundCueKind? Kind { get; set; }

    /// <summary>The side the arrow shows, <see cref="SoundCueSide.None"/> without one.</summary>
    public SoundCueSide Side { get; set; }

    /// <summary>Seconds (of real time) the cue has shown.</summary>
    public float Age { get; set; }

    public bool Showing => Root.activeSelf;
}
