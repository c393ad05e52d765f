using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>Shows an enemy as a car on land or as a jet ski on water, chosen once when it first runs.</summary>
public sealed class EnemyController : Component
{
    public GameObject CarModel = null!;
    public GameObject JetSkie = null!;

    protected override void Start()
    {
        var water = GameController.WaterEffect;
        CarModel.SetActive(!water);
        JetSkie.SetActive(water);
    }
}
