/*
 * Checks generated textures by reading their pixels back. One table covers size, variety and
 * repeatability for the different patterns, and further tests sample chosen pixels or compare
 * neighbouring lines. MeanStep supplies the measure for seams by comparing a line of pixels with
 * the one before it, wrapping round at the border. The sample positions are worked out from the
 * sizes passed in, so the two must change together.
 */
using Roadfire.Platform;

namespace Roadfire.Platform.Tests.Rendering;

public class TextureFactoryTests
{
    public static TheoryData<string, Func<TextureData>, int, int> Made() => new()
    {
        { "road", () => TextureFactory.Road(128, 64, 3), 128, 64 },
        { "water", () => TextureFactory.Water(64), 64, 64 },
        { "checker", () => TextureFactory.Checker(Color.White, Color.Black, 32, 4), 32, 32 },
        { "stripes", () => TextureFactory.Stripes(Color.Red, Color.White, 32, 4, vertical: true), 32, 32 },
        { "noise", () => TextureFactory.Noise(Color.Black, Color.Green, 64, 4, 3), 64, 64 },
        { "dot", () => TextureFactory.ParticleDot(32), 32, 32 },
        { "confetti", () => TextureFactory.Confetti(16, 8), 16, 8 },
        { "rounded", () => TextureFactory.RoundedRect(48, 32, 12), 48, 32 },
    };

    [Theory]
    [MemberData(nameof(Made))]
    public void TexturesHaveTheirSizeShowAPatternAndRepeatExactly(string name, Func<TextureData> make, int width, int height)
    {
        var texture = make();

        Assert.Equal(width, texture.Width);
        Assert.Equal(height, texture.Height);
        Assert.Equal(width * height * 4, texture.Pixels.Length);
        // Reads the four bytes of a pixel as one integer, so two pixels count as different when
        // any channel differs, alpha included.
        var distinct = Enumerable.Range(0, width * height).Select(i => BitConverter.ToInt32(texture.Pixels, i * 4)).Distinct().Count();
        Assert.True(distinct >= 2, $"{name} is one flat colour");
        // Runs the factory a second time, so a pattern built on unseeded random numbers would
        // fail.
        Assert.Equal(texture.Pixels, make().Pixels);
    }

    [Theory]
    [InlineData("road")]
    [InlineData("water")]
    [InlineData("noise")]
    [InlineData("checker")]
    [InlineData("stripes")]
    public void TilingTexturesHaveNoSeam(string name)
    {
        var texture = name switch
        {
            "road" => TextureFactory.Road(128, 128),
            "water" => TextureFactory.Water(128),
            "noise" => TextureFactory.Noise(Color.Black, Color.White, 128, 8),
            "checker" => TextureFactory.Checker(Color.Black, Color.White, 64, 8),
            _ => TextureFactory.Stripes(Color.Black, Color.White, 64, 4),
        };
        Assert.True(texture.Repeat);

        // Across the wrap the colour changes no more than between neighbouring rows or columns inside.
        var inside = Math.Max(MeanStep(texture, 0, 1, texture.Height / 2), MeanStep(texture, 1, 0, texture.Width / 2));
        // Position 0 pairs the first line with the last, which is where a repeated texture meets
        // itself.
        var seam = Math.Max(MeanStep(texture, 0, 1, 0), MeanStep(texture, 1, 0, 0));
        // The fixed 0.02 leaves room for a pattern whose lines hardly differ in the middle, where
        // doubling the inside step would allow almost nothing.
        Assert.True(seam <= inside * 2f + 0.02f, $"{name} seam step {seam}, inside {inside}");
    }

    /// <summary>
    /// The centre is near (32, 32). Along that row alpha must be 0 at x = 0 and grow from 16 to 24,
    /// so the dot fades towards its rim instead of ending in a hard edge.
    /// </summary>
    [Fact]
    public void TheParticleDotIsWhiteOpaqueInTheMiddleAndClearAtTheRim()
    {
        var dot = TextureFactory.ParticleDot(64);

        Assert.False(dot.Repeat);
        Assert.True(dot.GetPixel(32, 32).a > 0.95f);
        Assert.Equal(0f, dot.GetPixel(0, 0).a);
        Assert.Equal(0f, dot.GetPixel(0, 32).a);
        Assert.True(dot.GetPixel(16, 32).a < dot.GetPixel(24, 32).a);
        // Alpha is set to 1 on the sample because this line compares the colour alone.
        Assert.Equal(Color.White, dot.GetPixel(32, 32).WithAlpha(1f));
    }

    /// <summary>
    /// With radius 10 the extreme corner pixels fall outside the arcs, while the middles of the
    /// sides and (10, 10), close to an arc's centre, must be fully opaque.
    /// </summary>
    [Fact]
    public void ARoundedRectangleIsClearOnlyBeyondItsCorners()
    {
        var panel = TextureFactory.RoundedRect(64, 32, 10);

        Assert.Equal(0f, panel.GetPixel(0, 0).a);
        Assert.Equal(0f, panel.GetPixel(63, 31).a);
        Assert.Equal(1f, panel.GetPixel(0, 16).a);
        Assert.Equal(1f, panel.GetPixel(32, 0).a);
        Assert.Equal(1f, panel.GetPixel(10, 10).a);
    }

    [Fact]
    public void TheRoadHasPaintedLinesOnDarkAsphalt()
    {
        var road = TextureFactory.Road(256, 256, 3);
        var edgeLine = road.GetPixel((int)(256 * 0.07f), 200);
        var asphalt = road.GetPixel(40, 10);
        // The lanes share the width between 0.06 and 0.94, so the first divider of three is at
        // 0.06 + 0.88 / 3 = 0.353, column 90 of 256. The same column is painted at row 10 and bare
        // at row 200, which makes the line dashed.
        var dash = road.GetPixel((int)(256 * (0.06f + 0.88f / 3f)), 10);
        var gap = road.GetPixel((int)(256 * (0.06f + 0.88f / 3f)), 200);

        Assert.True(edgeLine.r > 0.7f, $"edge line {edgeLine}");
        Assert.True(dash.r > 0.7f, $"dash {dash}");
        Assert.True(asphalt.r < 0.35f, $"asphalt {asphalt}");
        Assert.True(gap.r < 0.35f, $"gap {gap}");
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 0)]
    public void EmptyTexturesAreRefused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TextureData(width, height));

    /// <summary>Mean colour difference between pixel rows (dy = 1) or columns (dx = 1) at and before <paramref name="at"/>.</summary>
    private static float MeanStep(TextureData t, int dx, int dy, int at)
    {
        var sum = 0f;
        var n = dx == 1 ? t.Height : t.Width;
        for (var k = 0; k < n; k++)
        {
            // Adding the size before the remainder keeps the index from going negative: for
            // position 0 and width 128 it is (0 - 1 + 128) % 128 = 127.
            var (x0, y0) = dx == 1 ? ((at - 1 + t.Width) % t.Width, k) : (k, (at - 1 + t.Height) % t.Height);
            var (x1, y1) = dx == 1 ? (at, k) : (k, at);
            var a = t.GetPixel(x0, y0);
            var b = t.GetPixel(x1, y1);
            // The three channel differences are added and not averaged, and alpha is left out.
            sum += MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
        }
        return sum / n;
    }
}
