/*
 * Drives the garage page of the main menu through MenuRig, by taps on its real buttons, and checks
 * what is shown against what is saved. A test seeds the store in the rig's callback, which runs
 * before the menu scene loads, then opens page 0, which holds the garage. Browsing moves the shown
 * car, while the saved choice follows only onto unlocked cars, so the tests read ModleNum and the
 * CarSelected key separately. Car indexes count from 0 and wrap at CarCatalog.Count.
 */
using Roadfire.Game.Progression;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Menu;

public sealed class GarageTests
{
    /// <summary>
    /// Null leaves the key unwritten, 0 is the stored value of a locked car and 2 is neither flag
    /// value; opening the garage must turn each of them into 1.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void Car0IsUnlockedAndDrivenWhateverTheStoreHeldForIt(int? storedFlag)
    {
        using var rig = new MenuRig(store =>
        {
            if (storedFlag is { } flag)
            {
                store.SetInt(SavedKeys.CarUnlocked(0), flag);
            }
        });
        rig.OpenPage(0);

        Assert.Equal(1, rig.Store.GetInt(SavedKeys.CarUnlocked(0)));
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.CarSelected));
        Assert.Equal([0], rig.ShownGarageCars());
        Assert.True(rig.Garage.SpecObj.activeSelf);
        Assert.False(rig.Garage.BuyBtn.activeSelf);
        Assert.Equal(CarCatalog.Cars[0].Name, rig.Garage.ActiveCarModel!.name);
    }

    /// <summary>The first index past the last car, and a few further off.</summary>
    public static TheoryData<int> CarsTheGarageDoesNotHave => [CarCatalog.Count, 42, -1];

    [Theory]
    [MemberData(nameof(CarsTheGarageDoesNotHave))]
    public void ASavedCarTheGarageDoesNotHaveShowsCar0(int saved)
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.CarSelected, saved));
        var showroom = MainMenuListener.instance!;
        // The showroom's models are a different set from the garage's, and are checked before the
        // garage page is opened.
        Assert.Equal([0], Enumerable.Range(0, showroom.Cars.Length).Where(i => showroom.Cars[i].activeInHierarchy));

        rig.OpenPage(0);
        Assert.Equal([0], rig.ShownGarageCars());
    }

    /// <summary>
    /// Each row starts at car 0, the choice on a fresh store. One "previous" wraps to the last car,
    /// three end at Count - 3, and next, next, previous goes 1, 2, 1.
    /// </summary>
    public static TheoryData<string[], int> Browsing => new()
    {
        { ["previous"], CarCatalog.Count - 1 },
        { ["previous", "next"], 0 },
        { ["next", "next", "previous"], 1 },
        { ["previous", "previous", "previous"], CarCatalog.Count - 3 },
        // once round the whole garage
        { [.. Enumerable.Repeat("next", CarCatalog.Count)], 0 },
    };

    [Theory]
    [MemberData(nameof(Browsing))]
    public void BrowsingWrapsBothWaysWithExactlyOneModelShown(string[] presses, int expected)
    {
        using var rig = new MenuRig();
        rig.OpenPage(0);

        foreach (var press in presses)
        {
            rig.Tap(MenuRig.Child(rig.Garage, press == "next" ? "NextButton" : "PreviousButton"));
            // Checked after each press, so a model left switched on halfway through is caught even
            // if the final state is right.
            Assert.Single(rig.ShownGarageCars());
        }

        Assert.Equal(expected, rig.Garage.ModleNum);
        Assert.Equal([expected], rig.ShownGarageCars());
        Assert.Equal(CarCatalog.Cars[expected].Name.ToUpperInvariant(), MenuRig.Child(rig.Garage, "CarName").GetComponent<Label>()!.text);
    }

    [Fact]
    public void BrowsingOntoALockedCarKeepsTheLastUnlockedCarChosenAndCoversTheSelectButton()
    {
        // Cars 0 and 2 are unlocked, 1 and 3 locked, so three presses of next pass over a locked
        // car, reach an unlocked one and stop on a locked one.
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.CarUnlocked(2), 1));
        rig.OpenPage(0);
        var select = MenuRig.Child(rig.Garage, "SpecObj/SelectButton");

        rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));
        rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));
        Assert.Equal(2, rig.Store.GetInt(SavedKeys.CarSelected));

        rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));
        Assert.Equal(2, rig.Store.GetInt(SavedKeys.CarSelected));
        Assert.True(rig.Garage.BuyBtn.activeSelf);
        Assert.Equal(CarCatalog.Cars[3].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Garage.PriceText2.text);
        // The select button must be out of a tap's reach while the locked car is shown, or the
        // player could choose a car not owned.
        Assert.False(rig.Host.Engine.Ui.IsReachable(select.GetComponent<Button>()!));

        rig.Tap(MenuRig.Child(rig.Garage, "PreviousButton"));
        Assert.Equal(2, rig.Store.GetInt(SavedKeys.CarSelected));
        Assert.False(rig.Garage.BuyBtn.activeSelf);
    }

    /// <summary>The cheapest car to buy and the last.</summary>
    public static TheoryData<int> CarsToBuy => [1, CarCatalog.Count - 1];

    /// <summary>
    /// The price must be strictly exceeded: a balance equal to it is refused with nothing changed,
    /// and price + 1 buys the car and leaves 1 coin.
    /// </summary>
    [Theory]
    [MemberData(nameof(CarsToBuy))]
    public void ABalanceEqualToThePriceDoesNotBuyAndOneCoinMoreDoes(int car)
    {
        var price = CarCatalog.Cars[car].Price;
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, price));
        rig.OpenPage(0);
        // Browsing starts at car 0, so as many presses of next as the car's index bring it on.
        for (var i = 0; i < car; i++)
        {
            rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));
        }
        var buy = MenuRig.Child(rig.Garage, "BuyBtn/BuyButton");

        rig.Tap(buy);
        Assert.True(rig.Garage.NoCash.activeSelf);
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.CarUnlocked(car)));
        Assert.Equal(price, rig.Coins);
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.CarSelected));

        // The balance is written straight to the store with the no-cash notice still active, so
        // the next tap also proves that the notice does not block the buy button.
        rig.Coins = price + 1;
        rig.Tap(buy);
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.CarUnlocked(car)));
        Assert.Equal(1, rig.Coins);
        Assert.Equal(car, rig.Store.GetInt(SavedKeys.CarSelected));
        Assert.False(rig.Garage.NoCash.activeSelf);
        Assert.False(rig.Garage.BuyBtn.activeSelf);
        Assert.False(rig.Garage.PriceText[car].activeSelf);
        Assert.Equal("1", rig.Ui.CoinsText.text);
    }

    [Fact]
    public void ARewardedUnlockCostsNothingAndUnlocksTheCarShown()
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, 500));
        rig.OpenPage(0);
        // One step back from car 0 wraps to the last car, which is locked on this store.
        rig.Tap(MenuRig.Child(rig.Garage, "PreviousButton"));

        rig.Tap(MenuRig.Child(rig.Garage, "BuyBtn/RewardBtn"));

        Assert.Equal(1, rig.Ads.RewardsGiven);
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.CarUnlocked(CarCatalog.Count - 1)));
        Assert.Equal(CarCatalog.Count - 1, rig.Store.GetInt(SavedKeys.CarSelected));
        Assert.Equal(500, rig.Coins);
        Assert.True(rig.Garage.SpecObj.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALockedCarShowsUnlockOnlineAndOfflineWithNoSelectUnderItAndOfflineItSaysWhyItCannotPlay(bool online)
    {
        using var rig = new MenuRig(online: online);
        rig.OpenPage(0);
        rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));

        Assert.True(rig.Garage.BuyBtn.activeSelf);
        Assert.True(rig.Garage.RewardBtn.activeInHierarchy);
        Assert.False(rig.Garage.SpecObj.activeSelf);
        rig.Tap(MenuRig.Child(rig.Garage, "BuyBtn/RewardBtn"));
        // Online, no notice object may exist at all; offline, it must exist and hold the reason.
        var notice = rig.Host.Engine.FindObjectOfType<Roadfire.Game.Controls.ActionNotice>();
        if (online)
        {
            Assert.Equal(1, rig.Ads.RewardsGiven);
            Assert.Null(notice);
        }
        else
        {
            // Requests are counted here, not rewards: offline, the video must not even be asked
            // for.
            Assert.Equal(0, rig.Ads.RewardedRequests);
            Assert.Equal("Videos need the internet: you are offline.", notice?.Shown);
            // Half a second past the notice's own display time, so its text must have cleared.
            rig.Host.RunSeconds(Roadfire.Game.Controls.ActionNotice.Seconds + 0.5f);
            Assert.Null(notice!.Shown);
        }
    }

    [Fact]
    public void TheChipOfTheCarShownIsMarkedAndTheCarTheMenuDrivesSaysDriving()
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.CarUnlocked(1), 1));
        rig.OpenPage(0);
        var select = MenuRig.Child(rig.Garage, "SpecObj/SelectButton").GetComponent<Button>()!;
        // Reads the chips' colours anew on each call, so it can be asserted after every tap.
        int[] Marked() => [.. Enumerable.Range(0, rig.Garage.Chips.Length).Where(i => rig.Garage.Chips[i].color == Roadfire.Game.Scenes.UiPalette.Gold)];

        Assert.Equal([0], Marked());
        Assert.Equal("DRIVING", rig.Garage.SelectLabel!.text);
        Assert.False(select.interactable);

        rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));
        Assert.Equal([1], Marked());
        Assert.Equal("SELECT", rig.Garage.SelectLabel.text);
        Assert.True(select.interactable);

        // From car 1, two steps back go to 0 and then wrap to the last car.
        rig.Tap(MenuRig.Child(rig.Garage, "PreviousButton"));
        rig.Tap(MenuRig.Child(rig.Garage, "PreviousButton"));
        Assert.Equal([CarCatalog.Count - 1], Marked());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALockedCarsChipIsAPadlockUntilTheCarIsBoughtOrUnlockedByVideo(bool byVideo)
    {
        var last = CarCatalog.Count - 1;
        using var rig = new MenuRig(store =>
        {
            store.SetInt(SavedKeys.CarUnlocked(2), 1);
            // One coin over the price, since an equal balance does not buy.
            store.SetInt(SavedKeys.Coins, CarCatalog.Cars[last].Price + 1);
        });
        rig.OpenPage(0);
        var chips = rig.Garage.Chips;
        // Sprites are compared by reference, so a chip counts only if it uses the shared padlock
        // sprite itself.
        int[] Padlocks() => [.. Enumerable.Range(0, chips.Length).Where(i => ReferenceEquals(chips[i].sprite, Roadfire.Game.Scenes.Menu.MenuSprites.LockedChip))];
        int[] Plain() => [.. Enumerable.Range(0, chips.Length).Where(i => ReferenceEquals(chips[i].sprite, SpriteFactory.Button) && chips[i].type == ImageType.Sliced)];

        // The parentheses matter: "not 0 or 2" would read as "(not 0) or 2" and let car 2 through.
        int[] locked = [.. Enumerable.Range(0, chips.Length).Where(i => i is not (0 or 2))];
        Assert.Equal(locked, Padlocks());
        Assert.Equal([0, 2], Plain());
        Assert.All(locked, i => Assert.Equal(ImageType.Simple, chips[i].type));

        // the last car, shown: its chip is marked as shown and still a padlock until it is the player's
        rig.Tap(MenuRig.Child(rig.Garage, "PreviousButton"));
        Assert.Equal(Roadfire.Game.Scenes.UiPalette.Gold, chips[last].color);
        Assert.Contains(last, Padlocks());
        rig.Tap(MenuRig.Child(rig.Garage, byVideo ? "BuyBtn/RewardBtn" : "BuyBtn/BuyButton"));
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.CarUnlocked(last)));
        // Only the last car's padlock may go; the other locked cars keep theirs.
        Assert.Equal(locked.Where(i => i != last), Padlocks());
        Assert.Equal([0, 2, last], Plain());
    }

    [Fact]
    public void ANumberButtonBringsItsCarOnThroughTheCarChangeAnimation()
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.CarUnlocked(4), 1));
        rig.OpenPage(0);

        // Button names count from 1 and car indexes from 0, so Car5 brings on car 4.
        rig.Tap(MenuRig.Child(rig.Garage, "CarNumbers/Car5"));
        Assert.True(rig.Garage.GarageAnim.enabled);
        // One second lets the animation run out; only then are the car, its model and the saved
        // choice checked.
        rig.Host.RunSeconds(1f);

        Assert.False(rig.Garage.GarageAnim.enabled);
        Assert.Equal(4, rig.Garage.ModleNum);
        Assert.Equal([4], rig.ShownGarageCars());
        Assert.Equal(4, rig.Store.GetInt(SavedKeys.CarSelected));
        Assert.True(rig.Garage.SpecObj.activeSelf);
        // The animated object must end at full scale, or the garage would stay distorted after the
        // change.
        Assert.Equal(System.Numerics.Vector3.One, rig.Garage.GarageAnim.transform.localScale);
    }

    [Fact]
    public void SelectingChoosesTheShownCarAndStartsTheMenuAfresh()
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.CarUnlocked(1), 1));
        rig.OpenPage(0);
        rig.Tap(MenuRig.Child(rig.Garage, "NextButton"));
        // The rig has already loaded the menu, so the count is compared with its value before the
        // tap.
        var before = rig.Host.Engine.Scenes.LoadCount;

        rig.Tap(MenuRig.Child(rig.Garage, "SpecObj/SelectButton"));

        Assert.Equal(before + 1, rig.Host.Engine.Scenes.LoadCount);
        Assert.Equal(GameScenes.MainMenu, rig.Host.Scene);
        // The new scene gets a frame before it is read. Garage looks up the current instance on
        // each use, so the lines below see the reloaded garage and not the old one.
        rig.Host.Step();
        Assert.Equal(1, rig.Garage.ModleNum);
        Assert.True(rig.Garage.CarModle[1].activeSelf);
        var showroom = MainMenuListener.instance!;
        Assert.Equal([1], Enumerable.Range(0, showroom.Cars.Length).Where(i => showroom.Cars[i].activeInHierarchy));
    }
}
