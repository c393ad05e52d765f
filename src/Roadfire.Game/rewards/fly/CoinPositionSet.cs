using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Rewards.Fly;

/// <summary>
/// Puts the fly pictures back where they started whenever their animation object is deactivated, so that the
/// next flight starts from the same places.
/// </summary>
public sealed class CoinPositionSet : Component
{
    public Transform[] coinsTransform = [];
    public Vector3[] coinsPos = [];

    protected override void Awake()
    {
        for (var j = 0; j < coinsPos.Length; j++)
        {
            coinsPos[j] = coinsTransform[j].position;
        }
    }

    protected override void OnDisable()
    {
        for (var j = 0; j < coinsPos.Length; j++)
        {
            coinsTransform[j].position = coinsPos[j];
        }
    }
}
