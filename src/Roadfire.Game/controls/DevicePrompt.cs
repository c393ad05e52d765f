using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// A label whose text names the controls of the device the player used last, with the key bound ("HOLD SPACE TO
/// PLAY", "HOLD (A) TO PLAY", "CLICK AND HOLD TO PLAY"); with the drive toggle on, the toggle's wording where it has
/// one ("PRESS SPACE TO PLAY"). It follows a change of device, of the bindings or of the toggle.
/// </summary>
public sealed class DevicePrompt : Component
{
    public Label label = null!;

    /// <summary>The text for a device (one of <see cref="ControlTexts"/>' prompts).</summary>
    public Func<InputDevice, string> text = static _ => "";

    /// <summary>The text for a device while the drive toggle is on; none: <see cref="text"/> then too.</summary>
    public Func<InputDevice, string>? toggledText;

    private bool shownToggled;

    private InputDevice shown = InputDevice.Pointer;
    private int bindings = -1;

    protected override void OnEnable() => Show(force: true);

    protected override void Update() => Show(force: false);

    /// <summary>Shows the text for the device used last (at once when forced).</summary>
    public void Show(bool force)
    {
        var device = Input.LastDevice;
        var version = ControlBindings.Table.Version;
        var toggled = engine.Drive.Toggle && toggledText is not null;
        if (!force && device == shown && version == bindings && toggled == shownToggled)
        {
            return;
        }
        shown = device;
        bindings = version;
        shownToggled = toggled;
        label.text = toggled ? toggledText!(device) : text(device);
    }

    /// <summary>Adds a prompt to a label.</summary>
    public static DevicePrompt On(Label label, Func<InputDevice, string> text, Func<InputDevice, string>? toggledText = null) =>
        label.gameObject.AddComponent<DevicePrompt>(p =>
        {
            p.label = label;
            p.text = text;
            p.toggledText = toggledText;
        });
}
