using System.Globalization;
using Roadfire.Game.Texts;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings' rows for the text size: 100, 125 or 150 per cent, on every screen at once.</summary>
public static class TextSizeRows
{
    public static void Add(SettingsPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var engine = page.Listener.engine;
        var store = page.Listener.Store;
        var sizes = TextSize.Choices.ToList();
        var choices = sizes.Select(p => (p.ToString(CultureInfo.InvariantCulture), "settings.textsize." + p)).ToArray();
        page.Choice("TextSize", "settings.textsize", choices, () => sizes.IndexOf(TextSize.Read(store)), i => TextSize.Choose(engine, sizes[i]));
    }
}
