using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu;

public static partial class MenuScene
{
    /// <summary>The settings panel over the whole main canvas, opened by the gear in the top bar's settings place.</summary>
    static partial void BuildSettings(MenuSceneContext menu)
    {
        var panel = SettingsPanelBuilder.Build(menu.Canvas);
        SettingsPanelBuilder.OpenButton(menu.SettingsSlot, panel, UiKit.Center, System.Numerics.Vector2.Zero, 110f);
    }
}
