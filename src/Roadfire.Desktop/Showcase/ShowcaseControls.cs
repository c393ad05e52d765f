using Roadfire.Game;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// What the showcase's controls do: the slider sets the music volume, SLOW-MO slows game time to a quarter
/// (the car, moved by physics, stays smooth), QUALITY steps through the graphics levels, WATCH AD plays a
/// rewarded video that adds coins when watched to the end, and PLAY clicks.
/// </summary>
internal sealed class ShowcaseControls : Component
{
    private static readonly string[] QualityTexts = ["QUALITY 0", "QUALITY 1", "QUALITY 2"];

    public Label? volumeText;
    public Label? slowText;
    public Label? qualityText;
    public Label? coinText;

    private readonly NumberTexts percents = new(101, 1, "{0} %");
    private int coins = 37;

    protected internal override void Start()
    {
        if (qualityText is not null)
        {
            qualityText.text = QualityTexts[Services.Device.QualityLevel];
        }
    }

    public void OnVolume(float value)
    {
        Services.Audio.MusicVolume = value;
        if (volumeText is not null)
        {
            volumeText.text = percents[(int)MathF.Round(value * 100f)];
        }
    }

    public void OnSlowMotion()
    {
        var slow = Time.timeScale >= 1f;
        Time.timeScale = slow ? 0.25f : 1f;
        if (slowText is not null)
        {
            slowText.text = slow ? "NORMAL" : "SLOW-MO";
        }
        Services.Audio.PlaySound(GameSounds.Click);
    }

    public void OnQuality()
    {
        var device = Services.Device;
        device.QualityLevel = (device.QualityLevel + 1) % QualityTexts.Length;
        if (qualityText is not null)
        {
            qualityText.text = QualityTexts[device.QualityLevel];
        }
        Services.Audio.PlaySound(GameSounds.Click);
    }

    public void OnWatchAd()
    {
        Services.Audio.PlaySound(GameSounds.Click);
        Services.Ads.ShowRewardedVideo(OnRewarded);
    }

    public void OnPlay() => Services.Audio.PlaySound(GameSounds.Click);

    private void OnRewarded()
    {
        coins += 100;
        if (coinText is not null)
        {
            coinText.text = $"× {coins}";
        }
        Services.Audio.PlaySound(GameSounds.Coin);
    }
}
