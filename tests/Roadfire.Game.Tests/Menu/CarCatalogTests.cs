/*
 * Holds the car catalogue to its own rules and then compares the places that list cars against it:
 * the garage, the showroom, the number chips and the run's player templates. The comparisons are
 * by order as well as by content, because a car is known by its index across these lists. The last
 * test checks the chip layout as plain geometry, without a rig.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Game.Tests.Support;

namespace Roadfire.Game.Tests.Menu;

/// <summary>The car catalogue is one list, and every place that shows or drives a car follows it.</summary>
public sealed class CarCatalogTests
{
    [Fact]
    public void EveryCarHasAKeyFriendlyUniqueNameABuildableModelAndAPriceTheGarageCanTake()
    {
        var cars = CarCatalog.Cars;
        Assert.NotEmpty(cars);
        Assert.Equal(cars.Length, cars.Select(c => c.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.All(cars, c =>
        {
            // the name prefixes the car's upgrade keys
            Assert.Matches("^[A-Za-z0-9]+$", c.Name);
            Assert.True(c.Model.Width > 0f && c.Model.Length > 0f && c.Model.Height > 0f, c.Name);
            // buying takes strictly more coins than the price, so the top of the range could never be paid
            Assert.InRange(c.Price, 0, int.MaxValue - 1);
        });
        // Car 0 costs nothing, and the login prize must point at one of the cars after it.
        Assert.Equal(0, cars[0].Price);
        Assert.InRange(CarCatalog.LoginPrize, 1, cars.Length - 1);
    }

    [Fact]
    public void TheGarageAndTheShowroomHoldEveryCarInCatalogueOrderWithItsPrice()
    {
        using var rig = new MenuRig();
        var names = CarCatalog.Cars.Select(c => c.Name).ToArray();

        Assert.Equal(names, rig.Garage.CarModle.Select(c => c.name));
        Assert.Equal(CarCatalog.Cars.Select(c => c.Price), rig.Garage.Price);
        Assert.Equal(names.Select(n => "Showroom " + n), MainMenuListener.instance!.Cars.Select(c => c.name));
        // The chips count from 1 while the catalogue counts from 0, so index 0 has the chip
        // "Car1".
        Assert.Equal(Enumerable.Range(1, names.Length).Select(i => "Car" + i),
            RunHost.Children(MenuRig.Child(rig.Garage, "CarNumbers")).Select(c => c.name));
    }

    [Fact]
    public void TheRunHasATemplateForEveryCarInCatalogueOrder()
    {
        using var run = new RunHost().LoadRun();
        Assert.Equal(CarCatalog.Cars.Select(c => c.Name), GameController.instance.Players.Select(p => p.name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(14)]
    public void TheNumberChipsFitTheirRowWithoutOverlapping(int cars)
    {
        // The first value is the centre of the first chip, so half a chip is added or taken away
        // at each end. With 10 cars the last centre lies 9 pitches further on; with 1 car both
        // ends are measured on the same chip.
        var (first, pitch, size) = GaragePage.ChipLayout(cars);
        Assert.True(size > 40f, $"chips of {size} are too small to tap");
        Assert.True(size < pitch, "neighbouring chips touch");
        Assert.True(first - size / 2f >= 0f, "the first chip sticks out on the left");
        Assert.True(first + (cars - 1) * pitch + size / 2f <= GaragePage.ChipsWidth, "the last chip sticks out on the right");
    }
}
