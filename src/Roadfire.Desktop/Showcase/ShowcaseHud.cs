using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// Keeps the showcase's counters going: the score and the distance climb with game time, the distance bar
/// fills and empties, a boost ring sweeps round, and the frame rate is shown twice a second. The counters take
/// their texts from tables made up front, so running them makes no garbage.
/// </summary>
internal sealed class ShowcaseHud : Component
{
    public Label? score;
    public Label? distance;
    public Label? fps;
    public Image? distanceBar;
    public Image? boostRing;

    // Made with the scene, not in its first frame.
    private readonly NumberTexts scores = new(2000, 10, "{0:N0}");
    private readonly NumberTexts distances = new(1000, 1, "{0} m");
    private readonly NumberTexts rates = new(1000, 1, "FPS {0}");
    private double run;
    private float rateClock;
    private int rateFrames;

    protected internal override void Update()
    {
        run += Time.deltaTime;
        if (score is not null)
        {
            score.text = scores[(int)(run * 10.0)];
        }
        if (distance is not null)
        {
            distance.text = distances[(int)(run * ShowcaseWorld.WorldSpeed)];
        }
        var t = (float)run;
        if (distanceBar is not null)
        {
            distanceBar.fillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.3f);
        }
        if (boostRing is not null)
        {
            boostRing.fillAmount = t * 0.25f % 1f;
        }
        rateClock += Time.unscaledDeltaTime;
        rateFrames++;
        if (rateClock >= 0.5f && fps is not null)
        {
            fps.text = rates[Math.Min(rates.Count - 1, (int)MathF.Round(rateFrames / rateClock))];
            rateClock = 0f;
            rateFrames = 0;
        }
    }
}
