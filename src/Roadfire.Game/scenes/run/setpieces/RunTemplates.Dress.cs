using Roadfire.Game.Combat;
using Roadfire.Game.Scenes.Run.SetPieces;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run;

public static partial class RunTemplates
{
    /// <summary>A coin scatters from where its enemy died but stays over the road's lanes.</summary>
    private const float CoinLimit = 4.5f;

    static partial void DressPowerUp(GameObject powerUp, int index) => PowerUpBuilder.Equip(powerUp, index);

    static partial void DressCoin(GameObject coin)
    {
        coin.AddComponent<CoinMovement>(m =>
        {
            m.leftRightMin = -CoinLimit;
            m.leftRightMax = CoinLimit;
        });
        // Off until the magnet switches it on.
        coin.AddComponent<CoinMove>(m => m.enabled = false);
    }
}
