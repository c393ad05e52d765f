using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Ads;

/// <summary>
/// Adverts on the desktop, as an overlay the renderer draws over the game. A rewarded video plays for five
/// seconds with a countdown; its close button works at any time, but the reward is given (once) only when it
/// is closed after being watched to the end. An interstitial or an app-open advert can be closed after two
/// seconds. The banner is a strip along the bottom edge while shown. Offline nothing shows and nothing is
/// granted; an advert asked for while another is on screen is ignored. While a full-screen advert is on
/// screen it takes the pointer: the window feeds the pointer here (<see cref="RoutePointer"/>) and the game
/// below sees it lifted.
/// </summary>
public sealed class DesktopAdvertising : IAdvertising
{
    public const double RewardedSeconds = 5.0;
    public const double CloseDelaySeconds = 2.0;

    private readonly IReachability internet;
    private readonly TimeProvider clock;
    private Action? reward;
    private long shownAt;
    private bool held;
    private bool pressOnClose;

    /// <param name="internet">Whether adverts can be fetched: offline, none show.</param>
    /// <param name="clock">Real time, for the countdowns (they run while the game is paused).</param>
    public DesktopAdvertising(IReachability internet, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(internet);
        ArgumentNullException.ThrowIfNull(clock);
        this.internet = internet;
        this.clock = clock;
    }

    public bool IsBannerShown { get; private set; }

    public bool IsShowingFullScreen => Showing != AdKind.None;

    /// <summary>The full-screen advert on screen.</summary>
    public AdKind Showing { get; private set; }

    /// <summary>True while a full-screen advert is on screen: the game below gets no pointer.</summary>
    public bool CapturesPointer => IsShowingFullScreen;

    /// <summary>Real seconds since the full-screen advert appeared (0 when none shows).</summary>
    public double Elapsed => IsShowingFullScreen ? clock.GetElapsedTime(shownAt).TotalSeconds : 0.0;

    /// <summary>True once the rewarded video on screen has played to the end.</summary>
    public bool Watched => Showing == AdKind.RewardedVideo && Elapsed >= RewardedSeconds;

    /// <summary>Whether the close button works now (an interstitial's only after two seconds).</summary>
    public bool CanClose => Showing switch
    {
        AdKind.RewardedVideo => true,
        AdKind.Interstitial or AdKind.AppOpen => Elapsed >= CloseDelaySeconds,
        _ => false,
    };

    /// <summary>Seconds until the video ends, or until an interstitial can be closed; 0 after.</summary>
    public double SecondsLeft => Showing switch
    {
        AdKind.RewardedVideo => Math.Max(0.0, RewardedSeconds - Elapsed),
        AdKind.Interstitial or AdKind.AppOpen => Math.Max(0.0, CloseDelaySeconds - Elapsed),
        _ => 0.0,
    };

    public int RewardsGiven { get; private set; }

    /// <summary>Set when the window fed the pointer since the renderer last looked (see <see cref="TakePointerFed"/>).</summary>
    internal bool PointerFed { get; private set; }

    /// <summary>Sees every pointer fed here (a replay being recorded).</summary>
    internal IInputRecorder? Recorder { get; set; }

    public void ShowBanner()
    {
        if (internet.IsInternetReachable)
        {
            IsBannerShown = true;
        }
    }

    public void HideBanner() => IsBannerShown = false;

    public void ShowInterstitial() => Begin(AdKind.Interstitial);

    public void ShowAppOpen() => Begin(AdKind.AppOpen);

    public void ShowRewardedVideo(Action giveCoins)
    {
        ArgumentNullException.ThrowIfNull(giveCoins);
        if (Begin(AdKind.RewardedVideo))
        {
            reward = giveCoins;
        }
    }

    /// <summary>
    /// Closes the full-screen advert, as its close button does. A rewarded video watched to the end gives its
    /// reward now; closed before, nothing. Returns false when there is nothing to close or it cannot close yet.
    /// </summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }
        var earned = Watched ? reward : null;
        reward = null;
        Showing = AdKind.None;
        pressOnClose = false;
        if (earned is not null)
        {
            RewardsGiven++;
            earned();
        }
        return true;
    }

    /// <summary>The host's back key on the advert (Escape, or B on a pad): it closes as <see cref="Close"/> does.</summary>
    public bool CloseByKey()
    {
        Recorder?.Add(InputEvent.AdvertClose());
        return Close();
    }

    /// <summary>
    /// The pointer as the window reads it, in canvas pixels: a press that starts and ends on the close button
    /// clicks it. Everything else on a full-screen advert is ignored.
    /// </summary>
    public void FeedPointer(bool isHeld, Vector2 canvasPosition)
    {
        Recorder?.Add(InputEvent.AdvertPointer(isHeld, canvasPosition));
        PointerFed = true;
        if (isHeld && !held)
        {
            pressOnClose = IsShowingFullScreen && AdLayout.CloseButton.Contains(canvasPosition);
        }
        else if (!isHeld && held)
        {
            var click = pressOnClose && AdLayout.CloseButton.Contains(canvasPosition);
            pressOnClose = false;
            if (click)
            {
                Close();
            }
        }
        held = isHeld;
    }

    /// <summary>
    /// The window's way in: the pointer goes to the advert on screen, and the game sees it lifted while a
    /// full-screen advert takes it; with none on screen the game gets it as it is.
    /// </summary>
    public void RoutePointer(InputState input, bool isHeld, Vector2 canvasPosition)
    {
        ArgumentNullException.ThrowIfNull(input);
        var captured = CapturesPointer;
        FeedPointer(isHeld, canvasPosition);
        input.SetPointer(!captured && !CapturesPointer && isHeld, canvasPosition);
    }

    /// <summary>Whether the window fed the pointer since the last call (else the renderer feeds the game's).</summary>
    internal bool TakePointerFed()
    {
        var fed = PointerFed;
        PointerFed = false;
        return fed;
    }

    private bool Begin(AdKind kind)
    {
        if (!internet.IsInternetReachable || IsShowingFullScreen)
        {
            return false;
        }
        Showing = kind;
        shownAt = clock.GetTimestamp();
        // A finger already down when the advert appears does not click its button when it lifts.
        pressOnClose = false;
        return true;
    }
}
