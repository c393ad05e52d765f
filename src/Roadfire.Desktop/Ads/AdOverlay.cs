using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using Roadfire.Desktop.Window;
using Roadfire.Platform;
using Roadfire.Platform.Text;
using Roadfire.Platform.Ui;
using RlColor = Raylib_cs.Color;

namespace Roadfire.Desktop.Ads;

/// <summary>
/// Draws the desktop adverts over everything else in the canvas: the banner strip, and a full-screen panel
/// with a little animated picture (a car on a road that rushes past), a countdown and the close button. Its lines
/// follow the player's text size (<see cref="AdLines"/>); the countdown's figure, inside its ring, keeps its size.
/// </summary>
internal sealed class AdOverlay
{
    private static readonly RlColor Backdrop = new(12, 16, 30, 255);
    private static readonly RlColor Card = new(30, 40, 70, 255);
    private static readonly RlColor Ink = new(240, 244, 252, 255);
    private static readonly RlColor Dim = new(160, 172, 200, 255);
    private static readonly RlColor Gold = new(255, 200, 60, 255);
    private static readonly RlColor Road = new(60, 64, 76, 255);
    private static readonly RlColor Grass = new(60, 150, 80, 255);
    private static readonly RlColor CarBody = new(230, 70, 50, 255);
    private static readonly RlColor Glass = new(40, 60, 100, 255);
    private static readonly RlColor BannerColor = new(250, 250, 252, 255);
    private static readonly RlColor BannerInk = new(30, 34, 46, 255);
    private static readonly RlColor Accent = new(40, 140, 255, 255);

    private readonly FontCache fonts;
    private readonly OverlayText rewardedTitle = new();
    private readonly OverlayText interstitialTitle = new();
    private readonly OverlayText appOpenTitle = new();
    private readonly OverlayText tagline = new();
    private readonly OverlayText countdown = new();
    private readonly OverlayText status = new();
    private readonly OverlayText earned = new();
    private readonly OverlayText adBadge = new("AD");
    private readonly OverlayText bannerText = new();
    private readonly OverlayText bannerSecond = new();
    private readonly OverlayText install = new();
    private int generation = -1;
    private (string Before, string After) closeIn = ("", "");
    private (string Before, string After) rewardIn = ("", "");

    /// <summary>The player's text size in force, and the banner's line as laid out for it (and for the window's scale).</summary>
    private float textSize = 1f;
    private (int Generation, float TextSize, float Scale) bannerLaidOut = (-1, 0f, 0f);
    private float bannerPixels;
    private bool bannerTwoLines;

    public AdOverlay(FontCache fonts) => this.fonts = fonts;

    /// <summary>Draws the overlay with its texts in the game's language in use.</summary>
    public void Draw(DesktopAdvertising ads, InputState input, Letterbox box, TextLookup texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (texts.Generation != generation)
        {
            generation = texts.Generation;
            rewardedTitle.Text.Set(texts.Get("ad.rewarded"));
            interstitialTitle.Text.Set(texts.Get("ad.interstitial"));
            appOpenTitle.Text.Set(texts.Get("ad.appopen"));
            tagline.Text.Set(texts.Get("ad.tagline"));
            earned.Text.Set(texts.Get("ad.earned"));
            bannerText.Text.Set(texts.Get("ad.banner"));
            install.Text.Set(texts.Get("ad.install"));
            closeIn = AroundCount(texts.Get("ad.close.in"));
            rewardIn = AroundCount(texts.Get("ad.reward.in"));
        }
        textSize = texts.Size;
        if (bannerLaidOut != (generation, textSize, box.Scale) && box.Scale > 0f)
        {
            bannerLaidOut = (generation, textSize, box.Scale);
            LayOutBanner(texts.Get("ad.banner"));
        }
        // Until the window feeds the pointer itself (the bot sets the game's), the overlay reads the pointer as it
        // was last set: behind a full-screen advert the game is suspended and its own view of the pointer stands still.
        if (!ads.TakePointerFed())
        {
            ads.FeedPointer(input.ReportedHeld, input.ReportedPosition);
            ads.TakePointerFed();
        }
        if (box.Scale <= 0f)
        {
            return;
        }
        Raylib.BeginScissorMode((int)box.Offset.X, (int)box.Offset.Y, (int)MathF.Ceiling(box.Size.X), (int)MathF.Ceiling(box.Size.Y));
        if (ads.IsBannerShown && !ads.IsShowingFullScreen)
        {
            DrawBanner(box);
        }
        if (ads.IsShowingFullScreen)
        {
            DrawFullScreen(ads, box);
        }
        Raylib.EndScissorMode();
    }

