using System.Numerics;
using Roadfire.Game.Rewards;
using Roadfire.Game.Rewards.Fly;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The two fly animations on the overlay canvas. Coins: twelve coin pictures around the middle of the screen
/// that the coin manager flies into the coin balance, with a sparkle and a clink. Diamonds: eight diamond
/// pictures that set off one after another for the diamond balance. Each animation object switches itself off
/// once its pictures have landed, and its pictures go back to their places for the next time.
/// </summary>
public static class CurrencyFly
{
    public const int CoinPictures = 12;
    public const int GemPictures = 8;

    /// <summary>Seconds the coin animation stays on: the count's half second plus the longest flight, and a margin.</summary>
    public const float CoinsSeconds = 3f;

    public const float GemDelay = 0.15f;

    /// <summary>Seconds the diamond animation stays on: every picture's start plus its five-second flight.</summary>
    public const float GemsSeconds = CoinsAnimation.FlightSeconds + GemPictures * GemDelay + 0.3f;

    private static readonly Vector2 Middle = new(540f, 960f);

    public static (GameObject CoinsAnim, GameObject GemsAnim) Build(RectTransform overlay, RectTransform coinIcon, RectTransform gemIcon)
    {
        return (Coins(overlay, coinIcon), Gems(overlay, gemIcon));
    }

    private static GameObject Coins(RectTransform overlay, RectTransform coinIcon)
    {
        var anim = UiKit.Fill(overlay, "CoinsAnim");
        var pictures = new GameObject[CoinPictures];
        for (var i = 0; i < pictures.Length; i++)
        {
            var at = Scatter(i, pictures.Length, 90f, 230f);
            var picture = UiKit.Icon(anim, "Coin" + (i + 1), GameSprites.Coin, UiKit.TopLeft, at, new Vector2(96f, 96f));
            picture.gameObject.SetActive(false);
            pictures[i] = picture.gameObject;
        }
        var target = coinIcon.Rect.center;
        var sparkle = UiKit.Group(anim, "Sparkle", UiKit.TopLeft, target, new Vector2(120f, 120f));
        var star = UiKit.Icon(sparkle, "Star", SpriteFactory.Star, UiKit.Center, Vector2.Zero, new Vector2(120f, 120f));
        star.gameObject.SetActive(false);
        var spark = sparkle.gameObject.AddComponent<UiSparkle>(s => s.star = star.gameObject);
        var audio = anim.gameObject.AddComponent<AudioSource>(a => a.clip = GameSounds.Coin);
        anim.gameObject.AddComponent<CoinPositionSet>(p =>
        {
            p.coinsTransform = [.. pictures.Select(static c => c.transform)];
            p.coinsPos = new Vector3[pictures.Length];
        });
        anim.gameObject.AddComponent<CoinsManager>(m =>
        {
            m.animatedPictures = pictures;
            m.target = coinIcon;
            m.minAnimDuration = 0.55f;
            m.maxAnimDuration = 1.3f;
            m.easeType = Ease.InOutQuad;
            m.Particle = spark;
            m.CoinAudio = audio;
        });
        anim.gameObject.AddComponent<AutoHide>(h => h.seconds = CoinsSeconds);
        anim.gameObject.SetActive(false);
        return anim.gameObject;
    }

    private static GameObject Gems(RectTransform overlay, RectTransform gemIcon)
    {
        var anim = UiKit.Fill(overlay, "GemsAnim");
        // Every diamond is anchored on the diamond balance and starts from an offset near the middle of the screen,
        // so that its flight to the anchor ends on the balance.
        var anchor = gemIcon.Rect.center / new Vector2(MenuLayout.Width, MenuLayout.Height);
        var landing = gemIcon.Rect.center;
        var pictures = new GameObject[GemPictures];
        for (var i = 0; i < pictures.Length; i++)
        {
            var start = Scatter(i, pictures.Length, 70f, 190f);
            var picture = UiKit.Icon(anim, "Gem" + (i + 1), GameSprites.Diamond, anchor, start - landing, new Vector2(90f, 90f));
            pictures[i] = picture.gameObject;
        }
        anim.gameObject.AddComponent<CoinPositionSet>(p =>
        {
            p.coinsTransform = [.. pictures.Select(static c => c.transform)];
            p.coinsPos = new Vector3[pictures.Length];
        });
        anim.gameObject.AddComponent<CoinsAnimation>(a =>
        {
            a.Coins = pictures;
            a.Delay = GemDelay;
        });
        anim.gameObject.AddComponent<AutoHide>(h => h.seconds = GemsSeconds);
        anim.gameObject.SetActive(false);
        return anim.gameObject;
    }

    /// <summary>Picture <paramref name="i"/> of <paramref name="count"/>: on a loose spiral around the middle of the screen.</summary>
    private static Vector2 Scatter(int i, int count, float inner, float outer)
    {
        var angle = i * (MathF.PI * 2f / count) + (i % 2) * 0.4f;
        var radius = Mathx.Lerp(inner, outer, (i * 5 % count) / (float)(count - 1));
        return Middle + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
