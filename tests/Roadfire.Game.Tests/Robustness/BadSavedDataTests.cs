/*
 * Fills a store with one kind of bad value under every listed key and checks that the game still
 * plays. The theory takes a damage by name from the Damages table, applies it to the keys from
 * EverySavedKey, and only then builds the host, so the game never sees sound values first. The
 * nested Game drives the scenes, by the bot or by direct calls, and does its checks from within
 * Keep, so whatever passes time there is also checked. Game statics are shared by the whole
 * process and are therefore reset both before and after.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Roadfire.Adapters.Services;
using Roadfire.Game.Autoplay;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Robustness;

/// <summary>
/// Saved progress damaged in one way throughout (every key the game reads), then every scene started and played by
/// the bot: nothing may throw, every balance must show as a whole number, no price on a button may be negative, no
/// text may read NaN or infinity, no balance that was not negative may turn negative, and the run must go on
/// (its distance bar fills).
/// </summary>
public sealed partial class BadSavedDataTests
{
    /// <summary>
    /// The name doubles as the test case's label. Each action receives the store, the key and the
    /// key's kind; the kind matters only to the two entries that must choose a value of the wrong
    /// type.
    /// </summary>
    private static readonly Dictionary<string, Action<ISaveStore, string, SavedKeyKind>> Damages = new()
    {
        // The scenario itself on sound progress, so that a failure below is the damage's doing.
        ["no damage"] = (_, _, _) => { },
        ["text where a number belongs, a number where text belongs"] = (s, key, kind) =>
        {
            // Text keys receive the number 7 and all others the word "seven", so each key ends up
            // with a type it does not expect.
            if (kind == SavedKeyKind.Text)
            {
                s.SetInt(key, 7);
            }
            else
            {
                s.SetString(key, "seven");
            }
        },
        ["a fraction where a whole number belongs"] = (s, key, kind) =>
        {
            // Keys that hold real numbers get the whole number 3 instead, as a fraction would be
            // no damage to them; all others, text keys included, get 2.5.
            if (kind == SavedKeyKind.Real)
            {
                s.SetInt(key, 3);
            }
            else
            {
                s.SetFloat(key, 2.5f);
            }
        },
        ["the largest whole number"] = (s, key, _) => s.SetInt(key, int.MaxValue),
        ["the smallest whole number"] = (s, key, _) => s.SetInt(key, int.MinValue),
        ["minus one"] = (s, key, _) => s.SetInt(key, -1),
        ["a large negative number"] = (s, key, _) => s.SetInt(key, -999_999),
        ["not a number"] = (s, key, _) => s.SetFloat(key, float.NaN),
        ["infinity"] = (s, key, _) => s.SetFloat(key, float.PositiveInfinity),
        ["minus infinity"] = (s, key, _) => s.SetFloat(key, float.NegativeInfinity),
        ["the largest float"] = (s, key, _) => s.SetFloat(key, float.MaxValue),
        ["text that does not parse"] = (s, key, _) => s.SetString(key, "12abc 31/02/2026 25:61"),
        ["empty text"] = (s, key, _) => s.SetString(key, ""),
        ["digits past any number's range"] = (s, key, _) => s.SetString(key, "99999999999999999999999999"),
    };

    /// <summary>
    /// Built from the table itself, so a new entry there becomes a test case without further
    /// change.
    /// </summary>
    public static TheoryData<string> Kinds() => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EverySceneStartsShowsSaneValuesAndPlaysOn(string damage)
    {
        GameStatics.Reset();
        try
        {
            // A manual clock and a fixed seed keep real time and chance out of the scenario, so a
            // failure can be repeated.
            using var services = PlatformServices.ForTests(new ManualClock(), seed: 11, new JsonRecordLoader());
            var before = new Dictionary<string, int>();
            foreach (var (key, kind) in EverySavedKey.All())
            {
                Damages[damage](services.Store, key, kind);
            }
            foreach (var balance in new[] { SavedKeys.Coins, SavedKeys.Diamond })
            {
                // Read after the damage and through GetInt, so the starting point is the balance
                // as the store reports it, not the value that was written.
                before[balance] = services.Store.GetInt(balance);
            }
            using var host = new HeadlessHost(services, GameCatalog.All());
            var game = new Game(host, before);

            game.Play(GameScenes.Launch, seconds: 15);
            // The bot stays out while pages and panels are opened by hand, since its taps could
            // lead out of the menu halfway through. It takes over again for the ten seconds that
            // follow.
            game.Play(GameScenes.MainMenu, seconds: 2, botPlays: false);
            game.OpenEveryMenuPanel();
            game.Keep(seconds: 10);
            game.Play(GameScenes.Gameplay, seconds: 25);
            // Whatever the saved weapon levels, the car's bolts hurt at least as much as a new car's.
            Assert.True(GameController.instance.EnemyDamageValueMain >= 2 && GameController.instance.EnemyDamageValueSide >= 10,
                $"bolt damage {GameController.instance.EnemyDamageValueMain} (main), {GameController.instance.EnemyDamageValueSide} (side)");
            game.UseEveryPowerUpAndDrone();
            game.Keep(seconds: 20);
            // Read before the crash, when the run has had its 25 seconds, the power-ups and
            // another 20 seconds to advance.
            Assert.True(HUDListener.Instance.Distance.value > 10f, $"the run stood still: distance {HUDListener.Instance.Distance.value}");
            game.CrashTheCar();
            // Gives the bot time to get through the failure and whatever follows it, with the
            // checks still running.
            game.Keep(seconds: 30);
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    /// <summary>The damaged game, played by the bot, checked as it goes.</summary>
    private sealed partial class Game(HeadlessHost host, Dictionary<string, int> before)
    {
        private readonly AutoPlayer bot = new(host.Engine);

        public void Play(string scene, float seconds, bool botPlays = true)
        {
            host.Load(scene);
            Keep(seconds, botPlays);
        }

        public void Keep(float seconds, bool botPlays = true)
        {
            // The cast drops any part of a frame: with a frame time of 0.02, 10 seconds make 500
            // frames.
            var frames = (int)(seconds / host.FrameTime);
            for (var i = 0; i < frames; i++)
            {
                if (botPlays)
                {
                    bot.Act();
                }
                host.Step();
                // Balances are checked every frame, because a dip below zero could be made good
                // before a later look. Labels are checked at frames 0, 30, 60 and so on, as that
                // means walking through all objects.
                CheckBalances();
                if (i % 30 == 0)
                {
                    CheckLabels();
                }
            }
            // The last check in the loop can be 29 frames old: of 120 frames, it falls on frame
            // 90. This one covers the state at the end.
            CheckLabels();
        }

        /// <summary>Every page and panel of the menu in turn, so that every price gets shown.</summary>
        public void OpenEveryMenuPanel()
        {
            var ui = UiManager.Instance!;
            for (var page = 0; page < ui.snap.PageCount; page++)
            {
                ui.snap.GoToPage(page, animate: false);
                // Each page is held for a second so that its labels are filled in and checked
                // while it is showing.
                Keep(1, botPlays: false);
            }
            foreach (var panel in ui.UiPanels)
            {
                ui.OpenPanel(panel);
                Keep(1, botPlays: false);
            }
            // Leaves the menu on its first panel, where the bot carries on.
            ui.OpenPanel(ui.UiPanels[0]);
        }

        /// <summary>Each power-up started once (their lengths come from the saved levels), then two drones.</summary>
        public void UseEveryPowerUpAndDrone()
        {
            var car = PlayerController.instance;
            foreach (var powerUp in car.PickupParticles)
            {
                powerUp.SetActive(true);
                Keep(2);
            }
            car.SpawnDrone();
            car.SpawnDrone();
            Keep(2);
        }

        public void CrashTheCar() => PlayerController.instance.GetComponent<HealthPlayer>()!.ApplyDamagPlayer(1e9f);

        private void CheckBalances()
        {
            foreach (var (key, was) in before)
            {
                var now = host.Store.GetInt(key);
                // Compares with the balance at the start, not with the previous frame. Going from
                // 5 to -1 fails, while a balance that the damage itself made negative may stay so.
                Assert.False(was >= 0 && now < 0, $"'{key}' went from {was} to {now} in '{host.Scene}'");
            }
        }

        private void CheckLabels()
        {
            foreach (var go in host.Engine.Objects)
            {
                if (!go.activeInHierarchy || go.GetComponent<Label>() is not { enabled: true } label)
                {
                    continue;
                }
                var text = label.text ?? "";
                Assert.False(NotANumber().IsMatch(text), $"'{go.name}' in '{host.Scene}' reads \"{text}\"");
                // Limited to labels inside a button, where prices stand; elsewhere a damaged
                // balance may rightly read as negative.
                Assert.False(go.GetComponentInParent<Button>() is not null && NegativeNumber().IsMatch(text),
                    $"the button label '{go.name}' in '{host.Scene}' shows a negative amount: \"{text}\"");
                Assert.False(NegativeProgress().IsMatch(text), $"'{go.name}' in '{host.Scene}' shows progress below nothing: \"{text}\"");
            }
            foreach (var balance in Balances())
            {
                if (balance is not null && balance.isActiveAndEnabled)
                {
                    // Accepts digits with an optional sign and nothing else: "-5" passes, while
                    // "2.5", "1,000" and an empty text fail. Parsing as long leaves room for
                    // values beyond int.
                    Assert.True(long.TryParse(balance.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
                        $"the balance '{balance.gameObject.name}' in '{host.Scene}' reads \"{balance.text}\"");
                }
            }
        }

        private IEnumerable<Label?> Balances()
        {
            // The scene is asked for as well as the instance, because a static instance alone does
            // not tell which scene is showing.
            if (host.Scene == GameScenes.MainMenu && UiManager.Instance is { } ui)
            {
                yield return ui.CoinsText;
                yield return ui.DiamondText;
            }
            if (host.Scene == GameScenes.Gameplay && HUDListener.Instance is { } hud)
            {
                yield return hud.CoinsText;
                yield return hud.DiamondText;
                yield return GameController.instance.scoreText;
            }
        }

        /// <summary>
        /// Matches anywhere in the text and in any case, so an ordinary word containing "nan" would
        /// fail a label too.
        /// </summary>
        [GeneratedRegex("nan|infinity|∞", RegexOptions.IgnoreCase)]
        private static partial Regex NotANumber();

        /// <summary>
        /// The minus must open the text or follow a character that is not part of a word: "-5" and
        /// "Buy - 5" match, but the hyphen in "A-10" does not.
        /// </summary>
        [GeneratedRegex(@"(^|[^\w])-\s*\d")]
        private static partial Regex NegativeNumber();

        /// <summary>
        /// Finds a negative count before a slash, such as "-3/10" or "-3 / 10"; a minus after the
        /// slash does not match.
        /// </summary>
        [GeneratedRegex(@"-\d+\s*/\s*\d")]
        private static partial Regex NegativeProgress();
    }
}
