using System.Collections;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Launch;

/// <summary>
/// What the player sees first. On the very first launch the consent panel waits to be accepted; on every later
/// launch, and right after the acceptance, the splash shows, an app-open advert is asked for 9 seconds in and the
/// main menu loads 11 seconds after the splash began. The back key opens the quit prompt over either panel and
/// freezes time behind it, which holds the splash's countdown until the prompt is answered.
/// </summary>
public sealed class AdsConsentFirstController : Component
{
    /// <summary>Game seconds from the start of the splash to the app-open advert.</summary>
    public const float AppOpenDelay = 9f;

    /// <summary>Game seconds from the start of the splash to the main menu.</summary>
    public const float MenuDelay = 11f;

    public GameObject ConsentPanel = null!;
    public GameObject UserSplash1 = null!;
    public GameObject? UserSplash2;
    public GameObject QuitPanel = null!;
    public string PrivacyLink = GameLinks.Privacy;

    /// <summary>The maker's page of other games.</summary>
    public string MoreAppsLink = GameLinks.MoreGames;

    private IAdvertising? md;

    protected override void Awake() => md = Services.Ads;

    protected override void Start()
    {
        if (Prefs.GetInt(SavedKeys.ConsentAd) != 0)
        {
            ConsentPanel.SetActive(false);
            UserSplash1.SetActive(true);
            Invoke(nameof(Appopen), AppOpenDelay);
            StartCoroutine(WaitForMainMenu());
        }
        else
        {
            ConsentPanel.SetActive(true);
            UserSplash1.SetActive(false);
        }
        GameSpeed.Restore(Time);
    }

    protected override void Update()
    {
        if (BackKey.IsOn(Services.Device.Platform) && Controls.ControlKeys.Back(Input))
        {
            // The back key on the open prompt means its NO.
            if (QuitPanel.activeSelf)
            {
                NoQuit();
            }
            else
            {
                Quit();
            }
        }
    }

    /// <summary>The consent panel's accept button: on to the splash.</summary>
    public void Okbutton()
    {
        UserSplash1.SetActive(true);
        ConsentPanel.SetActive(false);
        Prefs.SetInt(SavedKeys.ConsentAd, 1);
        Invoke(nameof(Appopen), AppOpenDelay);
        StartCoroutine(WaitForMainMenu());
        Services.Analytics.LogEvent("Agree_Policy");
    }

    /// <summary>The consent panel's privacy button.</summary>
    public void PrivacyOpen()
    {
        if (!Services.Device.OpenUrl(PrivacyLink))
        {
            // Nothing opened: say so on screen, and where the page is.
            Controls.ActionNotice.Show(engine, Controls.ControlTexts.NoBrowser(PrivacyLink));
        }
    }

    /// <summary>Opens the maker's page of other games, when the internet is reachable.</summary>
    public void MoreApps()
    {
        if (Services.Internet.IsInternetReachable)
        {
            Services.Device.OpenUrl(MoreAppsLink);
        }
    }

    /// <summary>Opens the quit prompt and freezes time behind it.</summary>
    public void Quit()
    {
        GameSpeed.Freeze(Time);
        QuitPanel.SetActive(true);
    }

    public void YesQuit() => Services.Device.Quit();

    public void NoQuit()
    {
        GameSpeed.Restore(Time);
        QuitPanel.SetActive(false);
    }

    private void Appopen() => md?.ShowAppOpen();

    private IEnumerator WaitForMainMenu()
    {
        yield return new WaitForSeconds(MenuDelay);
        Services.Analytics.LogEvent("Splash_Screen");
        SceneManager.LoadScene(GameScenes.MenuIndex);
    }
}
