using System.Globalization;
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The garage page: the shown car's name, the browse arrows either side of the turntable, a row of numbered
/// buttons that jump to a car with the car-change animation, and the action strip under the car. For an owned
/// car the strip offers UPGRADE and SELECT; for a locked car the buy strip lies over it, with the price, the
/// balance and the rewarded unlock, so the select button is out of reach while a locked car is shown.
/// </summary>
public static class GaragePage
{
    /// <summary>Page y (from the page top) of the browse arrows: level with the car.</summary>
    private const float ArrowY = MenuLayout.CarMiddle - MenuLayout.TopBarHeight;

    private const float ChipsY = 835f;

    /// <summary>The row of number chips: its width, the pitch and gap of full-size chips and their digits' size.</summary>
    internal const float ChipsWidth = 990f;
    private const float ChipPitch = 110f;
    private const float ChipGap = 14f;
    private const float ChipFont = 42f;

    private const float ActionY = 1060f;
    private const float ExtrasY = 1290f;

    public sealed record Parts(CarSelections Garage, Button UpgradeButton, Button PowerUpsButton, Button DronesButton);

    public static Parts Build(RectTransform page, MenuStage.Parts stage, GameObject noCash, IDictionary<string, RewardedVideoButton> rewarded)
    {
        MenuWidgets.Heading(page, "Heading", "garage.heading", new Vector2(0f, 60f), 54f);
        var name = UiKit.Text(page, "CarName", "", UiKit.Top, new Vector2(0f, 160f), new Vector2(900f, 100f), 80f, UiPalette.Gold, bold: true);
        name.outline = true;
        name.gameObject.AddComponent<CarNameLabel>();

        var previous = UiKit.IconButton(page, "PreviousButton", SpriteFactory.Arrow, UiKit.TopLeft, new Vector2(95f, ArrowY), 140f, UiPalette.PanelLight);
        previous.transform.Find("Icon")!.localScale = new Vector3(-1f, 1f, 1f);
        var next = UiKit.IconButton(page, "NextButton", SpriteFactory.Arrow, UiKit.TopRight, new Vector2(-95f, ArrowY), 140f, UiPalette.PanelLight);

        var chips = UiKit.Group(page, "CarNumbers", UiKit.Top, new Vector2(0f, ChipsY), new Vector2(ChipsWidth, 100f));
        var chipButtons = new Button[CarCatalog.Count];
        var (first, pitch, size) = ChipLayout(chipButtons.Length);
        for (var i = 0; i < chipButtons.Length; i++)
        {
            var chip = UiKit.Button(chips, "Car" + (i + 1), (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0.5f),
                new Vector2(first + i * pitch, 0f), new Vector2(size, size), UiPalette.PanelLight, ChipFont * size / (ChipPitch - ChipGap));
            chipButtons[i] = chip;
        }

        // Owned car: upgrade and select.
        var owned = UiKit.Group(page, "SpecObj", UiKit.Top, new Vector2(0f, ActionY), new Vector2(1000f, 180f));
        var (upgrade, _) = MenuWidgets.IconTextButton(owned, "UpgradeButton", SpriteFactory.Star, "garage.upgrade", UiKit.Center,
            new Vector2(-255f, 0f), new Vector2(480f, 160f), UiPalette.Accent, 50f);
        var (select, selectLabel) = MenuWidgets.IconTextButton(owned, "SelectButton", MenuSprites.Check, CarSelections.SelectCaption, UiKit.Center,
            new Vector2(255f, 0f), new Vector2(480f, 160f), UiPalette.Success, 50f);

        // Locked car: a strip over the one above, with the price, the balance and the rewarded unlock.
        var buy = UiKit.Panel(page, "BuyBtn", UiKit.Top, new Vector2(0f, ActionY - 30f), new Vector2(1020f, 270f), UiPalette.Panel.WithAlpha(0.97f));
        var buyRt = buy.rectTransform;
        UiKit.Icon(buyRt, "Lock", MenuSprites.Padlock, UiKit.TopLeft, new Vector2(70f, 52f), new Vector2(64f, 64f));
        UiKit.Text(buyRt, "Locked", "garage.locked", UiKit.TopLeft, new Vector2(230f, 52f), new Vector2(260f, 70f), 44f, UiPalette.TextDim,
            TextAlignment.MiddleLeft, bold: true);
        var youHave = UiKit.Text(buyRt, "YouHave", "garage.youhave", UiKit.TopRight, new Vector2(-360f, 52f), new Vector2(240f, 70f), 36f, UiPalette.TextDim,
            TextAlignment.MiddleRight);
        UiKit.GrowWithText(youHave.rectTransform, 100f, 0f);
        UiKit.Icon(buyRt, "CashIcon", GameSprites.Coin, UiKit.TopRight, new Vector2(-205f, 52f), new Vector2(56f, 56f));
        var myCash = UiKit.Text(buyRt, "MyCash", "0", UiKit.TopRight, new Vector2(-95f, 52f), new Vector2(150f, 70f), 42f, UiPalette.Gold,
            TextAlignment.MiddleLeft, bold: true);
        var (buyButton, price) = MenuWidgets.IconTextButton(buyRt, "BuyButton", GameSprites.Coin, "0", UiKit.Center,
            new Vector2(-255f, 40f), new Vector2(480f, 150f), UiPalette.Primary, 54f);
        price.gameObject.name = "PriceText2";
        // reward type "car": unlocks the car shown
        var unlock = MenuWidgets.RewardedButton(buyRt, "RewardBtn", "car", "garage.unlock", UiKit.Center, new Vector2(255f, 40f),
            new Vector2(480f, 150f), rewarded, 50f);

        var extras = UiKit.Group(page, "Extras", UiKit.Top, new Vector2(0f, ExtrasY), new Vector2(1000f, 140f));
        var powerUps = UiKit.Button(extras, "PowerUpsButton", "button.powerups", UiKit.Center, new Vector2(-255f, 0f), new Vector2(480f, 130f),
            UiPalette.PanelLight, 44f);
        var drones = UiKit.Button(extras, "DronesButton", "button.drones", UiKit.Center, new Vector2(255f, 0f), new Vector2(480f, 130f),
            UiPalette.PanelLight, 44f);

        buy.gameObject.SetActive(false);
        owned.gameObject.SetActive(false);

        var garage = page.gameObject.AddComponent<CarSelections>(g =>
        {
            g.BuyBtn = buy.gameObject;
            g.NoCash = noCash;
            g.SpecObj = owned.gameObject;
            g.RewardBtn = unlock.gameObject;
            g.Garage = stage.GarageSet;
            g.CarModle = stage.GarageCars;
            g.PriceText = stage.PriceTags;
            g.PriceText2 = price;
            g.MyCash = myCash;
            g.Price = [.. CarCatalog.Cars.Select(c => c.Price)];
            g.GarageAnim = stage.GarageAnim;
            g.Chips = Array.ConvertAll(chipButtons, c => (Image)c.targetGraphic!);
            g.ChipFace = g.Chips[0].sprite;
            g.LockedChipFace = MenuSprites.LockedChip;
            g.SelectButton = select;
            g.SelectLabel = selectLabel;
        });
        previous.onClick.AddListener(garage.PreviousModleBtn);
        next.onClick.AddListener(garage.NextModleBtn);
        buyButton.onClick.AddListener(garage.Buy);
        select.onClick.AddListener(garage.CarSelect);
        for (var i = 0; i < chipButtons.Length; i++)
        {
            var car = i;
            chipButtons[i].onClick.AddListener(() => garage.SetCarNum(car));
            chipButtons[i].onClick.AddListener(garage.GarageAnimate);
        }
        return new Parts(garage, upgrade, powerUps, drones);
    }

    /// <summary>
    /// The number chips of <paramref name="cars"/> cars, centred in their row: the x of the first chip's centre
    /// from the row's left edge, the pitch between centres and the chips' size. They shrink when the cars no longer
    /// fit at the full pitch.
    /// </summary>
    internal static (float First, float Pitch, float Size) ChipLayout(int cars)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cars);
        var pitch = MathF.Min(ChipPitch, ChipsWidth / cars);
        return ((ChipsWidth - pitch * cars) / 2f + pitch / 2f, pitch, pitch - ChipGap);
    }
}
