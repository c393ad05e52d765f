/*
 * Checks what a run takes from the saved progress: which car drives, and how strong its bolts are.
 * Each case writes its keys through prepareStore, so they are in the store before LoadRun builds
 * the run, and then reads the result from the controller.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Tests.Support;

namespace Roadfire.Game.Tests.Run;

public sealed class CarChoiceTests
{
    /// <summary>
    /// Valid indexes run from 0 to Count - 1. Null stands for a store with no choice saved, and
    /// Count is the first index past the end; that one, 42 and -1 must all end at Comet.
    /// </summary>
    public static TheoryData<int?, string> SavedCars => new()
    {
        { null, "Comet" },
        { 3, "Falcon" },
        { CarCatalog.Count - 1, CarCatalog.Cars[^1].Name },
        { CarCatalog.Count, "Comet" },
        { 42, "Comet" },
        { -1, "Comet" },
    };

    [Theory]
    [MemberData(nameof(SavedCars))]
    public void TheSavedCarDrivesAndACarIndexTheRunDoesNotHaveDrivesCar0(int? saved, string driven)
    {
        using var run = new RunHost(prepareStore: store =>
        {
            // The pattern matches only a non-null value, so the null case leaves the key absent
            // instead of saving 0.
            if (saved is { } index)
            {
                store.SetInt(SavedKeys.CarSelected, index);
            }
        }).LoadRun();

        Assert.Equal(driven, run.Controller.PlayerCar.name);
        Assert.Same(run.Car.gameObject, run.Controller.PlayerCar);
    }

    /// <summary>
    /// The main bonus is 2 per engine level (level 4 gives 8) and the side bonus 10 per boost level
    /// (level 3 gives 30). Each row raises at most one level, so a mix-up of the two shows.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 10)]
    [InlineData(4, 1, 8, 10)]
    [InlineData(1, 3, 2, 30)]
    public void TheCarSOwnUpgradeLevelsSetTheBoltDamageBonuses(int engineLevel, int boostLevel, int main, int side)
    {
        using var run = new RunHost(prepareStore: store =>
        {
            store.SetInt(SavedKeys.CarSelected, 2);
            store.SetInt(SavedKeys.EngineLevel("Blaze"), engineLevel);
            store.SetInt(SavedKeys.BoostLevel("Blaze"), boostLevel);
            // another car's levels do not count
            store.SetInt(SavedKeys.EngineLevel("Comet"), 6);
        }).LoadRun();

        Assert.Equal(main, run.Controller.EnemyDamageValueMain);
        Assert.Equal(side, run.Controller.EnemyDamageValueSide);
    }
}
