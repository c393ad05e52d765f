using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// Shows a car's name in capitals: the car shown in the garage, or (with <see cref="followShowroom"/>) the chosen
/// car each time the showroom comes on.
/// </summary>
public sealed class CarNameLabel : Component
{
    public bool followShowroom;
    private Label label = null!;
    private int shown = -1;
    private bool showroomWasOn;

    protected override void Awake() => label = GetComponent<Label>()!;

    protected override void Update()
    {
        int car;
        if (followShowroom)
        {
            var on = MainMenuListener.instance is { } showroom && showroom.Garage.activeSelf;
            var cameOn = on && !showroomWasOn;
            showroomWasOn = on;
            if (!cameOn && shown >= 0)
            {
                return;
            }
            car = ChosenCar.Read(Prefs, CarCatalog.Count);
        }
        else
        {
            if (CarSelections.instance is not { } garage)
            {
                return;
            }
            car = garage.ModleNum;
        }
        if (car != shown && car >= 0 && car < CarCatalog.Count)
        {
            shown = car;
            label.text = CarCatalog.Cars[car].Name.ToUpperInvariant();
        }
    }
}
