using System.Collections;
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Rewards.Fly;

/// <summary>
/// A simpler flight that starts whenever its object is activated: picture k starts k × <see cref="Delay"/>
/// seconds later and takes five seconds to reach its place by the balance (its parent's anchor point).
/// </summary>
public sealed class CoinsAnimation : Component
{
    /// <summary>Where every picture lands, in its parent's pixels from its anchor.</summary>
    public static readonly Vector3 Landing = new(-0.5f, 7.5f, 0f);

    public const float FlightSeconds = 5f;

    public GameObject[] Coins = [];
    public float Delay = 0.2f;
    private int i;

    protected override void OnEnable()
    {
        i = 0;
        StartCoroutine(Fly());
    }

    private IEnumerator Fly()
    {
        if (i >= Coins.Length)
        {
            yield break;
        }
        Coins[i].transform.LocalMoveTo(Landing, FlightSeconds);
        yield return new WaitForSeconds(Delay);
        i++;
        StartCoroutine(Fly());
    }
}
