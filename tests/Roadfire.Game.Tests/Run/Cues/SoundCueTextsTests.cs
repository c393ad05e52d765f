/*
 * Fills the cue places over a driving HUD for each language and text size and lets ScreenTexts
 * look for problems in what is shown. The cues are saved as on before the run loads, the language
 * and size are set before driving starts, and the problems of both rounds are gathered into one
 * failure message.
 */
using Roadfire.Game.Run.Cues;
using Roadfire.Game.Tests.Support;
using Roadfire.Game.Tests.Texts;
using Roadfire.Game.Texts;

namespace Roadfire.Game.Tests.Run.Cues;

/// <summary>
/// Every cue at once over the driving HUD, in every language at every text size: from the tables, whole, readable,
/// apart from the HUD's texts.
/// </summary>
public sealed class SoundCueTextsTests
{
    private static readonly FontFileMeasure Measure = new();

    public static TheoryData<string, int> Languages() => ScreenTextsTests.LanguagesAndSizes();

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryCueReadsWholeBesideTheOthersAndTheHud(string code, int size)
    {
        using var run = new RunHost(prepareStore: s => SoundCues.Save(s, true)).LoadRun();
        GameTexts.Install(run.Engine, code);
        // The size is given in percent, so 100 becomes a scale of 1.
        run.Engine.Texts.UseSize(size / 100f);
        run.PressFree();
        run.RunGameSeconds(1);
        var problems = new List<string>();
        var screens = new ScreenTexts(Measure);
        var display = run.Hud.GetComponent<SoundCueDisplay>()!;
        // The power-up's start and end share one place and cannot show together, so two rounds are
        // needed, each with four cues.
        foreach (var last in new[] { SoundCueKind.PowerUpEnded, SoundCueKind.PowerUp })
        {
            foreach (var kind in new[] { SoundCueKind.Missile, SoundCueKind.Boss, SoundCueKind.Hit, last })
            {
                display.Show(kind);
            }
            run.Host.Step();
            screens.Check(run.Engine, $"run: every cue, {last}", problems);
            Assert.Equal(4, display.Slots.Count(s => s.Showing));
        }
        Assert.True(problems.Count == 0, $"{code} at {size} %:\n" + string.Join("\n", problems.Distinct()) + "\n\nshown:\n" + string.Join("\n", screens.Shown));
    }
}
