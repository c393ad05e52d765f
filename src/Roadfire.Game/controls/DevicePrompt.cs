using Roadfire.Game.Texts;
using Roadfire.Platform;
using Roadfire.Platform.Text;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// A label whose text names the controls of the device the player used last, with the key bound ("HOLD SPACE TO
/// PLAY", "HOLD (A) TO PLAY", "CLICK AND HOLD TO PLAY"); it follows a change of device or of the bindings.
/// </summary>
public sealed class DevicePrompt : Component
{
    public Label label = null!;

    /// <summary>The text for a device (one of <see cref="ControlTexts"/>' prompts).</summary>
    public Func<InputDevice, KeyedText> text = static _ => new("");

    private InputDevice shown = InputDevice.Pointer;
    private int bindings = -1;

    protected override void OnEnable() => Show(force: true);

    protected override void Update() => Show(force: false);

    /// <summary>Shows the text for the device used last (at once when forced).</summary>
    public void Show(bool force)
    {
        var device = Input.LastDevice;
        var version = ControlBindings.Table.Version;
        if (!force && device == shown && version == bindings)
        {
            return;
        }
        shown = device;
        bindings = version;
        label.Show(text(device));
    }

    /// <summary>Adds a prompt to a label.</summary>
    public static DevicePrompt On(Label label, Func<InputDevice, KeyedText> text) =>
        label.gameObject.AddComponent<DevicePrompt>(p =>
        {
            p.label = label;
            p.text = text;
        });
}