    private void DrawBanner(Letterbox box)
    {
        var r = AdLayout.Banner;
        var s = box.Scale;
        Fill(box, r, BannerColor);
        Fill(box, new UiRect(r.x, r.y, r.width, 4f), new RlColor(200, 204, 214, 255));
        Rounded(box, new UiRect(r.x + 30f, r.y + 45f, 90f, 70f), 0.4f, Gold);
        Centred(adBadge, box, new Vector2(r.x + 75f, r.y + 80f), AdLines.Badge, BannerInk);
        var maxWidth = AdLines.Banner.WidthAt(textSize) * s;
        if (bannerTwoLines)
        {
            var half = bannerPixels * 0.56f;
            bannerText.DrawLeft(fonts, box.ToWindow(new Vector2(r.x + 150f, r.y + 80f - half)), bannerPixels * s, BannerInk, maxWidth: maxWidth);
            bannerSecond.DrawLeft(fonts, box.ToWindow(new Vector2(r.x + 150f, r.y + 80f + half)), bannerPixels * s, BannerInk, maxWidth: maxWidth);
        }
        else
        {
            bannerText.DrawLeft(fonts, box.ToWindow(new Vector2(r.x + 150f, r.y + 80f)), bannerPixels * s, BannerInk, maxWidth: maxWidth);
        }
        var (width, fromRight) = AdLines.InstallButton(textSize);
        Rounded(box, new UiRect(r.xMax - fromRight - (width / 2f), r.y + 35f, width, 90f), 0.5f, Accent);
        Centred(install, box, new Vector2(r.xMax - fromRight, r.y + 80f), AdLines.Install, Ink);
    }

    /// <summary>A line centred on a canvas point at its size for the text size in force, made smaller to fit its place.</summary>
    private void Centred(OverlayText line, Letterbox box, Vector2 at, AdLine spec, RlColor color) =>
        line.DrawCentered(fonts, box.ToWindow(at), spec.Pixels * Math.Max(1f, textSize) * box.Scale, color, spec.Bold, spec.WidthAt(textSize) * box.Scale);

    /// <summary>The banner's line for the text size in force: one line, or two when one would be below the smallest size.</summary>
    private void LayOutBanner(string text)
    {
        // Measured in the window at a fixed size and taken per pixel of size (the layout is in canvas pixels).
        const float probe = 100f;
        var (at, pixels) = AdLines.BannerLine(text, textSize, t => fonts.Measure(new Graphics.Utf8Text(t), probe).X / probe);
        bannerPixels = pixels;
        bannerTwoLines = at > 0;
        bannerText.Text.Set(at > 0 ? text[..at] : text);
        bannerSecond.Text.Set(at > 0 ? text[(at + 1)..] : "");
    }

    private void DrawFullScreen(DesktopAdvertising ads, Letterbox box)
    {
        var s = box.Scale;
        var time = (float)ads.Elapsed;
        // The backdrop is opaque and covers the canvas (the game is not drawn under it): drawn without blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Fill(box, new UiRect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight), Backdrop);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        var title = ads.Showing switch
        {
            AdKind.RewardedVideo => rewardedTitle,
            AdKind.AppOpen => appOpenTitle,
            _ => interstitialTitle,
        };
        Centred(title, box, new Vector2(540f, 300f), AdLines.Title, Ink);
        Centred(tagline, box, new Vector2(540f, 400f), AdLines.Tagline, Dim);
        DrawPicture(box, new UiRect(140f, 500f, 800f, 700f), time);

        if (ads.Showing == AdKind.RewardedVideo)
        {
            DrawCountdown(ads, box);
        }
        else if (!ads.CanClose)
        {
            status.SetCount(closeIn.Before, (int)Math.Ceiling(ads.SecondsLeft), closeIn.After);
            Centred(status, box, new Vector2(540f, 1350f), AdLines.CloseIn, Dim);
        }
        if (ads.CanClose)
        {
            DrawCloseButton(box);
        }
    }

    private void DrawCountdown(DesktopAdvertising ads, Letterbox box)
    {
        var s = box.Scale;
        var center = box.ToWindow(new Vector2(540f, 1420f));
        var done = 1f - (float)(ads.SecondsLeft / DesktopAdvertising.RewardedSeconds);
        Raylib.DrawRing(center, 92f * s, 110f * s, 0f, 360f, 48, new RlColor(255, 255, 255, 40));
        Raylib.DrawRing(center, 92f * s, 110f * s, -90f, -90f + 360f * done, 48, Gold);
        if (ads.Watched)
        {
            countdown.Text.Set("✓");
            countdown.DrawCentered(fonts, center, 110f * s, Gold, bold: true);
            Centred(earned, box, new Vector2(540f, 1620f), AdLines.Earned, Ink);
            return;
        }
        countdown.SetCount("", (int)Math.Ceiling(ads.SecondsLeft), "");
        countdown.DrawCentered(fonts, center, 110f * s, Ink, bold: true);
        status.SetCount(rewardIn.Before, (int)Math.Ceiling(ads.SecondsLeft), rewardIn.After);
        Centred(status, box, new Vector2(540f, 1620f), AdLines.RewardIn, Dim);
    }

