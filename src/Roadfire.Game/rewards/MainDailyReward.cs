using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Rewards;

/// <summary>
/// The seven-step login reward of the menu. The button of the next day pulses and can be pressed once
/// <see cref="secondsToWait"/> seconds have passed since the last claim (measured in local clock ticks, saved as
/// text); each claim pays its day, marks it claimed and starts the wait again. The panel opens by itself at menu
/// start when a reward is waiting, once no full-screen advert covers the menu. After the seventh day the next claimable moment starts a new week; in later
/// weeks the seventh day, whose car is already in the garage, pays diamonds instead.
/// </summary>
public sealed class MainDailyReward : Component
{
    public const string ClaimKey = "daily.claim";

    /// <summary>"NEXT REWARD IN 05h 07m 09s": what it counts to as {0}, the hours, minutes and seconds as {1}, {2} and {3}.</summary>
    public const string TimeLeftKeyName = "time.left";

    /// <summary>Days in a week of rewards; "Day" counts the claims of the current week.</summary>
    public const int Days = 7;

    /// <summary>The car that the seventh day unlocks.</summary>
    public const int RewardCar = CarCatalog.LoginPrize;

    /// <summary>What the seventh day pays once that car is already unlocked.</summary>
    public const int SeventhDayDiamonds = 50;

    public int secondsToWait = 10;
    public bool canGetReward = true;
    public Button[] rewardButton = [];
    public Label displayText = null!;
    public ulong lastRewarded;
    public ulong difference;
    public ulong milisec;
    public float milisecToWait;
    public float secondsLeft;
    private long shownKey = -1;
    public GameObject DailyRewardPanel = null!;
    private bool panelWaiting;

    /// <summary>The first login reward created.</summary>
    public static MainDailyReward? instance;

    protected override void Awake() => instance ??= this;

    protected override void Start()
    {
        if (Prefs.GetInt(SavedKeys.FirstDay) != 0)
        {
            MyFun();
        }
        else
        {
            Prefs.SetString(SavedKeys.LastRewarded, "0");
            Prefs.SetInt(SavedKeys.FirstDay, 1);
        }
        lastRewarded = ReadLastRewarded(Prefs.GetString(SavedKeys.LastRewarded));
        if (!CanGetReward())
        {
            canGetReward = false;
            DailyRewardPanel.SetActive(false);
            return;
        }
        canGetReward = true;
        StartNewWeekIfDone();
        panelWaiting = true;
        OpenWhenClear();
    }

    protected override void Update()
    {
        OpenWhenClear();
        canGetReward = CanGetReward();
        if (canGetReward)
        {
            StartNewWeekIfDone();
            displayText.SetKey(ClaimKey);
            shownKey = -1;
            if (DayButton() is { } waiting)
            {
                waiting.interactable = true;
                Pulse(waiting, on: true);
            }
            return;
        }
        if (DayButton() is { } button)
        {
            button.interactable = false;
            Pulse(button, on: false);
        }
        // The text is made again only when the time it shows moves on, so a waiting menu allocates nothing.
        var key = TimeLeftKey(secondsLeft);
        if (key != shownKey)
        {
            shownKey = key;
            // The countdown says what it counts to.
            var (hours, minutes, seconds) = TimeLeftParts(secondsLeft);
            displayText.SetKey(TimeLeftKeyName, Controls.ControlTexts.NextRewardIn, hours, minutes, seconds);
        }
    }

    /// <summary>The hours, minutes and seconds that <see cref="TimeLeftParts"/> gives, as one number.</summary>
    private static long TimeLeftKey(float secondsLeft)
    {
        var hours = (int)secondsLeft / 3600;
        var minutes = (int)(secondsLeft - hours * 3600) / 60;
        var seconds = (long)MathF.Round((secondsLeft - hours * 3600) % 60f);
        return ((long)hours * 100 + minutes) * 100 + seconds;
    }

    /// <summary>The day buttons: claims the current day's reward when it is due.</summary>
    public void GetReward()
    {
        MyFun();
        var day = Prefs.GetInt(SavedKeys.Day);
        if (DayButton() is not { } button)
        {
            // The week is over and the next one has not begun: there is nothing to claim.
            return;
        }
        button.interactable = false;
        Mark(button)?.SetActive(true);
        Pulse(button, on: false);
        if (!canGetReward)
        {
            return;
        }
        // The pay, the claim time and the day are one change of the store.
        Prefs.Batch(() =>
        {
            Pay(day);
            Services.Audio.PlaySound(Roadfire.Platform.Services.AudioClips.Reward);
            lastRewarded = (ulong)Services.Clock.GetLocalNow().Ticks;
            Prefs.SetString(SavedKeys.LastRewarded, lastRewarded.ToString(CultureInfo.InvariantCulture));
            canGetReward = false;
            Prefs.SetInt(SavedKeys.Day, day + 1);
        });
    }

