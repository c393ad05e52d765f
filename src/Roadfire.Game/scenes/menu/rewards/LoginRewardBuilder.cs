using System.Globalization;
using System.Numerics;
using Roadfire.Game.Rewards;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Rewards;

/// <summary>
/// The login reward: a round "DAILY" button on the showroom page and the panel it opens, with the seven day
/// buttons (four on top, three below with the seventh day wide), the time left under them and a close button.
/// The panel opens by itself when the menu starts and a reward is waiting. One day passes between two claims.
/// </summary>
public static class LoginRewardBuilder
{
    /// <summary>Seconds between two claims: one day.</summary>
    public const int SecondsBetweenClaims = 24 * 60 * 60;

    private static readonly Vector2 DaySize = new(205f, 270f);
    private const float DayGap = 20f;

    public static MainDailyReward Build(MenuSceneContext ctx)
    {
        // The lowest of the full panels: it covers the pages, the top bar stays usable, and a panel opened from the
        // top bar (the shop, the settings) comes up over it.
        var panel = UiKit.Fill(ctx.PanelsRoot, "DailyRewardPanel");
        panel.SetAsFirstSibling();
        UiKit.Backdrop(panel, "Dim");
        var box = UiKit.Panel(panel, "Box", UiKit.Center, new Vector2(0f, -20f), new Vector2(960f, 1180f), UiPalette.Panel).rectTransform;
        MenuWidgets.Heading(box, "Title", "daily.heading", new Vector2(0f, 100f));
        var hint = UiKit.Text(box, "Hint", "daily.hint", UiKit.Top, new Vector2(0f, 210f), new Vector2(860f, 56f), 38f, UiPalette.TextDim);
        UiKit.GrowWithText(hint.rectTransform, 0f, 0f, 0f, 24f);

        var buttons = new Button[MainDailyReward.Days];
        var rowWidth = 4 * DaySize.X + 3 * DayGap;
        for (var i = 0; i < buttons.Length; i++)
        {
            var top = i < 4;
            var column = top ? i : i - 4;
            var width = i == MainDailyReward.Days - 1 ? 2 * DaySize.X + DayGap : DaySize.X;
            var x = -rowWidth / 2f + column * (DaySize.X + DayGap) + width / 2f;
            var y = top ? 440f : 760f;
            buttons[i] = DayButton(box, i, new Vector2(x, y), new Vector2(width, DaySize.Y));
        }

        // A caption, not a button: the day that pulses is what a player presses to claim.
        var display = UiKit.Text(box, "TimeLeft", "", UiKit.Top, new Vector2(0f, 1010f), new Vector2(860f, 70f), 44f, UiPalette.TextDim);

        var manager = UiKit.Group(ctx.Canvas, "MainDailyReward", UiKit.TopLeft, Vector2.Zero, Vector2.Zero).gameObject;
        var reward = manager.AddComponent<MainDailyReward>(r =>
        {
            r.secondsToWait = SecondsBetweenClaims;
            r.rewardButton = buttons;
            r.displayText = display;
            r.DailyRewardPanel = panel.gameObject;
        });
        foreach (var button in buttons)
        {
            button.onClick.AddListener(reward.GetReward);
        }

        var close = MenuWidgets.BackButton(box, "Close", new Vector2(80f, 80f));
        var closer = close.gameObject.AddComponent<PanelSwitch>(s => s.panel = panel.gameObject);
        close.onClick.AddListener(closer.Close);

        var open = UiKit.IconButton(ctx.ShowroomSideButtons, "DailyRewardButton", RewardSprites.Gift, UiKit.Top, new Vector2(0f, 90f), 130f, UiPalette.Primary);
        ShowroomPage.SideCaption(UiKit.Text(open.rectTransform, "Caption", "daily.button", UiKit.Bottom, new Vector2(0f, 30f), new Vector2(150f, 44f), 32f,
            UiPalette.Text, bold: true));
        var opener = open.gameObject.AddComponent<PanelSwitch>(s => s.panel = panel.gameObject);
        open.onClick.AddListener(opener.Open);

        panel.gameObject.SetActive(false);
        return reward;
    }

    /// <summary>
    /// A day button: its first child is the claimed mark (a green face with a tick, under the day's texts), and a
    /// scale tween gives the pulse of the day that can be claimed.
    /// </summary>
    private static Button DayButton(RectTransform box, int day, Vector2 pos, Vector2 size)
    {
        var button = UiKit.Button(box, "Day" + Number(day + 1), "", UiKit.Top, pos, size, UiPalette.PanelLight);
        button.interactable = false;
        var rt = button.rectTransform;

        var claimed = UiKit.Fill(rt, "Claimed");
        RewardLayout.PanelFill(claimed, Color.Hex("#1E6B45"), blocksPointer: false);
        var tick = UiKit.Icon(claimed, "TickBadge", SpriteFactory.Circle, UiKit.TopRight, new Vector2(-6f, 6f), new Vector2(60f, 60f), UiPalette.Success);
        UiKit.Icon(tick.rectTransform, "Tick", RewardSprites.Tick, UiKit.Center, Vector2.Zero, new Vector2(42f, 42f), UiPalette.Text);
        claimed.gameObject.SetActive(false);

        var dayCaption = UiKit.Text(rt, "DayCaption", "", UiKit.Top, new Vector2(0f, 40f), new Vector2(size.X - 20f, 50f), 36f, UiPalette.Text, bold: true);
        dayCaption.SetKey("daily.day", day + 1);
        // Two lines of a larger caption, down to the prize's picture.
        UiKit.GrowWithText(dayCaption.rectTransform, 0f, 0f, 0f, 28f);
        if (day == MainDailyReward.Days - 1)
        {
            var car = Prize(rt, "CarPrize", RewardSprites.Car, UiPalette.Primary, "daily.newcar");
            var diamonds = Prize(rt, "DiamondPrize", GameSprites.Diamond, Color.White, Number(MainDailyReward.SeventhDayDiamonds));
            button.gameObject.AddComponent<SeventhDayPrize>(p =>
            {
                p.carPrize = car;
                p.diamondPrize = diamonds;
            });
        }
        else
        {
            var (coins, diamonds) = MainDailyReward.Prize(day);
            Prize(rt, "Prize", coins > 0 ? GameSprites.Coin : GameSprites.Diamond, Color.White, Number(coins > 0 ? coins : diamonds));
        }

        button.gameObject.AddComponent<ScaleTween>(t =>
        {
            t.from = Vector3.One;
            t.to = new Vector3(1.08f, 1.08f, 1f);
            t.duration = 0.45f;
            t.ease = Ease.InOutSine;
            t.enabled = false;
        });
        return button;
    }

    private static GameObject Prize(RectTransform button, string name, Sprite icon, Color color, string amount)
    {
        var group = UiKit.Fill(button, name);
        UiKit.Icon(group, "Icon", icon, UiKit.Center, new Vector2(0f, 5f), new Vector2(100f, 100f), color);
        UiKit.Text(group, "Amount", amount, UiKit.Bottom, new Vector2(0f, -40f), new Vector2(button.sizeDelta.X - 20f, 56f), 42f, UiPalette.Gold, bold: true);
        return group.gameObject;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
