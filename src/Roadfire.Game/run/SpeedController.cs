using Roadfire.Game.Scenes.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>The difficulty ramp: every 7 game seconds the world comes faster and the waves get denser.</summary>
public sealed class SpeedController : Component
{
    /// <summary>The waves stop tightening once the upper bound of the enemy gap is below this.</summary>
    internal const double SpawnRangeFloor = RunTuning.SpawnRangeFloor;

    private const float Step = RunTuning.RampStep;
    private const float RampInterval = RunTuning.RampInterval;

    public GameObject Missile = null!;
    public Done_BGScroller Boundry = null!;
    public Done_BGScroller Shadow = null!;
    public List<Done_Mover> gameObjectsList = [];
    public List<TranslateMove> gameObjectSpeed = [];

    public static SpeedController? instance;

    protected override void Awake() => instance = this;

    protected override void Start() => Invoke(nameof(IncreaseSpeed), RampInterval);

    public void IncreaseSpeed()
    {
        var controller = GameController.instance;
        controller.MaxHazardSpawnRange = LowerSpawnRange(controller.MaxHazardSpawnRange);
        if (Missile.transform.childCount > 0 && Missile.transform.GetChild(0).GetComponent<Done_Mover>() is { } missile)
        {
            missile.speed += Step;
        }
        Boundry.scrollSpeed -= Step;
        Shadow.scrollSpeed -= Step;
        foreach (var mover in gameObjectsList)
        {
            if (Component.Exists(mover))
            {
                mover.speed -= Step;
            }
        }
        foreach (var move in gameObjectSpeed)
        {
            move.speed -= Step;
        }
        Invoke(nameof(IncreaseSpeed), RampInterval);
    }

    /// <summary>One ramp step of the upper enemy-gap bound, compared in double precision against its floor.</summary>
    internal static float LowerSpawnRange(float max) => (double)max >= SpawnRangeFloor ? max - RunTuning.SpawnRangeStep : max;
}
