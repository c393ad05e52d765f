using System.Numerics;
using Roadfire.Game.Rewards.Fly;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Rewards;

/// <summary>
/// The coin flight of the menu: coin pictures queued up, then flown from where they stand to the coin balance,
/// each with a sparkle on arrival, one clink per batch. The pictures are reused through the queue; only
/// <see cref="PickCoins"/> makes new ones. This pays nothing: the callers have written the balance already.
/// </summary>
public sealed class CoinsManager : Component
{
    /// <summary>The most pictures one count sends flying.</summary>
    public const int CountBatch = 100;

    // Set by the scene.
    internal GameObject[] animatedPictures = [];
    internal Transform target = null!;
    internal float minAnimDuration = 0.5f;
    internal float maxAnimDuration = 1.2f;
    internal Ease easeType = Ease.InOutQuad;

    public GameObject? animatedCoinPicture;
    public UiSparkle? Particle;
    public AudioSource? CoinAudio;
    private readonly Queue<GameObject> coinsQueue = new();
    private Vector3 targetPosition;
    private int _c;

    public static CoinsManager? instance;

    /// <summary>Coins arrived so far.</summary>
    public int Coins
    {
        get => _c;
        set => _c = value;
    }

    /// <summary>Pictures waiting to fly.</summary>
    public int QueuedCount => coinsQueue.Count;

    protected override void Awake()
    {
        instance = this;
        targetPosition = target.position;
    }

    /// <summary>Queues every picture (again, if already queued) and counts them half a second later.</summary>
    public void PrepareCoins()
    {
        foreach (var picture in animatedPictures)
        {
            coinsQueue.Enqueue(picture);
        }
        Invoke(nameof(CountCoins), 0.5f);
    }

    /// <summary>Queues a fresh copy of the first picture for every picture, and counts them shortly after.</summary>
    public void PickCoins()
    {
        for (var i = 0; i < animatedPictures.Length; i++)
        {
            animatedCoinPicture = animatedPictures[0];
            var copy = Instantiate(animatedCoinPicture, transform);
            copy.rectTransform!.anchoredPosition = Vector2.Zero;
            copy.SetActive(false);
            coinsQueue.Enqueue(copy);
        }
        Invoke(nameof(CountCoins), 0.1f);
    }

    public void CountCoins() => Animate(transform.position, CountBatch);

    public void AddCoins(Vector3 collectedCoinPosition, int amount) => Animate(collectedCoinPosition, amount);

    private void Animate(Vector3 collectedCoinPosition, int amount)
    {
        _ = collectedCoinPosition;
        CoinAudio?.Play();
        for (var i = 0; i < amount; i++)
        {
            if (coinsQueue.Count == 0)
            {
                continue;
            }
            var picture = coinsQueue.Dequeue();
            picture.SetActive(true);
            var duration = Random.Range(minAnimDuration, maxAnimDuration);
            picture.transform.MoveTo(targetPosition, duration).SetEase(easeType).OnComplete(() =>
            {
                Particle?.Play();
                picture.SetActive(false);
                _c++;
            });
        }
    }
}
