using Roadfire.Game.Combat;
using Roadfire.Platform;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Run;

/// <summary>
/// A trigger volume at one end of a bridge that narrows the car's lanes to the bridge's width at the entry
/// (sliding a car that stands outside onto it) and gives the road's full width back at the exit.
/// </summary>
public sealed class PlayerXValue : Component
{
    internal const float BridgeHalfWidth = 2f;
    internal const float RoadHalfWidth = 4f;
    internal const float SlideTime = 0.2f;

    public bool Enter;
    public bool Exit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }
        var car = other.GetComponentInParent<PlayerController>() ?? PlayerController.instance;
        if (!Component.Exists(car))
        {
            return;
        }
        if (Enter)
        {
            car.leftRightMin = -BridgeHalfWidth;
            car.leftRightMax = BridgeHalfWidth;
            if (car.Xvalue < -BridgeHalfWidth)
            {
                car.transform.LocalMoveXTo(-BridgeHalfWidth, SlideTime);
            }
            if (car.Xvalue > BridgeHalfWidth)
            {
                car.transform.LocalMoveXTo(BridgeHalfWidth, SlideTime);
            }
        }
        if (Exit)
        {
            car.leftRightMin = -RoadHalfWidth;
            car.leftRightMax = RoadHalfWidth;
        }
    }
}
