using Roadfire.Game.Controls;
using Roadfire.Game.Tests.Menu;
using Roadfire.Game.Tests.Texts;
using Roadfire.Game.Texts;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Controls;

/// <summary>
/// The rebinding list and the controls section's own rows in every language and the pseudo-language: every line
/// it can show (waiting, bound, swapped, moved, refused, kept, reset) and the longest key names in its cells come
/// from the tables, fit, and lie apart.
/// </summary>
public sealed class RebindTextsTests
{
    private static readonly FontFileMeasure Measure = new();

    public static TheoryData<string> Languages() => [.. GameTexts.All.Select(t => t.Code)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLineOfTheListAndEveryCellIsFromTheTablesWholeReadableAndApart(string code)
    {
        var problems = new List<string>();
        var screens = new ScreenTexts(Measure);
        using var rig = new MenuRig();
        var engine = rig.Host.Engine;
        GameTexts.Install(engine, code);
        var list = RebindSteps.OpenFromMenu(rig);
        void At(string state) => screens.Check(engine, "rebind: " + state, problems);
        void Put(string cell, Key key)
        {
            RebindSteps.TapCell(rig.Host, list, cell);
            rig.Host.Push(key);
        }

        At("the defaults");
        RebindSteps.TapCell(rig.Host, list, "CellPreviousPagePad");
        At("waiting for a pad button");
        rig.Host.Press(Key.Escape);
        At("nothing changed");
        RebindSteps.TapCell(rig.Host, list, "CellPreviousPageKey0");
        At("waiting for a key");
        rig.Host.Press(Key.F11);
        At("F11 kept");
        rig.Host.Press(Key.Tab);
        At("swapped");
        Put("CellFocusNextKey1", Key.Backspace);
        At("bound");
        Put("CellSteerLeftKey2", Key.D);
        At("moved");
        Put("CellPressKey2", Key.Right);
        At("refused");
        RebindSteps.TapCell(rig.Host, list, "CellBackPad");
        At("kept");
        Put("CellDriveKey1", Key.PageDown);
        Put("CellDriveKey2", Key.Backslash);
        Put("CellFocusRightKey1", Key.PageUp);
        Put("CellPreviousPagePad", Key.PadRightShoulder);
        Put("CellNextPagePad", Key.PadSelect);
        At("the longest names");
        rig.Tap(RebindSteps.Reachable(engine, "ResetButton"));
        At("reset");

        // The section's own rows, under the list (the rest of the page is the settings screen's own).
        rig.Tap(RebindSteps.Reachable(engine, "BackButton"));
        var section = new List<string>();
        screens.Check(engine, "settings: controls", section);
        problems.AddRange(section.Where(p => p.Contains("SteerSpeed", StringComparison.Ordinal) || p.Contains("settings.steerspeed", StringComparison.Ordinal)
            || p.Contains("settings.rebind", StringComparison.Ordinal) || p.Contains("RebindButton", StringComparison.Ordinal)));
        Assert.True(problems.Count == 0, $"{code}:\n" + string.Join("\n", problems.Distinct()) + "\n\nshown:\n" + string.Join("\n", screens.Shown));
    }
}
