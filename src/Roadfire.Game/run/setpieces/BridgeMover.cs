using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>
/// Carries a bridge toward the car at the speed of the road strip it lies on, so that it looks fixed to the
/// road, also as the difficulty ramp speeds the road up. The reusable big bridge starts every crossing at the
/// run's bridge start point; it stands still once the run is won or lost, as the road does.
/// </summary>
public sealed class BridgeMover : Component
{
    /// <summary>The strip whose speed the bridge keeps (units per game second along world z, negative toward the car).</summary>
    public Done_BGScroller? road;

    /// <summary>Speed used when no strip is given.</summary>
    public float speed = -10f;

    /// <summary>Put the object at the run's bridge start point each time it is activated.</summary>
    public bool startAtBridgePos;

    protected override void OnEnable()
    {
        var run = GameController.instance;
        if (startAtBridgePos && Component.Exists(run) && run.BridgePos is not null)
        {
            transform.position = run.BridgePos.position;
        }
    }

    protected override void Update()
    {
        if (GameController.IsWin || GameController.IsFail)
        {
            return;
        }
        var perSecond = road is not null ? road.scrollSpeed : speed;
        transform.position += new Vector3(0f, 0f, perSecond * Time.deltaTime);
    }
}
