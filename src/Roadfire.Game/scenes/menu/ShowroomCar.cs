using Roadfire.Game.Progression;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// A car of the showroom. Browsing the garage chooses cars without hiding the showroom model of the car it
/// leaves, so a showroom model that is no longer the chosen car steps down when the showroom comes back.
/// </summary>
public sealed class ShowroomCar : Component
{
    public int carIndex;

    protected override void OnEnable()
    {
        if (ChosenCar.Read(Prefs, CarCatalog.Count) != carIndex)
        {
            gameObject.SetActive(false);
        }
    }
}
