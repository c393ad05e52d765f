using Roadfire.Game.Controls;
using Roadfire.Game.Progression.Records;
using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Robustness;

// A game's statics saved before a second game runs (a best run watched) come back as they were after it, the
// key bindings too, whatever the second game did to them.
public sealed class SavedStaticsTests
{
    [Fact]
    public void SavedStaticsComeBackAfterAnotherGameResetAndChangedThem()
    {
        GameStatics.Reset();
        try
        {
            GameController.IsWin = true;
            DailyRun.Chosen = true;
            Roadfire.Game.Launch.GameLinks.MoreGames = "https://example.org/more";
            ControlBindings.Table.Bind(ControlAction.Pause, Key.Q);
            var saved = SavedStatics.Save();

            GameStatics.Reset();
            GameController.IsFail = true;
            Assert.False(ControlBindings.Table.IsBound(ControlAction.Pause, Key.Q));

            saved.Restore();
            Assert.True(GameController.IsWin);
            Assert.False(GameController.IsFail);
            Assert.True(DailyRun.Chosen);
            Assert.Equal("https://example.org/more", Roadfire.Game.Launch.GameLinks.MoreGames);
            Assert.True(ControlBindings.Table.IsBound(ControlAction.Pause, Key.Q));
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}
