/*
 * Builds the car upgrade panel once and hands it back switched off. Build lays out the card, has
 * Row make the widgets of each upgrade, and then passes those widgets to one UpgradeSystem on the
 * panel, whose methods answer the coin buttons. The rows have to exist before that component is
 * set up, and the component before the buttons get their listeners. No upgrade state is kept here.
 */
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The car upgrade panel: the upgraded car stays in sight above a card of three rows (main weapon, side
/// weapon, armour), each with its level, a bar of six segments, the coin button that carries the price and the
/// rewarded button offered when the price cannot be paid.
/// </summary>
public static class CarUpgradePanel
{
    /// <summary>
    /// One bar segment per level, so a change of the maximum level changes the length of the bars
    /// too; the segment size in Row is fixed and would not follow.
    /// </summary>
    private const int Segments = UpgradeSystem.MaxLevel;
    /// <summary>
    /// Distance from the top of the panel to the card's upper edge; the car stays visible above it.
    /// </summary>
    private const float CardTop = 830f;
    private const float RowHeight = 280f;

    /// <summary>
    /// What the caller needs to go on with; Back gets no listener in Build, so its action has to be
    /// attached outside.
    /// </summary>
    public sealed record Parts(GameObject Panel, UpgradeSystem Upgrades, Button Back);

    public static Parts Build(RectTransform panels, IDictionary<string, RewardedVideoButton> rewarded)
    {
        var panel = UiKit.Fill(panels, "CarUpgradePanel");
        var back = MenuWidgets.BackButton(panel, "BackButton", new Vector2(95f, 80f));
        MenuWidgets.Heading(panel, "Heading", "upgrades.heading", new Vector2(0f, 70f), 58f);
        // Starts empty: CarNameLabel, with followShowroom left off, writes the name of the
        // garage's current car during its updates.
        var name = UiKit.Text(panel, "CarName", "", UiKit.Top, new Vector2(0f, 170f), new Vector2(800f, 80f), 60f, UiPalette.Gold, bold: true);
        name.gameObject.AddComponent<CarNameLabel>();

        // Positions are centres, hence the half heights: the centre lies at 830 + 420 + 20 = 1270
        // and the height is 880, so the card spans 830 to 1710 with a margin of 20 above and below
        // the rows.
        var card = UiKit.Panel(panel, "Card", UiKit.Top, new Vector2(0f, CardTop + 1.5f * RowHeight + 20f),
            new Vector2(1020f, 3f * RowHeight + 40f), UiPalette.Panel.WithAlpha(0.96f)).rectTransform;
        // The names differ from what the player reads: Engine is the main weapon, Boost the side
        // weapon and Bonus the armour. Keep each row paired with its own fields and handler below.
        var engine = Row(card, 0, "Engine", "upgrades.main", "upgrades.main.about", "UpgradeEngine", rewarded);
        var boost = Row(card, 1, "Boost", "upgrades.side", "upgrades.side.about", "UpgradeBoost", rewarded);
        var bonus = Row(card, 2, "Bonus", "upgrades.armour", "upgrades.armour.about", "UpgradeBonus", rewarded);

        var upgrades = panel.gameObject.AddComponent<UpgradeSystem>(u =>
        {
            u.upgradeEngine = engine.CoinButton.gameObject;
            u.upgradeBoost = boost.CoinButton.gameObject;
            u.upgradeBonus = bonus.CoinButton.gameObject;
            u.RewardedupgradeEngine = engine.Rewarded.gameObject;
            u.RewardedupgradeBoost = boost.Rewarded.gameObject;
            u.RewardedupgradeBonus = bonus.Rewarded.gameObject;
            u.upgradeEngineLevel = engine.Level;
            u.upgradeEngineLevelPrice = engine.Price;
            u.upgradeBoostLevel = boost.Level;
            u.upgradeBoostLevelPrice = boost.Price;
            u.upgradeBonusLevel = bonus.Level;
            u.upgradeBonusLevelPrice = bonus.Price;
            u.MainWeaponBar = engine.Bar;
            u.SideWeaponBar = boost.Bar;
            u.ArmorBar = bonus.Bar;
            u.GreenBar = MenuSprites.GreenBar;
            u.BlackBar = MenuSprites.BlackBar;
        });
        // Only the coin buttons are wired here; the rewarded buttons carry a reward type string
        // instead.
        engine.CoinButton.onClick.AddListener(upgrades.UpgradeEngine);
        boost.CoinButton.onClick.AddListener(upgrades.UpgradeBoost);
        bonus.CoinButton.onClick.AddListener(upgrades.UpgradeBonus);
        panel.gameObject.SetActive(false);
        return new Parts(panel.gameObject, upgrades, back);
    }

    private static UpgradeRow Row(RectTransform card, int index, string key, string title, string about, string rewardType,
        IDictionary<string, RewardedVideoButton> rewarded)
    {
        // Row centres fall at 160, 440 and 720 below the card's top, so neighbouring rows touch
        // without a gap.
        var row = UiKit.Group(card, key + "Row", UiKit.Top, new Vector2(0f, 20f + (index + 0.5f) * RowHeight), new Vector2(1000f, RowHeight));
        // The x is the left margin of 40 plus half the width, which puts the left edge at 40; the
        // text ends at 480, where the level's box begins.
        UiKit.Text(row, "Title", title, new Vector2(0f, 0.5f), new Vector2(40f + 220f, -82f), new Vector2(440f, 64f), 46f, UiPalette.Text,
            TextAlignment.MiddleLeft, bold: true);
        var level = UiKit.Text(row, "Level", "", new Vector2(0f, 0.5f), new Vector2(580f, -82f), new Vector2(200f, 60f), 38f,
            UiPalette.Accent, TextAlignment.MiddleRight, bold: true);
        var bar = MenuWidgets.SegmentBar(row, "Bar", Segments, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(90f, 50f), 20f);
        var aboutLabel = UiKit.Text(row, "About", about, new Vector2(0f, 0.5f), new Vector2(40f + 325f, 80f), new Vector2(650f, 50f), 32f, UiPalette.TextDim,
            TextAlignment.MiddleLeft);
        // Two lines of a larger text, down into the row's margin.
        UiKit.GrowWithText(aboutLabel.rectTransform, 0f, 0f, 0f, 30f);
        // Spans 695 to 985 of the row's 1000 units, just clear of the description, which ends at
        // 690. The "1000" is only a starting text; the label goes to UpgradeSystem as the price.
        var (coinButton, price) = MenuWidgets.IconTextButton(row, "upgrade" + key, GameSprites.Coin, "1000", new Vector2(1f, 0.5f),
            new Vector2(-160f, -50f), new Vector2(290f, 115f), UiPalette.Primary, 46f);
        price.gameObject.name = "Price";
        // reward type "UpgradeEngine" / "UpgradeBoost" / "UpgradeBonus": one more level of this upgrade
        var video = MenuWidgets.RewardedButton(row, "Rewardedupgrade" + key, rewardType, "reward.free", new Vector2(1f, 0.5f),
            new Vector2(-160f, 75f), new Vector2(290f, 90f), rewarded, 38f);
        video.gameObject.SetActive(false);
        // The last row has no neighbour below it to be parted from.
        if (index < 2)
        {
            Separator(row);
        }
        return new UpgradeRow(coinButton, video, level, price, bar);
    }

    internal static void Separator(RectTransform row)
    {
        var line = UiKit.Group(row, "Separator", UiKit.Bottom, Vector2.Zero, new Vector2(940f, 3f));
        var img = line.gameObject.AddComponent<Image>();
        img.sprite = SpriteFactory.White;
        img.color = UiPalette.PanelEdge;
        // Keeps the line from catching pointer hits.
        img.raycastTarget = false;
    }

    /// <summary>
    /// Carries one row's widgets from Row to Build, which hands them on to UpgradeSystem.
    /// </summary>
    private readonly record struct UpgradeRow(Button CoinButton, RewardedVideoButton Rewarded, Label Level, Label Price, Image[] Bar);
}
