using System.Globalization;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Rewards;

/// <summary>
/// Every rewarded video of the game goes through here: a button asks for a video with a reward type, the type is
/// kept, and once the viewer has earned the reward the advertising service calls <see cref="GiveCoins"/>, which
/// grants what the kept type names. A reward whose target is not in the running scene is dropped.
/// </summary>
public sealed class InappCaller : Component
{
    /// <summary>The two-video offers' labels: "WATCH AD     1/2", the videos watched so far as {0} of {1}.</summary>
    public const string WatchCountKey = "shop.watch.count";

    /// <summary>Videos that pay a two-video offer.</summary>
    public const int VideosPerOffer = 2;

    /// <summary>The car's power-up objects that the run-start rewards switch on.</summary>
    public const int UltraKind = PickupCatalog.Ultra;
    public const int ShotsKind = PickupCatalog.Bullet;
    public const int MagnetKind = PickupCatalog.Magneto;

    private string? _RewardType;
    public GameObject? LoadingPanel;
    private IAdvertising? mediation;
    private int CoinCounter;
    private int GemsCounter;

    /// <summary>The rewarded-video caller created last.</summary>
    public static InappCaller? instance;

    /// <summary>The reward type the next earned reward grants.</summary>
    internal string? PendingRewardType => _RewardType;

    /// <summary>Asks the running scene's caller for a video of <paramref name="rewardtype"/> (what the scene's buttons call).</summary>
    public static void Request(string rewardtype) => Alive.Or(instance)?.rewardedinterstitialcoins(rewardtype);

    protected override void Awake()
    {
        instance = this;
        CoinCounter = 0;
        GemsCounter = 0;
        mediation = Services.Ads;
    }

    /// <summary>Asks for a rewarded video for <paramref name="rewardtype"/>; offline nothing changes but a notice that says why.</summary>
    public void rewardedinterstitialcoins(string rewardtype)
    {
        if (mediation is null || !Services.Internet.IsInternetReachable)
        {
            if (mediation is not null)
            {
                Controls.ActionNotice.Show(engine, Controls.ControlTexts.OfflineVideo);
            }
            return;
        }
        _RewardType = rewardtype;
        ShowVideo();
    }

    /// <summary>The same request under its second name.</summary>
    public void RewardedStringHandler(string rewardtype) => rewardedinterstitialcoins(rewardtype);

    private void ShowVideo()
    {
        LoadingPanel?.SetActive(false);
        if (mediation is not null && Services.Internet.IsInternetReachable)
        {
            mediation.ShowRewardedVideo(RewardEarned);
        }
    }

    /// <summary>The advertising service's call once a video was watched to the end: it goes to the caller of the scene now running.</summary>
    private static void RewardEarned() => Alive.Or(instance)?.GiveCoins();

    /// <summary>Grants the reward the kept reward type names, its writes one change of the store.</summary>
    public void GiveCoins() => Prefs.Batch(Grant);

    private void Grant()
    {
        Services.Audio.PlaySound(AudioClips.Reward);
        if (RewardTable.PayoutOf(_RewardType) is { } payout)
        {
            Pay(payout);
            return;
        }
        switch (_RewardType)
        {
            case RewardTypes.UpgradeEngine:
                Alive.Or(UpgradeSystem.instance)?.UpgradeEngine2();
                break;
            case RewardTypes.UpgradeBoost:
                Alive.Or(UpgradeSystem.instance)?.UpgradeBoost2();
                break;
            case RewardTypes.UpgradeBonus:
                Alive.Or(UpgradeSystem.instance)?.UpgradeBonus2();
                break;
            case RewardTypes.UpgradeUltra:
                Alive.Or(PickupUpgradeSystem.instance)?.UpgradeUltra2();
                break;
            case RewardTypes.UpgradeBullet:
                Alive.Or(PickupUpgradeSystem.instance)?.UpgradeBullet2();
                break;
            case RewardTypes.UpgradeScore:
                Alive.Or(PickupUpgradeSystem.instance)?.UpgradeScore2();
                break;
            case RewardTypes.UpgradeMagnet:
                Alive.Or(PickupUpgradeSystem.instance)?.UpgradeMagnet2();
                break;
            case RewardTypes.UpgradeHeal:
                Alive.Or(PickupUpgradeSystem.instance)?.UpgradeHeal2();
                break;
            case RewardTypes.UpgradeShot:
                Alive.Or(PickupUpgradeSystem.instance)?.UpgradeShot2();
                break;
            case RewardTypes.Car:
                Alive.Or(CarSelections.instance)?.RewardUnlock();
                break;
            case RewardTypes.SkipMission1:
                SkipMission(0);
                break;
            case RewardTypes.SkipMission2:
                SkipMission(1);
                break;
            case RewardTypes.SkipMission3:
                SkipMission(2);
                break;
            case RewardTypes.Save:
                Alive.Or(GameController.instance)?.SaveLife();
                break;
            case RewardTypes.GameplayUltra:
                RunStartPowerUp(UltraKind);
                break;
            case RewardTypes.GameplayShots:
                RunStartPowerUp(ShotsKind);
                break;
            case RewardTypes.GameplayMagnet:
                RunStartPowerUp(MagnetKind);
                break;
            default:
                // A type no button of this game asks for (none is kept before the first request) grants nothing.
                break;
        }
    }

