using Roadfire.Platform.Services;

namespace Roadfire.Game.Progression;

/// <summary>
/// The driven car as the menu reads it: "CarSelected", or car 0 when the store names a car the menu does not
/// have (the run does the same), so a damaged value never leaves the garage without a car.
/// </summary>
public static class ChosenCar
{
    public static int Read(ISaveStore store, int carCount)
    {
        var car = store.GetInt(SavedKeys.CarSelected);
        return car >= 0 && car < carCount ? car : 0;
    }
}
