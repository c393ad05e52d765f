namespace Roadfire.Game.Autoplay;

/// <summary>
/// The controls the bot is willing to tap, by object name, most wanted first: accept the consent, stay in the game
/// at the quit prompt, take the continue, close notices and offers, claim the login reward and finished missions,
/// close whatever panel is open, then play (or go to the page with the play button). Nothing else is ever tapped:
/// no purchases, no quitting, no links out of the game.
/// </summary>
internal static class TapPlan
{
    private static readonly string[] Order =
    [
        "AcceptButton",
        "NoButton",
        "ContinueForDiamonds",
        "Rewardbtn",
        "OK",
        "No Thanks",
        "Day1", "Day2", "Day3", "Day4", "Day5", "Day6", "Day7",
        "CollectReward",
        "Close",
        "LaterButton",
        "CloseButton",
        "BackButton",
        "Back",
        "PlayButton",
        "TabShowroom",
    ];

    /// <summary>The name's place in the order (lower is wanted more), or -1 for a control the bot leaves alone.</summary>
    public static int Rank(string name) => Array.IndexOf(Order, name);
}
