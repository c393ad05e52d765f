using System.Numerics;
using Roadfire.Game.Rewards;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Rewards;

/// <summary>
/// The three mission cards of the missions page, top to bottom: minutes played, enemies destroyed, power-ups
/// collected. Each card carries its mission and its cooldown; card n uses card slot n + 1 and is skipped by the
/// reward "SkipMission" + (n + 1).
/// </summary>
public static class MissionCardBuilder
{
    /// <summary>Hours a card waits between a collected mission and the next one.</summary>
    public const int CooldownHours = 3;

    /// <summary>
    /// Band takes half of this off each end of a card, so neighbours stand 28 apart while the outer
    /// cards keep 14 to the root's edge.
    /// </summary>
    private const float Gap = 28f;

    /// <summary>How far the progress and waiting strips move down at a larger text size, into the card's margin.</summary>
    private const float StripMove = 40f;

    /// <summary>
    /// The position in this array is the card index, so reordering it also moves a mission type to
    /// another cooldown flag and skip reward. Card divides the height by a fixed 3 and sets three
    /// flags, so a fourth entry needs changes there too.
    /// </summary>
    private static readonly MissionType[] Order = [MissionType.Time, MissionType.Kill, MissionType.Pickup];

    public static MissionListener[] Build(RectTransform root)
    {
        var cards = new MissionListener[Order.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = Card(root, i, Order[i]);
        }
        return cards;
    }

