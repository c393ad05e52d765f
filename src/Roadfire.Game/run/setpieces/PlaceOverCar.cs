using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>Puts its object at the run's car, plus an offset, each time it is activated (the win's confetti).</summary>
public sealed class PlaceOverCar : Component
{
    public Vector3 offset;

    protected override void OnEnable()
    {
        var run = GameController.instance;
        if (Component.Exists(run) && GameObject.Exists(run.PlayerCar))
        {
            transform.position = run.PlayerCar.transform.position + offset;
        }
    }
}
