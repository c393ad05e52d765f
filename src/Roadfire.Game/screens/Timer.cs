using System.Globalization;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Screens;

/// <summary>
/// The continue countdown of the game-over screen: six seconds to continue after a rewarded video; then (or at
/// once without internet) the offer gives way to a restart button and the words "GAME OVER".
/// </summary>
public sealed class Timer : Component
{
    internal const float OfferSeconds = 6f;

    /// <summary>The fill divisor: the ring stays full through the first second, then empties over five.</summary>
    private const float FillSeconds = 5f;

    public GameObject? restartbtn;
    public GameObject? Rewardbtn;
    public GameObject? FlayerImg;
    public Image? TimerImg;
    public Label? TimeText;
    public Label? ContinueText;
    public float timeRemaining = 10f;
    private bool isFailed;

    protected override void OnEnable()
    {
        if (!Services.Internet.IsInternetReachable)
        {
            EndOffer();
            return;
        }
        isFailed = false;
        restartbtn?.SetActive(false);
        Rewardbtn?.SetActive(true);
        timeRemaining = OfferSeconds;
    }

    protected override void Update()
    {
        if (isFailed)
        {
            return;
        }
        if (timeRemaining > 0f)
        {
            if (TimerImg is not null)
            {
                TimerImg.fillAmount = timeRemaining / FillSeconds;
            }
            timeRemaining -= Time.deltaTime;
            if (TimeText is not null)
            {
                TimeText.text = ((int)timeRemaining).ToString(CultureInfo.InvariantCulture);
            }
        }
        if (timeRemaining <= 0f)
        {
            EndOffer();
        }
    }

    private void EndOffer()
    {
        Rewardbtn?.SetActive(false);
        FlayerImg?.SetActive(false);
        restartbtn?.SetActive(true);
        if (ContinueText is not null)
        {
            ContinueText.SetKey("end.gameover");
        }
        isFailed = true;
        gameObject.SetActive(false);
    }
}