    private static MissionListener Card(RectTransform root, int index, MissionType type)
    {
        var (title, icon, color) = Look(type);
        var card = RewardLayout.Band(root, "MissionCard " + Name(type), index / 3f, (index + 1) / 3f, 0f, Gap);
        RewardLayout.PanelFill(card, UiPalette.Panel);
        var stripe = UiKit.Group(card, "Stripe", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(20f, 0f));
        stripe.anchorMin = new Vector2(0f, 0f);
        stripe.anchorMax = new Vector2(0f, 1f);
        stripe.sizeDelta = new Vector2(20f, -40f);
        var stripeImage = stripe.gameObject.AddComponent<Image>();
        stripeImage.sprite = SpriteFactory.Bar;
        stripeImage.type = ImageType.Sliced;
        stripeImage.color = color;

        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        var badge = UiKit.Icon(card, "TypeBadge", SpriteFactory.Circle, left, new Vector2(100f, -105f), new Vector2(120f, 120f), color.WithAlpha(0.25f));
        UiKit.Icon(badge.rectTransform, "Icon", icon, UiKit.Center, Vector2.Zero, new Vector2(76f, 76f), color);
        var typeLabel = UiKit.Text(card, "Type", title, left, new Vector2(100f, -5f), new Vector2(180f, 64f), 28f, color, bold: true);
        // Larger texts: the type takes two lines, wider, under the statement's second line and over the strip moved down.
        UiKit.GrowWithText(typeLabel.rectTransform, 0f, 120f, -20f, StripMove);

        var name = UiKit.Text(card, "MissionName", "", left, new Vector2(190f + 260f, -140f), new Vector2(520f, 64f), 50f,
            UiPalette.Text, TextAlignment.MiddleLeft, bold: true);
        name.bestFit = true;
        var statement = UiKit.Text(card, "MissionStatement", "", left, new Vector2(190f + 260f, -78f), new Vector2(520f, 50f), 36f,
            UiPalette.TextDim, TextAlignment.MiddleLeft);
        statement.bestFit = true;
        UiKit.GrowWithText(statement.rectTransform, 0f, 40f, 0f, 30f);

        var coins = RewardLayout.Amount(card, "Coins", GameSprites.Coin, Color.White, right, new Vector2(-130f, -150f));
        var diamonds = RewardLayout.Amount(card, "Diamond", GameSprites.Diamond, Color.White, right, new Vector2(-130f, -92f));
        var fuel = RewardLayout.Amount(card, "Fuel", RewardSprites.Fuel, UiPalette.Success, right, new Vector2(-130f, -34f));

        // The running layout: the progress bar with its count, and the collect button once the goal is reached.
        var bar = RewardLayout.Strip(card, "BarParent", 0.5f, 95f, 130f);
        UiKit.MoveWithText(bar, new Vector2(0f, StripMove));
        var slider = UiKit.Slider(bar, "MissionFillBar", left, new Vector2(40f + 300f, 0f), new Vector2(600f, 60f), 0f, 1f, 0f, Color.White, withHandle: false);
        var fill = slider.fillRect!.GetComponent<Image>()!;
        fill.sprite = RewardSprites.IncompleteBar;
        var counter = UiKit.Text(slider.rectTransform, "CounterText", "0/0", UiKit.Center, Vector2.Zero, new Vector2(600f, 60f), 38f, UiPalette.Text, bold: true);
        var collect = UiKit.Button(bar, "CollectReward", "mission.collect", right, new Vector2(-170f, 0f), new Vector2(280f, 110f), UiPalette.Success, 46f);
        collect.gameObject.SetActive(false);

        // The waiting layout: the countdown to the next mission and the skip video.
        var wait = RewardLayout.Strip(card, "WaitButton", 0.5f, 95f, 130f);
        UiKit.MoveWithText(wait, new Vector2(0f, StripMove));
        UiKit.Icon(wait, "Clock", RewardSprites.Clock, left, new Vector2(80f, 0f), new Vector2(72f, 72f), UiPalette.Gold);
        UiKit.Text(wait, "Caption", "mission.next", left, new Vector2(140f + 170f, -30f), new Vector2(340f, 44f), 32f,
            UiPalette.TextDim, TextAlignment.MiddleLeft, bold: true);
        var countdown = UiKit.Text(wait, "NextSpin", "", left, new Vector2(140f + 170f, 24f), new Vector2(340f, 70f), 60f,
            UiPalette.Gold, TextAlignment.MiddleLeft, bold: true);
        var skip = MenuWidgets.RewardedButton(wait, "SkipTime", RewardTypes.SkipMission(index), "mission.skip", right, new Vector2(-170f, 0f),
            new Vector2(280f, 110f), new Dictionary<string, RewardedVideoButton>(), 46f);
        wait.gameObject.SetActive(false);

        card.gameObject.AddComponent<DailyReward>(t =>
        {
            t.Mission1 = index == 0;
            t.Mission2 = index == 1;
            t.Mission3 = index == 2;
            t.hours = CooldownHours;
            t.NextSpin = countdown;
        });
        var mission = card.gameObject.AddComponent<MissionListener>(m =>
        {
            m.missionType = type;
            m.BarParent = bar.gameObject;
            m.WaitButton = wait.gameObject;
            m.SkipTime = skip.gameObject;
            m.MissionName = name;
            m.MissionStatement = statement;
            m.MissionFillBar = slider;
            m.CounterText = counter;
            m.Coins = coins;
            m.Diamond = diamonds;
            m.Fuel = fuel;
            m.CollectReward = collect.gameObject;
            m.FillBar = fill;
            m.InCompletePng = RewardSprites.IncompleteBar;
            m.CompletePng = RewardSprites.CompleteBar;
        });
        collect.onClick.AddListener(mission.CollectRewardFunction);
        return mission;
    }

    /// <summary>The card's object name: its type as the card said it before the tables.</summary>
    private static string Name(MissionType type) => type switch
    {
        MissionType.Time => "PLAY TIME",
        MissionType.Kill => "DESTROY",
        _ => "POWER-UPS",
    };

    private static (string Title, Sprite Icon, Color Color) Look(MissionType type) => type switch
    {
        MissionType.Time => ("mission.type.time", RewardSprites.Clock, UiPalette.Accent),
        MissionType.Kill => ("mission.type.kill", RewardSprites.Crosshair, UiPalette.Danger),
        _ => ("mission.type.pickup", SpriteFactory.Star, UiPalette.Gold),
    };
}