    /// <summary>
    /// The time left rounded to the second, then split as a clock does, so 59.6 s left reads 00h 01m 00s and the
    /// seconds never read 60.
    /// </summary>
    internal static (int Hours, int Minutes, int Seconds) TimeLeftParts(float secondsLeft)
    {
        var total = (int)Math.Clamp(MathF.Round(secondsLeft), 0f, int.MaxValue / 2);
        return (total / 3600, total % 3600 / 60, total % 60);
    }

    /// <summary>
    /// One pop-up at a time: the panel that opens by itself waits while a full-screen advert (the app-open advert
    /// that greets a returning player) is on screen, and opens once it has closed.
    /// </summary>
    private void OpenWhenClear()
    {
        if (!panelWaiting || Services.Ads.IsShowingFullScreen)
        {
            return;
        }
        panelWaiting = false;
        DailyRewardPanel.SetActive(true);
    }

    /// <summary>The saved claim time; a text that is not a plain tick count counts as no claim yet.</summary>
    internal static ulong ReadLastRewarded(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0UL;

    private bool CanGetReward()
    {
        difference = unchecked((ulong)Services.Clock.GetLocalNow().Ticks - lastRewarded);
        milisec = difference / 10000UL;
        milisecToWait = unchecked(secondsToWait * 1000);
        secondsLeft = (milisecToWait - milisec) / 1000f;
        return secondsLeft < 0f;
    }

    /// <summary>Shows the claimed mark on every day claimed so far.</summary>
    private void MyFun()
    {
        var claimed = Prefs.GetInt(SavedKeys.Day);
        for (var i = 0; i < claimed; i++)
        {
            if (i <= Days - 1 && i < rewardButton.Length)
            {
                Mark(rewardButton[i])?.SetActive(true);
            }
        }
    }

    /// <summary>What days 1 to 6 (index 0 to 5) pay: coins on the first, third and fifth, diamonds between.</summary>
    public static (int Coins, int Diamonds) Prize(int day) => day switch
    {
        0 => (500, 0),
        1 => (0, 10),
        2 => (1000, 0),
        3 => (0, 20),
        4 => (2000, 0),
        5 => (0, 30),
        _ => (0, 0),
    };

    private void Pay(int day)
    {
        if (day < Days - 1)
        {
            var (coins, diamonds) = Prize(day);
            if (coins > 0)
            {
                AddCoins(coins);
            }
            else
            {
                AddDiamonds(diamonds);
            }
            return;
        }
        // The seventh day brings the car; once it is in the garage, it pays diamonds instead.
        if (Prefs.GetInt(SavedKeys.CarUnlocked(RewardCar)) == 1)
        {
            AddDiamonds(SeventhDayDiamonds);
        }
        else
        {
            Prefs.SetInt(SavedKeys.CarUnlocked(RewardCar), 1);
        }
    }

    private void AddCoins(int amount) => Wallet.Of(Prefs).Add(Currency.Coins, amount);

    private void AddDiamonds(int amount) => Wallet.Of(Prefs).Add(Currency.Diamonds, amount);

    /// <summary>After the seventh claim, a reward that is due again begins the next week from its first day.</summary>
    private void StartNewWeekIfDone()
    {
        if (Prefs.GetInt(SavedKeys.Day) < Days)
        {
            return;
        }
        Prefs.SetInt(SavedKeys.Day, 0);
        foreach (var button in rewardButton)
        {
            Mark(button)?.SetActive(false);
        }
    }

    /// <summary>The button of the next day to claim; none once the week's seven days are claimed.</summary>
    private Button? DayButton()
    {
        var day = Prefs.GetInt(SavedKeys.Day);
        return day >= 0 && day <= Days - 1 && day < rewardButton.Length ? rewardButton[day] : null;
    }

    private static GameObject? Mark(Button button) =>
        button.transform.childCount > 0 ? button.transform.GetChild(0).gameObject : null;

    private static void Pulse(Button button, bool on)
    {
        if (button.GetComponent<ScaleTween>() is { } pulse)
        {
            pulse.enabled = on;
        }
    }
}
