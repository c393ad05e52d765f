using Roadfire.Platform;
using Roadfire.Platform.Animation;

namespace Roadfire.Game.Progression;

/// <summary>The two entry points the garage's car-change animation calls by its events.</summary>
public sealed class GarageCar : Component
{
    /// <summary>Mid-animation: the car picked by number takes the turntable.</summary>
    public void CarActive() => CarSelections.instance?.CarButtonActive();

    /// <summary>End of the animation: stops it and shows the picked car's lock state.</summary>
    public void AnimateOff()
    {
        GetComponent<Animator>()!.enabled = false;
        CarSelections.instance?.SpecObjActive();
    }
}
