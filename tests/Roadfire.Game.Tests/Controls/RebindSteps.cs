using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Game.Tests.Menu;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Controls;

/// <summary>The rebinding list as a player reaches it: the settings' controls section, then its button.</summary>
internal static class RebindSteps
{
    /// <summary>Opens the menu's settings on the controls section and the rebinding list from there.</summary>
    public static RebindList OpenFromMenu(MenuRig rig)
    {
        rig.OpenPage(2);
        rig.Tap(Reachable(rig.Host.Engine, "SettingsButton"));
        rig.Settle();
        return OpenFromSettings(rig.Host);
    }

    /// <summary>From settings that are open: the controls tab, then the list's button.</summary>
    public static RebindList OpenFromSettings(HeadlessHost host)
    {
        host.Tap(Reachable(host.Engine, "TabControls").rectTransform.Rect.center);
        host.Step();
        host.Tap(Reachable(host.Engine, "RebindButton").rectTransform.Rect.center);
        host.Step();
        var list = host.Engine.FindObjectOfType<RebindList>()!;
        Assert.True(list.isActiveAndEnabled);
        return list;
    }

    public static Button Reachable(Engine engine, string name) =>
        engine.FindObjectsOfType<Button>().FirstOrDefault(b => b.name == name && engine.Ui.IsReachable(b))
        ?? throw new InvalidOperationException($"no reachable {name}");

    public static RebindCell Cell(RebindList list, string name) => list.cells.Single(c => c.Button.name == name);

    /// <summary>Taps a cell of the list, as the mouse presses it.</summary>
    public static void TapCell(HeadlessHost host, RebindList list, string name)
    {
        host.Tap(Cell(list, name).Button.rectTransform.Rect.center);
        host.Step();
    }
}
