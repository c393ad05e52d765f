using Roadfire.Game.Launch;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Progression;

/// <summary>
/// The frame of the main menu: the coin and diamond balances, the menu's panels, the three pages of the
/// scroll-snap control (garage, missions, showroom) with the highlighted tab of the current page, the menu music,
/// the bonus for coming back from a run, and the balance refresh a fixed time after the fly animations start.
/// The balance labels follow the wallet; a fly animation holds its label until the refresh, so that what it
/// brings shows when it lands.
/// </summary>
public sealed class UiManager : Component
{
    /// <summary>Game seconds from the start of the coin animation to the coin label's refresh.</summary>
    public const float CoinsRefreshDelay = 3.5f;

    /// <summary>Game seconds from the start of the diamond animation to the diamond label's refresh.</summary>
    public const float GemsRefreshDelay = 2.3f;

    public GameObject[] UiPanels = [];
    public GameObject[] Clickbtns = [];

    /// <summary>The mission cards; entries 0, 1 and 2 are the cards the skip videos address.</summary>
    public IMissionCard[] MissionListenersObj = [];

    public GameObject CoinsAnim = null!;
    public GameObject GemsAnim = null!;
    public GameObject GemsGift = null!;
    private GameObject? SelectedBtn;
    private GameObject? CurrentPanel;
    public Sprite UnselectedImg = null!;
    public Sprite SelectedImg = null!;
    public Label CoinsText = null!;
    public Label DiamondText = null!;
    public Label? InappCoinsText;
    public Label? InappGemsText;
    public ScrollSnap snap = null!;

    public static UiManager? Instance;

    private BalanceBar? balances;

    /// <summary>The tab button now highlighted.</summary>
    public GameObject? HighlightedTab => SelectedBtn;

    /// <summary>The panel now open.</summary>
    public GameObject? OpenedPanel => CurrentPanel;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => balances = new BalanceBar(Wallet.Of(Prefs), CoinsText, DiamondText);

    protected override void OnDisable()
    {
        balances?.Dispose();
        balances = null;
    }

    protected override void Start()
    {
        SelectedBtn = Clickbtns[2];
        CurrentPanel = UiPanels[0];
        CurrentPanel.SetActive(true);
        MusicPlayer.Instance?.PlayMenuMusic();
        if (ReturnBonus.TryClaim())
        {
            if (Services.Internet.IsInternetReachable)
            {
                GemsGift.SetActive(true);
            }
            var bonus = Random.Range(ReturnBonus.Min, ReturnBonus.Max + 1);
            // The bonus is brought in by the coin fly that starts when the loading overlay closes.
            balances?.Coins.Hold();
            Wallet.Of(Prefs).Add(Currency.Coins, bonus);
        }
    }

    /// <summary>Follows the page the scroll-snap control has selected.</summary>
    public void BtnSelect()
    {
        var page = snap.CurrentPage;
        if (CarSelections.instance is { } garage)
        {
            garage.Garage.SetActive(page == 0);
        }
        if (MainMenuListener.instance is { } showroom)
        {
            if (page == 2)
            {
                showroom.Garage.SetActive(true);
                showroom.Cars[ChosenCar.Read(Prefs, showroom.Cars.Length)].SetActive(true);
            }
            else
            {
                showroom.Garage.SetActive(false);
            }
        }
        if (page == 1)
        {
            foreach (var card in MissionListenersObj)
            {
                card.MissionDataFetch();
            }
        }
        ClickPButtonSelect(Clickbtns[page]);
    }

    public void ClickPButtonSelect(GameObject Btn)
    {
        if (SelectedBtn is { } previous)
        {
            Look(previous, UnselectedImg, selected: false);
        }
        SelectedBtn = Btn;
        Look(Btn, SelectedImg, selected: true);
    }

    public void OpenPanel(GameObject Panel)
    {
        CurrentPanel?.SetActive(false);
        CurrentPanel = Panel;
        Panel.SetActive(true);
    }

    /// <summary>The coin fly; the coin label waits for it (call it before paying what it brings).</summary>
    public void CoinsAnimFunc()
    {
        balances?.Coins.Hold();
        CoinsAnim.SetActive(true);
        Rewards.CoinsManager.instance?.PrepareCoins();
        Invoke(nameof(UpdateCoins), CoinsRefreshDelay);
    }

    /// <summary>The diamond fly; the diamond label waits for it (call it before paying what it brings).</summary>
    public void GemsAnimFunc()
    {
        balances?.Diamonds.Hold();
        GemsAnim.SetActive(true);
        Invoke(nameof(UpdateGems), GemsRefreshDelay);
    }

    /// <summary>The fly of what a payout brings; call it before paying.</summary>
    public void FlyOf(Currency currency)
    {
        if (currency == Currency.Coins)
        {
            CoinsAnimFunc();
        }
        else
        {
            GemsAnimFunc();
        }
    }

    /// <summary>The coin fly has landed: the coin label shows the saved balance and follows it again.</summary>
    public void UpdateCoins() => balances?.Coins.Release();

    /// <summary>The diamond fly has landed.</summary>
    public void UpdateGems() => balances?.Diamonds.Release();

    public void LoadScene(string SceneName) => SceneManager.LoadScene(SceneName);

    public void PlayButtonClick() => MusicPlayer.Instance?.PlayClickSound();

    public void ExitGame() => Services.Device.Quit();

    private static void Look(GameObject tab, Sprite sprite, bool selected)
    {
        var image = tab.GetComponent<Image>()!;
        image.sprite = sprite;
        image.SetNativeSize();
        tab.GetComponent<ClickMenu>()!.SelectedBtn(selected);
    }
}
