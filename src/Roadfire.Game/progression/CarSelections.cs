using System.Globalization;
using Roadfire.Game.Scenes;
using Roadfire.Platform;
using Roadfire.Platform.Animation;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Progression;

/// <summary>
/// The garage: browses the cars with wrap-around, buys a locked car with coins (strictly more coins than its
/// price) or unlocks it through a rewarded video, chooses the driven car, and tells the car upgrade screen which
/// car to show. Car 0 is unlocked every time the garage is created. A car is unlocked when "CarUnlocked" + its
/// index holds exactly 1.
/// </summary>
public sealed class CarSelections : Component
{
    public GameObject BuyBtn = null!;
    public GameObject NoCash = null!;
    public GameObject SpecObj = null!;
    public GameObject RewardBtn = null!;
    public GameObject Garage = null!;
    public GameObject[] CarModle = [];
    public GameObject[] PriceText = [];
    public Label PriceText2 = null!;
    public Label MyCash = null!;
    public int[] Price = [];
    public int ModleNum;
    private int ActiveModelNum;
    public Animator GarageAnim = null!;

    /// <summary>The number chips, one per car: the chip of the car shown is marked, a locked car's is a padlock.</summary>
    public Image[] Chips = [];

    /// <summary>The chips' faces: an unlocked car's (sliced) and a locked car's (whole); without a locked face every chip keeps its own.</summary>
    public Sprite? ChipFace;
    public Sprite? LockedChipFace;

    /// <summary>The owned car's select button and its caption: the car the menu drives says so instead.</summary>
    public Button? SelectButton;
    public Label? SelectLabel;
    private int driven = -1;
    public GameObject? ActiveCarModel;
    private IAdvertising? md;
    private BalanceLabel? cash;

    public static CarSelections? instance;

    protected override void Awake()
    {
        md = Services.Ads;
        instance = this;
        Prefs.SetInt(SavedKeys.CarUnlocked(0), 1);
    }

    protected override void OnEnable()
    {
        // Offered offline too, where it says why it cannot play, so a locked car always shows its way to unlock.
        RewardBtn.SetActive(md is not null);
        cash = new BalanceLabel(Wallet.Of(Prefs), Currency.Coins, MyCash);
        for (var i = 0; i < PriceText.Length; i++)
        {
            PriceText[i].SetActive(!IsUnlocked(i));
        }
        PriceText2.SetKey(UpgradeSystem.NumberKey, Price[ModleNum]);
        ActiveCarModel = CarModle[ModleNum];
    }

    protected override void OnDisable()
    {
        cash?.Dispose();
        cash = null;
    }

    protected override void Start()
    {
        ModleNum = ChosenCar.Read(Prefs, CarModle.Length);
        driven = ModleNum;
        ActiveCar();
    }

    /// <summary>Whether car <paramref name="car"/> is unlocked: its flag holds exactly 1.</summary>
    public bool IsUnlocked(int car) => Prefs.GetInt(SavedKeys.CarUnlocked(car)) == 1;

    public void ActiveCar()
    {
        CarModle[ModleNum].SetActive(true);
        SpecObj.SetActive(IsUnlocked(ModleNum));
        ActiveCarModel = CarModle[ModleNum];
        MarkShown();
    }

    /// <summary>
    /// Marks the chip of the car shown and shapes a locked car's chip as a padlock, and says DRIVING for the car the
    /// menu drives (SELECT for another).
    /// </summary>
    private void MarkShown()
    {
        for (var i = 0; i < Chips.Length; i++)
        {
            Chips[i].color = i == ModleNum ? UiPalette.Gold : UiPalette.PanelLight;
            if (LockedChipFace is not null && ChipFace is not null)
            {
                var locked = !IsUnlocked(i);
                Chips[i].sprite = locked ? LockedChipFace : ChipFace;
                Chips[i].type = locked ? ImageType.Simple : ImageType.Sliced;
            }
        }
        var drivenNow = ModleNum == driven;
        if (SelectButton is not null)
        {
            SelectButton.interactable = !drivenNow;
        }
        if (SelectLabel is not null)
        {
            if (drivenNow)
            {
                SelectLabel.SetKey(Controls.ControlTexts.Driving);
            }
            else
            {
                SelectLabel.SetKey(SelectCaption);
            }
        }
    }