    /// <summary>The words before and after the count ("{0}") of a countdown's text.</summary>
    private static (string Before, string After) AroundCount(string text)
    {
        var at = text.IndexOf("{0}", StringComparison.Ordinal);
        return at < 0 ? (text, "") : (text[..at], text[(at + 3)..]);
    }

    private static void DrawCloseButton(Letterbox box)
    {
        var r = AdLayout.CloseButton;
        var center = box.ToWindow(r.center);
        // The circle only fills the middle of the button: clicks are tested against the whole
        // AdLayout.CloseButton rectangle, corners included.
        var radius = r.width * 0.5f * box.Scale;
        Raylib.DrawCircleV(center, radius, new RlColor(255, 255, 255, 235));
        var arm = radius * 0.42f;
        // The floor of 2 pixels keeps the cross visible when the scale falls below 1/6.
        var thick = MathF.Max(2f, 12f * box.Scale);
        Raylib.DrawLineEx(center - new Vector2(arm, arm), center + new Vector2(arm, arm), thick, BannerInk);
        Raylib.DrawLineEx(center - new Vector2(arm, -arm), center + new Vector2(arm, -arm), thick, BannerInk);
    }

    /// <summary>The "video": a car swaying on a road whose marks rush toward the viewer.</summary>
    private static void DrawPicture(Letterbox box, UiRect r, float time)
    {
        Rounded(box, r, 0.08f, Card);
        var inner = new UiRect(r.x + 30f, r.y + 30f, r.width - 60f, r.height - 60f);
        Fill(box, inner, Grass);
        var roadLeft = inner.x + inner.width * 0.22f;
        var roadWidth = inner.width * 0.56f;
        Fill(box, new UiRect(roadLeft, inner.y, roadWidth, inner.height), Road);
        const float dash = 120f;
        // The marks repeat every 240 units, so the offset wraps there without a jump, every 0.4
        // seconds at 600 units a second.
        var scroll = time * 600f % (dash * 2f);
        // Starts a whole period above the picture so that a mark slides in from the top edge
        // instead of popping up.
        for (var y = inner.y - dash * 2f + scroll; y < inner.yMax; y += dash * 2f)
        {
            // Marks are cut to the picture by hand, as the scissor only guards the canvas. At time
            // 1 the first mark spans 410 to 530 and the picture starts at 530, so nothing is left
            // of it and it is skipped.
            var top = MathF.Max(y, inner.y);
            var bottom = MathF.Min(y + dash, inner.yMax);
            if (bottom > top)
            {
                Fill(box, new UiRect(roadLeft + roadWidth * 0.5f - 8f, top, 16f, bottom - top), Ink);
            }
        }
        // A quarter of the road's width each way, about 104 of 414 units, keeps the 140-wide car
        // on the road with some 34 to spare.
        var sway = MathF.Sin(time * 2.2f) * roadWidth * 0.25f;
        var car = new UiRect(roadLeft + roadWidth * 0.5f - 70f + sway, inner.yMax - 300f, 140f, 230f);
        Rounded(box, car, 0.3f, CarBody);
        Rounded(box, new UiRect(car.x + 20f, car.y + 50f, car.width - 40f, 70f), 0.3f, Glass);
        // Swings between 140 and 240, so the cast to byte cannot overflow.
        var glow = (byte)(140 + 100 * MathF.Abs(MathF.Sin(time * 6f)));
        Raylib.DrawCircleV(box.ToWindow(new Vector2(car.x + 28f, car.y + 12f)), 12f * box.Scale, new RlColor((byte)255, (byte)240, (byte)160, glow));
        Raylib.DrawCircleV(box.ToWindow(new Vector2(car.xMax - 28f, car.y + 12f)), 12f * box.Scale, new RlColor((byte)255, (byte)240, (byte)160, glow));
    }

    /// <summary>
    /// Only the corner goes through ToWindow; the size is just scaled, since adding the letterbox
    /// offset to it would stretch the shape.
    /// </summary>
    private static void Fill(Letterbox box, UiRect r, RlColor color) =>
        Raylib.DrawRectangleV(box.ToWindow(r.min), r.size * box.Scale, color);

    /// <summary>
    /// Roundness is a fraction of the shorter side, not a length, so it is passed on unscaled.
    /// </summary>
    private static void Rounded(Letterbox box, UiRect r, float roundness, RlColor color) =>
        Raylib.DrawRectangleRounded(new Rectangle(box.ToWindow(r.min), r.size * box.Scale), roundness, 8, color);
}
