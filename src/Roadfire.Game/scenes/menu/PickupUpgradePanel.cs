/*
 * Builds the menu's panel for upgrading pick-ups and wires it to the PickupUpgradeSystem component
 * that runs it. Build turns the catalogue's upgrades into looks, sizes a card to their number and
 * lets Row lay out each one. It then hands the rows' buttons, labels and bar images to the
 * component by fixed position, so the catalogue's order and the assignments here must agree. The
 * panel is left inactive, and the returned Parts give the caller what it needs to open and close
 * it.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The power-up upgrade panel: six rows (Ultra, Shot, Magnet, Score, Bullet, Heal), each with its level, a bar
/// whose number of segments is that upgrade's cap, the coin button with the price and the rewarded button.
/// </summary>
public static class PickupUpgradePanel
{
    /// <summary>
    /// Distance from the panel's top to the card's upper edge, leaving room for the heading and
    /// subtitle.
    /// </summary>
    private const float CardTop = 215f;
    /// <summary>
    /// Used for both the card's height and the rows' positions, so a change keeps them in step; the
    /// offsets inside Row are fixed and must still fit.
    /// </summary>
    private const float RowHeight = 240f;

    public sealed record Parts(GameObject Panel, PickupUpgradeSystem Upgrades, Button Back);

    /// <summary>
    /// Key is the catalogue name unchanged and goes into object names and the reward type, while
    /// Title and About are text keys: "Shot" gives "upgrade.shot" and "upgrade.shot.about".
    /// </summary>
    private readonly record struct UpgradeLook(string Key, string Title, string About, Sprite Icon, int Cap, Color Tint);

    /// <summary>The rows of <see cref="PickupCatalog.Upgrades"/>, in its order, with their icons.</summary>
    private static UpgradeLook[] Looks() =>
        [.. PickupCatalog.Upgrades.Select(u => new UpgradeLook(u.Name, "upgrade." + u.Name.ToLowerInvariant(), "upgrade." + u.Name.ToLowerInvariant() + ".about", Icon(u.Name), u.Cap, Tint(u.Name)))];

    /// <summary>
    /// Matches the catalogue name exactly, case included; Ultra has no case of its own and gets the
    /// star, as would a newly added name.
    /// </summary>
    private static Sprite Icon(string upgrade) => upgrade switch
    {
        "Shot" => SpriteFactory.Arrow,
        "Magnet" => GameSprites.Coin,
        "Score" => GameSprites.Diamond,
        "Bullet" => MenuSprites.Bullet,
        "Heal" => GameSprites.Heart,
        _ => SpriteFactory.Star,
    };

    private static Color Tint(string upgrade) => upgrade == "Shot" ? UiPalette.Accent : Color.White;

    /// <summary>
    /// Adds one entry per row to the rewarded registry under the button's object name, so a second
    /// build into the same dictionary would clash on its keys.
    /// </summary>
    public static Parts Build(RectTransform panels, IDictionary<string, RewardedVideoButton> rewarded)
    {
        var panel = UiKit.Fill(panels, "PickupUpgradePanel");
        var back = MenuWidgets.BackButton(panel, "BackButton", new Vector2(95f, 80f));
        MenuWidgets.Heading(panel, "Heading", "powerups.heading", new Vector2(0f, 70f), 58f);
        var subtitle = UiKit.Text(panel, "Subtitle", "powerups.subtitle", UiKit.Top, new Vector2(0f, 160f),
            new Vector2(960f, 56f), 34f, UiPalette.TextDim);
        UiKit.GrowWithText(subtitle.rectTransform, 0f, 0f, 0f, 24f);
        var looks = Looks();
        // The position is the card's middle, hence half the height is added to CardTop. Six rows
        // give 6 * 240 + 40 = 1480, so the middle lies at 215 + 740 = 955.
        var card = UiKit.Panel(panel, "Card", UiKit.Top, new Vector2(0f, CardTop + (looks.Length * RowHeight + 40f) / 2f),
            new Vector2(1020f, looks.Length * RowHeight + 40f), UiPalette.Panel).rectTransform;
        var rows = new PickupRow[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            rows[i] = Row(card, i, looks[i], looks.Length, rewarded);
        }
        // Rows are picked by index, not by name: reordering the catalogue would put one upgrade's
        // level and price on another's row, and fewer than six entries would fail here. A further
        // upgrade needs its own assignments and click listener.
        var upgrades = panel.gameObject.AddComponent<PickupUpgradeSystem>(u =>
        {
            u.upgradeUltra = rows[0].CoinButton.gameObject;
            u.upgradeShot = rows[1].CoinButton.gameObject;
            u.upgradeMagnet = rows[2].CoinButton.gameObject;
            u.upgradeScore = rows[3].CoinButton.gameObject;
            u.upgradeBullet = rows[4].CoinButton.gameObject;
            u.upgradeHeal = rows[5].CoinButton.gameObject;
            u.RewardedupgradeUltra = rows[0].Rewarded.gameObject;
            u.RewardedupgradeShot = rows[1].Rewarded.gameObject;
            u.RewardedupgradeMagnet = rows[2].Rewarded.gameObject;
            u.RewardedupgradeScore = rows[3].Rewarded.gameObject;
            u.RewardedupgradeBullet = rows[4].Rewarded.gameObject;
            u.RewardedupgradeHeal = rows[5].Rewarded.gameObject;
            u.upgradeUltraLevel = rows[0].Level;
            u.upgradeUltraLevelPrice = rows[0].Price;
            u.upgradeShotLevel = rows[1].Level;
            u.upgradeShotLevelPrice = rows[1].Price;
            u.upgradeMagnetLevel = rows[2].Level;
            u.upgradeMagnetLevelPrice = rows[2].Price;
            u.upgradeScoreLevel = rows[3].Level;
            u.upgradeScoreLevelPrice = rows[3].Price;
            u.upgradeBulletLevel = rows[4].Level;
            u.upgradeBulletLevelPrice = rows[4].Price;
            u.upgradeHealLevel = rows[5].Level;
            u.upgradeHealLevelPrice = rows[5].Price;
            u.UltraBar = rows[0].Bar;
            u.ShotBar = rows[1].Bar;
            u.MagnetBar = rows[2].Bar;
            u.ScoreBar = rows[3].Bar;
            u.BulletBar = rows[4].Bar;
            u.HealBar = rows[5].Bar;
            u.GreenBar = MenuSprites.GreenBar;
            u.BlackBar = MenuSprites.BlackBar;
        });
        // Listeners need the component instance, so they follow its creation, and they use the
        // same row order as the fields above.
        rows[0].CoinButton.onClick.AddListener(upgrades.UpgradeUltra);
        rows[1].CoinButton.onClick.AddListener(upgrades.UpgradeShot);
        rows[2].CoinButton.onClick.AddListener(upgrades.UpgradeMagnet);
        rows[3].CoinButton.onClick.AddListener(upgrades.UpgradeScore);
        rows[4].CoinButton.onClick.AddListener(upgrades.UpgradeBullet);
        rows[5].CoinButton.onClick.AddListener(upgrades.UpgradeHeal);
        panel.gameObject.SetActive(false);
        return new Parts(panel.gameObject, upgrades, back);
    }

    private static PickupRow Row(RectTransform card, int index, UpgradeLook look, int count, IDictionary<string, RewardedVideoButton> rewarded)
    {
        // The 20 is the card's upper padding and the half step finds the row's middle: row 0 sits
        // at 140 and row 5 at 1340, ending at 1460 with 20 left below.
        var row = UiKit.Group(card, look.Key + "Row", UiKit.Top, new Vector2(0f, 20f + (index + 0.5f) * RowHeight), new Vector2(1000f, RowHeight));
        var left = new Vector2(0f, 0.5f);
        UiKit.Icon(row, "Icon", look.Icon, left, new Vector2(80f, -10f), new Vector2(96f, 96f), look.Tint);
        var title = UiKit.Text(row, "Title", look.Title, left, new Vector2(310f, -72f), new Vector2(320f, 60f), 42f, UiPalette.Text, TextAlignment.MiddleLeft, bold: true);
        var levelCaption = UiKit.Text(row, "LevelCaption", "upgrade.level", left, new Vector2(545f, -72f), new Vector2(120f, 50f), 30f, UiPalette.TextDim, TextAlignment.MiddleRight);
        // A larger level caption takes room from the title's end; the title may take a second line above.
        UiKit.GrowWithText(title.rectTransform, 0f, -140f, 18f, 0f);
        UiKit.GrowWithText(levelCaption.rectTransform, 120f, 0f);
        var level = UiKit.Text(row, "Level", "0", left, new Vector2(660f, -72f), new Vector2(70f, 60f), 44f, UiPalette.Accent,
            TextAlignment.MiddleLeft, bold: true);
        // One segment per level up to the cap, each taking 56 plus a gap of 10. From 150, eight
        // segments end at 668, short of the buttons that start at 700; a ninth would run under
        // them.
        var bar = MenuWidgets.SegmentBar(row, "Bar", look.Cap, left, new Vector2(150f, 0f), new Vector2(56f, 40f), 10f);
        var about = UiKit.Text(row, "About", look.About, left, new Vector2(420f, 68f), new Vector2(540f, 48f), 30f, UiPalette.TextDim, TextAlignment.MiddleLeft);
        UiKit.GrowWithText(about.rectTransform, 0f, 0f, 4f, 26f);
        var (coinButton, price) = MenuWidgets.IconTextButton(row, "upgrade" + look.Key, GameSprites.Coin, "450", new Vector2(1f, 0.5f),
            new Vector2(-160f, -45f), new Vector2(280f, 104f), UiPalette.Primary, 44f);
        // IconTextButton names its caption "Text"; here that caption shows the price, and the
        // label goes to the upgrade system through the row.
        price.gameObject.name = "Price";
        // reward type "Upgrade" + the upgrade's name ("UpgradeUltra" ... "UpgradeHeal"): one more level
        var video = MenuWidgets.RewardedButton(row, "Rewardedupgrade" + look.Key, "Upgrade" + look.Key, "reward.free", new Vector2(1f, 0.5f),
            new Vector2(-160f, 64f), new Vector2(280f, 82f), rewarded, 36f);
        // Starts hidden though already registered; the upgrade system also receives its object.
        video.gameObject.SetActive(false);
        // The last row gets no separator, as nothing follows it.
        if (index < count - 1)
        {
            CarUpgradePanel.Separator(row);
        }
        return new PickupRow(coinButton, video, level, price, bar);
    }

    private readonly record struct PickupRow(Button CoinButton, RewardedVideoButton Rewarded, Label Level, Label Price, Image[] Bar);
}