    /// <summary>The select button's caption for a car the menu does not drive.</summary>
    public const string SelectCaption = "button.select";

    public void CarCheck()
    {
        // The owned car's strip shows only for an owned car, never under the locked one's.
        SpecObj.SetActive(IsUnlocked(ModleNum));
        if (IsUnlocked(ModleNum))
        {
            BuyBtn.SetActive(false);
            Prefs.SetInt(SavedKeys.CarSelected, ModleNum);
        }
        else
        {
            BuyBtn.SetActive(true);
            PriceText2.SetKey(UpgradeSystem.NumberKey, Price[ModleNum]);
        }
        NoCash.SetActive(false);
        MarkShown();
    }

    public void NextModleBtn()
    {
        if (ModleNum < Price.Length - 1)
        {
            NextCar();
            return;
        }
        for (var i = 0; i < Price.Length; i++)
        {
            CarModle[i].SetActive(false);
        }
        CarModle[0].SetActive(true);
        ModleNum = 0;
        CarCheck();
    }

    public void NextCar()
    {
        CarModle[ModleNum].SetActive(false);
        ModleNum++;
        CarModle[ModleNum].SetActive(true);
        CarCheck();
    }

    public void PreviousModleBtn()
    {
        if (ModleNum > 0)
        {
            PreviousCar();
            return;
        }
        for (var i = 0; i < Price.Length; i++)
        {
            CarModle[i].SetActive(false);
        }
        ModleNum = Price.Length - 1;
        CarModle[ModleNum].SetActive(true);
        CarCheck();
    }

    public void PreviousCar()
    {
        CarModle[ModleNum].SetActive(false);
        ModleNum--;
        CarModle[ModleNum].SetActive(true);
        CarCheck();
    }

    public void Buy()
    {
        var wallet = Wallet.Of(Prefs);
        // A car takes strictly more coins than its price.
        if (Price[ModleNum] >= wallet.Balance(Currency.Coins))
        {
            NoCash.SetActive(true);
            return;
        }
        // The price, the car and its choice (made by the check) are one change of the store.
        wallet.TryBuy(Currency.Coins, Price[ModleNum], () =>
        {
            Services.Audio.PlaySound(GameSounds.Purchase);
            Prefs.SetInt(SavedKeys.CarUnlocked(ModleNum), 1);
            PriceText[ModleNum].SetActive(false);
            ActiveCarModel = CarModle[ModleNum];
            SpecObj.SetActive(true);
            CarCheck();
        });
    }

    /// <summary>The reward of the "car" video: unlocks the car shown, for free.</summary>
    public void RewardUnlock()
    {
        Prefs.SetInt(SavedKeys.CarUnlocked(ModleNum), 1);
        PriceText[ModleNum].SetActive(false);
        ActiveCarModel = CarModle[ModleNum];
        SpecObj.SetActive(true);
        CarCheck();
    }

    /// <summary>Chooses the shown car and starts the menu afresh.</summary>
    public void CarSelect()
    {
        Prefs.SetInt(SavedKeys.CarSelected, ModleNum);
        SceneManager.LoadScene(GameScenes.MenuIndex);
    }

    public void SetCarNum(int num) => ActiveModelNum = num;

    public void GarageAnimate() => GarageAnim.enabled = true;

    /// <summary>Shows the car chosen through <see cref="SetCarNum"/> (the car-change animation calls it).</summary>
    public void CarButtonActive()
    {
        CarModle[ModleNum].SetActive(false);
        if (MainMenuListener.instance is { } showroom && Exists(showroom))
        {
            showroom.Cars[ModleNum].SetActive(false);
        }
        ModleNum = ActiveModelNum;
        CarModle[ModleNum].SetActive(true);
        ActiveCarModel = CarModle[ModleNum];
        if (UpgradeSystem.instance is { } upgrades && Exists(upgrades))
        {
            upgrades.CheckAllUpgrades();
        }
        CarCheck();
    }

    public void SpecObjActive() => SpecObj.SetActive(IsUnlocked(ModleNum));

    /// <summary>Shows the garage's not-enough-coins notice anew (off and on again, so that it pops).</summary>
    internal static void ShowNoCashAnew()
    {
        if (instance is { } garage && Exists(garage))
        {
            garage.NoCash.SetActive(false);
            garage.NoCash.SetActive(true);
        }
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
