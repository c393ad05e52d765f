using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Colours;

/// <summary>Marks a label whose outline the high-contrast interface gave it, so that turning it off takes only those away.</summary>
public sealed class ContrastOutline : Component
{
    /// <summary>Outlines <paramref name="label"/> while the high-contrast interface is on, marking it as such.</summary>
    public static void Apply(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (UiPalette.Outlines && !label.outline)
        {
            label.outline = true;
            label.gameObject.AddComponent<ContrastOutline>();
        }
    }
}
