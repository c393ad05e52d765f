using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Rewards;

/// <summary>
/// A mission card of the menu: shows the type's current mission and the progress that runs count, offers the
/// collect button once the goal is reached, pays the mission's reward, moves the type on to its next mission and
/// then waits out a cooldown (kept by the <see cref="DailyReward"/> on the same object) before counting again.
/// </summary>
public sealed class MissionListener : Component, IMissionCard
{
    public GameObject BarParent = null!;
    public GameObject WaitButton = null!;
    public GameObject SkipTime = null!;
    public Label MissionName = null!;
    public Label MissionStatement = null!;
    public Slider MissionFillBar = null!;
    public Label CounterText = null!;
    public Label Coins = null!;
    public Label Diamond = null!;
    public Label Fuel = null!;
    public GameObject CollectReward = null!;
    public Image FillBar = null!;
    public Sprite InCompletePng = null!;
    public Sprite CompletePng = null!;
    private LevelsData? MissionData;
    private int MissionValue;
    private int curMissionIndex;
    public MissionType missionType;
    private DailyReward? timer;

    /// <summary>True while the mission of that type runs (mirrors its saved state key for this program's life).</summary>
    public static bool TimeMissionDelay;
    public static bool KillMissionDelay;
    public static bool PickupMissionDelay;

    /// <summary>True while the mission runs; false while the card waits out its cooldown.</summary>
    internal bool IsRunning => Prefs.GetInt(MissionRecords.StateKey(missionType)) != 0;

    protected override void Awake() => timer = GetComponent<DailyReward>();

    protected override void OnEnable() => MissionDataFetch();

    protected override void Start() => MissionDataFetch();

    protected override void FixedUpdate()
    {
        if (!IsRunning)
        {
            timer?.show();
        }
    }

    /// <summary>Loads and shows the current mission and its progress.</summary>
    public void MissionDataFetch()
    {
        curMissionIndex = Prefs.GetInt(MissionRecords.IndexKey(missionType));
        var mission = MissionRecords.Load(Services.Records, missionType, curMissionIndex);
        MissionData = mission;
        MissionValue = MissionRecords.Progress(Prefs, missionType);
        if (MissionValue >= mission.FinishValue)
        {
            CollectReward.SetActive(true);
            FillBar.sprite = CompletePng;
        }
        MissionName.SetKey(MissionRecords.NameKey(mission.MissionTag));
        MissionStatement.SetKey(MissionRecords.StatementKey(missionType), mission.FinishValue);
        ShowReward(Coins, mission.Coins);
        ShowReward(Diamond, mission.Diamonds);
        ShowReward(Fuel, mission.Fuel);
        CounterText.SetKey("number.of", MissionValue, mission.FinishValue);
        MissionFillBar.maxValue = mission.FinishValue;
        MissionFillBar.value = MissionValue;
        MissionStatus();
    }

    /// <summary>Shows the running layout (the bar) or the waiting one (the countdown and the skip offer).</summary>
    public void MissionStatus()
    {
        if (IsRunning)
        {
            BarParent.SetActive(true);
            WaitButton.SetActive(false);
            return;
        }
        BarParent.SetActive(false);
        WaitButton.SetActive(true);
        CollectReward.SetActive(false);
        SkipTime.SetActive(Services.Internet.IsInternetReachable && Exists(UiManager.Instance));
    }

    /// <summary>The collect button: pays the mission just completed, moves on to the next and starts the cooldown.</summary>
    public void CollectRewardFunction() => Prefs.Batch(Collect);

    // The advance, the pay and the cooldown's start are one change of the store: a kill keeps all or none.
    private void Collect()
    {
        BarParent.SetActive(false);
        CollectReward.SetActive(false);
        WaitButton.SetActive(true);
        FillBar.sprite = InCompletePng;

        var indexKey = MissionRecords.IndexKey(missionType);
        Prefs.SetInt(indexKey, Prefs.GetInt(indexKey) + 1);
        MissionRecords.ResetProgress(Prefs, missionType);
        SetState(running: false);

        var completed = MissionData ?? MissionRecords.Load(Services.Records, missionType, curMissionIndex);
        // The flies of what it pays start first, so that the balance labels wait for them to land.
        if (Alive.Or(UiManager.Instance) is { } menu)
        {
            if (completed.Coins != 0)
            {
                menu.CoinsAnimFunc();
            }
            if (completed.Diamonds != 0)
            {
                menu.GemsAnimFunc();
            }
        }
        var wallet = Wallet.Of(Prefs);
        wallet.Add(Currency.Coins, completed.Coins);
        wallet.Add(Currency.Diamonds, completed.Diamonds);
        MissionDataFetch();
        if (timer is not null)
        {
            timer.enabled = true;
            timer.CalculateTime();
        }
    }

    /// <summary>Starts the card's mission again from zero progress (the cooldown is over or was skipped).</summary>
    public void ExtraChance()
    {
        MissionRecords.ResetProgress(Prefs, missionType);
        SetState(running: true);
        MissionDataFetch();
        MissionStatus();
    }

    private void SetState(bool running)
    {
        Prefs.SetInt(MissionRecords.StateKey(missionType), running ? 1 : 0);
        switch (missionType)
        {
            case MissionType.Time:
                TimeMissionDelay = running;
                break;
            case MissionType.Kill:
                KillMissionDelay = running;
                break;
            default:
                PickupMissionDelay = running;
                break;
        }
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A reward's amount on the card; its row shows only when the mission pays some of it.</summary>
    private static void ShowReward(Label amount, int value)
    {
        amount.SetKey(UpgradeSystem.NumberKey, value);
        if (amount.transform.parent is { } row)
        {
            row.gameObject.SetActive(value != 0);
        }
    }
}
