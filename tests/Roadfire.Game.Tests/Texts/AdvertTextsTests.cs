using Roadfire.Desktop.Ads;
using Roadfire.Game.Texts;
using Roadfire.Platform.Text;

namespace Roadfire.Game.Tests.Texts;

/// <summary>
/// The advert overlay's lines in every language and the pseudo-language at every text size, measured with the
/// shipped fonts: each drawn that share larger where its place allows, never below the smallest size of that text
/// size, and within its place; the banner's line on two lines only where one would be too small.
/// </summary>
public sealed class AdvertTextsTests
{
    private static readonly FontFileMeasure Measure = new();

    public static TheoryData<string, int> LanguagesAndSizes() => ScreenTextsTests.LanguagesAndSizes();

    private static float PerPixel(string text, bool bold) => Measure.Width(text, 100f, bold) / 100f;

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void EveryLineFollowsTheTextSizeFitsItsPlaceAndStaysReadable(string code, int percent)
    {
        var texts = new TextLookup();
        texts.Add(GameTexts.All.Single(t => t.Code == code));
        var size = percent / 100f;
        var smallest = AdLines.Smallest(size);
        var lines = new (string Key, AdLine Line)[]
        {
            ("ad.rewarded", AdLines.Title), ("ad.interstitial", AdLines.Title), ("ad.appopen", AdLines.Title), ("ad.tagline", AdLines.Tagline),
            ("ad.close.in", AdLines.CloseIn), ("ad.reward.in", AdLines.RewardIn), ("ad.earned", AdLines.Earned), ("ad.install", AdLines.Install),
        };
        var problems = new List<string>();
        foreach (var (key, line) in lines)
        {
            var text = texts.Format(key, 5);
            var perPixel = PerPixel(text, line.Bold);
            var drawn = AdLines.Size(line, size, perPixel);
            if (drawn + 0.05f < smallest)
            {
                problems.Add($"{key} \"{text}\": {drawn:0.0} px, below {smallest}");
            }
            if (perPixel * drawn > line.WidthAt(size) + 0.5f)
            {
                problems.Add($"{key} \"{text}\": wider than its place");
            }
            // Larger with the text size: the whole share where the place allows, else as large as the place allows.
            var wanted = line.Pixels * size;
            if (drawn + 0.05f < MathF.Min(wanted, line.WidthAt(size) / perPixel))
            {
                problems.Add($"{key} \"{text}\": {drawn:0.0} px where {wanted:0.0} was wanted");
            }
        }

        var banner = texts.Get("ad.banner");
        var (at, pixels) = AdLines.BannerLine(banner, size, t => PerPixel(t, false));
        var parts = at > 0 ? new[] { banner[..at], banner[(at + 1)..] } : [banner];
        if (pixels + 0.05f < smallest)
        {
            problems.Add($"ad.banner \"{banner}\": {pixels:0.0} px, below {smallest}");
        }
        if (parts.Any(p => PerPixel(p, false) * pixels > AdLines.Banner.WidthAt(size) + 0.5f))
        {
            problems.Add($"ad.banner \"{banner}\": wider than its place");
        }
        if (at > 0 && PerPixel(banner, false) * smallest <= AdLines.Banner.WidthAt(size))
        {
            problems.Add($"ad.banner \"{banner}\": on two lines though one fits");
        }
        // Two lines fit the strip's height with room to spare.
        if (parts.Length * pixels * 1.2f > Roadfire.Game.Scenes.Menu.MenuLayout.BannerHeight - 20f)
        {
            problems.Add($"ad.banner \"{banner}\": {parts.Length} lines of {pixels:0.0} px overflow the strip");
        }
        Assert.True(problems.Count == 0, $"{code} at {percent} %:\n" + string.Join("\n", problems));
    }
}
