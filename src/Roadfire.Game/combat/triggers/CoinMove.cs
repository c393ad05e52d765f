using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>The magnet's pull: while enabled, the coin flies straight to the car. Templates carry it disabled.</summary>
public sealed class CoinMove : Component
{
    /// <summary>Units per game second.</summary>
    internal const float Speed = 20f;

    protected override void Update()
    {
        var run = GameController.instance;
        if (!Component.Exists(run) || !GameObject.Exists(run.PlayerCar))
        {
            return;
        }
        var target = run.PlayerCar.transform.position;
        var here = transform.position;
        var step = Speed * Time.deltaTime;
        var gap = target - here;
        var distance = gap.Length();
        transform.position = distance <= step || distance <= 0f ? target : here + gap / distance * step;
    }
}
