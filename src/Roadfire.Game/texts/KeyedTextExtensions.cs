using Roadfire.Platform.Text;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Texts;

public static class KeyedTextExtensions
{
    /// <summary>Shows a keyed text on a label, so it reads itself again after a change of language.</summary>
    public static void Show(this Label label, KeyedText text)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(text);
        label.SetKey(text.Key, text.Args);
    }
}