    /// <summary>A balance payout of the reward table: at once, or on the last video of a two-video offer.</summary>
    private void Pay(RewardPayout payout)
    {
        if (payout.Videos <= 1)
        {
            MenuCoins(payout.Currency, payout.Amount);
            return;
        }
        if (Alive.Or(UiManager.Instance) is not { } menu)
        {
            return;
        }
        if (payout.Currency == Currency.Coins)
        {
            TwoVideoOffer(ref CoinCounter, menu, menu.InappCoinsText, payout);
        }
        else
        {
            TwoVideoOffer(ref GemsCounter, menu, menu.InappGemsText, payout);
        }
    }

    /// <summary>
    /// A menu payout with the fly of what it pays; the fly starts first, so that its label waits for it to land.
    /// </summary>
    private void MenuCoins(Currency currency, int amount)
    {
        if (Alive.Or(UiManager.Instance) is not { } menu)
        {
            return;
        }
        menu.FlyOf(currency);
        Wallet.Of(Prefs).Add(currency, amount);
    }

    /// <summary>The first video of an offer counts toward it; the second pays it and the count starts again.</summary>
    private void TwoVideoOffer(ref int counter, UiManager menu, Label? label, RewardPayout payout)
    {
        counter++;
        ShowOfferProgress(label, counter);
        if (counter != payout.Videos)
        {
            return;
        }
        menu.FlyOf(payout.Currency);
        Wallet.Of(Prefs).Add(payout.Currency, payout.Amount);
        counter = 0;
        ShowOfferProgress(label, counter);
    }

    private static void ShowOfferProgress(Label? label, int watched)
    {
        if (label is not null)
        {
            label.SetKey(WatchCountKey, watched, VideosPerOffer);
        }
    }

    private static void SkipMission(int card)
    {
        if (Alive.Or(UiManager.Instance) is { } menu && card < menu.MissionListenersObj.Length)
        {
            menu.MissionListenersObj[card].ExtraChance();
        }
    }

    /// <summary>Starts power-up <paramref name="kind"/> of the car before the run begins and closes the offer.</summary>
    private static void RunStartPowerUp(int kind)
    {
        if (Alive.Or(PlayerController.instance) is not { } car || Alive.Or(HUDListener.Instance) is not { } hud
            || kind >= car.PickupParticles.Length || !GameObject.Exists(car.PickupParticles[kind]))
        {
            return;
        }
        car.PickupParticles[kind].SetActive(true);
        if (kind < car.PickupEffects.Length && GameObject.Exists(car.PickupEffects[kind]))
        {
            var effect = car.PickupEffects[kind];
            effect.SetActive(true);
            effect.GetComponent<ParticleSystem>()?.Play();
        }
        if (GameObject.Exists(hud.InappPanel))
        {
            hud.InappPanel.SetActive(false);
        }
        foreach (var part in hud.InappObjects)
        {
            if (GameObject.Exists(part))
            {
                part.SetActive(false);
            }
        }
        if (GameObject.Exists(hud.HoldToPlay))
        {
            hud.HoldToPlay.SetActive(true);
        }
    }
}
