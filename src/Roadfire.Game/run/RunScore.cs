using Roadfire.Game.Progression;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Run;

/// <summary>
/// What a run pays and counts: its score (the coins collected, each paid into the balance at once and shown on the
/// run's label), the diamonds of its ending, and the saved play time, a second at a time.
/// </summary>
internal sealed class RunScore(GameController run)
{
    public void Show()
    {
        if (run.scoreText is Label label)
        {
            label.SetKey(Progression.UpgradeSystem.NumberKey, run.score);
        }
    }

    public void Add(int value)
    {
        run.score += value;
        Wallet.Of(run.Prefs).Add(Currency.Coins, value);
        Show();
    }

    public void AddDiamonds(int amount) => Wallet.Of(run.Prefs).Add(Currency.Diamonds, amount);

    /// <summary>One more second of play in the saved total.</summary>
    public void CountSecond()
    {
        var played = run.Prefs.GetFloat(SavedKeys.TotalPlaytime);
        // A damaged saved count (not a number, infinite or below 0) starts again from 0.
        run.Prefs.SetFloat(SavedKeys.TotalPlaytime, (float.IsFinite(played) && played >= 0f ? played : 0f) + 1f);
    }
}
