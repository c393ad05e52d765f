/*
 * Enabling the component refills the time and shows the label; Update then subtracts game time and
 * deactivates the object at zero, so activating it again starts a full countdown.
 */
using System.Globalization;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Screens;

/// <summary>A six-second countdown that closes the notice or offer it sits on when it runs out.</summary>
public sealed class GemsWant : Component
{
    internal const float Seconds = 6f;

    public Label? TimeText;
    public float timeRemaining = 10f;

    protected override void OnEnable()
    {
        TimeText?.gameObject.SetActive(true);
        timeRemaining = Seconds;
    }

    protected override void Update()
    {
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.deltaTime;
            if (TimeText is not null)
            {
                TimeText.text = ((int)timeRemaining).ToString(CultureInfo.InvariantCulture);
            }
        }
        // Tested after the subtraction, so the frame that crosses zero also closes the object.
        if (timeRemaining <= 0f)
        {
            TimeText?.gameObject.SetActive(false);
            gameObject.SetActive(false);
        }
    }
}
