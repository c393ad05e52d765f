using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>A label whose text names the controls of the device the player used last ("HOLD SPACE TO PLAY").</summary>
public sealed class DevicePrompt : Component
{
    public Label label = null!;
    public string pointerText = "";
    public string keyboardText = "";
    public string padText = "";
    private InputDevice shown = InputDevice.Pointer;

    protected override void OnEnable() => Show(force: true);

    protected override void Update() => Show(force: false);

    private void Show(bool force)
    {
        var device = Input.LastDevice;
        if (!force && device == shown)
        {
            return;
        }
        shown = device;
        label.text = ControlKeys.ForDevice(device, pointerText, keyboardText, padText);
    }
}
