using Roadfire.Game.Launch;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Run;

/// <summary>
/// The red flash over the screen when the car is hit: at its peak on activation (scaled by the flashes setting),
/// then fading out in real time.
/// </summary>
public sealed class DamageFlash : Component
{
    public Image image = null!;
    public float peakAlpha = 0.45f;
    public float fadeSeconds = 0.45f;

    private float left;

    private float peak;

    protected override void OnEnable()
    {
        left = fadeSeconds;
        peak = peakAlpha * Flashes.Strength(Prefs);
        image.color = image.color.WithAlpha(peak);
    }

    protected override void Update()
    {
        left -= Time.unscaledDeltaTime;
        if (left <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        image.color = image.color.WithAlpha(peak * left / fadeSeconds);
    }
}
