/*
 * Holds the pickup table to the rules that the rest of the game relies on. The first tests read
 * PickupCatalog alone: positions, names, flags, named indexes and upgrade rows. The last one loads
 * a run and compares the car's power-ups and effects and the controller's drops with the row each
 * was made from. FlagsOf turns a Pickup's separate switches back into flags, so that they can be
 * compared with the table in one go.
 */
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Models;
using Roadfire.Game.Tests.Support;

namespace Roadfire.Game.Tests.Run;

/// <summary>The pickup catalogue is one table, and the car's power-ups and the drops are made from every row of it.</summary>
public sealed class PickupCatalogTests
{
    [Fact]
    public void EveryKindSitsAtItsIndexWithUniqueNameFlagsAndATimeOfItsOwn()
    {
        var kinds = PickupCatalog.Kinds;
        // Index must equal the row's position, because the car's and the controller's lists are
        // looked up by it. Moving a row without renumbering it fails here.
        Assert.Equal(Enumerable.Range(0, kinds.Length), kinds.Select(k => k.Index));
        Assert.Equal(kinds.Length, kinds.Select(k => k.Name).Distinct(StringComparer.Ordinal).Count());
        var upgradeKeys = PickupCatalog.Upgrades.Select(u => u.LevelKey).ToHashSet();
        Assert.All(kinds, k =>
        {
            Assert.NotEqual(PickupFlags.None, k.Flags);
            Assert.True(k.Seconds > 0f, k.Name);
            // A kind without an upgrade has a null key and skips both checks.
            if (k.UpgradeKey is { } key)
            {
                // the power-up step of the kind's one flag adds the level of that flag's own kind
                Assert.Contains(key, upgradeKeys);
                Assert.True(IsSingleFlag(k.Flags), $"{k.Name} has an upgrade but more than one flag");
            }
        });
    }

    [Theory]
    [InlineData(PickupCatalog.Especial, "Especial")]
    [InlineData(PickupCatalog.Bullet, "Bullet")]
    [InlineData(PickupCatalog.Magneto, "Magneto")]
    [InlineData(PickupCatalog.Pontos, "Pontos")]
    [InlineData(PickupCatalog.Tiro, "Tiro")]
    [InlineData(PickupCatalog.Ultra, "Ultra")]
    [InlineData(PickupCatalog.XP, "XP")]
    [InlineData(PickupCatalog.Drone, "Drone")]
    public void EachNamedIndexHoldsTheKindOfItsFlag(int index, string name)
    {
        var kind = PickupCatalog.Kinds[index];
        Assert.Equal(name, kind.Name);
        // A flags value prints as one bare name only when it is exactly that flag; a combination
        // prints as a list with commas. The check therefore also proves that these kinds carry a
        // single flag.
        Assert.Equal(name, kind.Flags.ToString());
    }

    [Fact]
    public void TheUpgradeRowsHaveUniqueNamesAndKeysAndSellAtLeastOneLevel()
    {
        var rows = PickupCatalog.Upgrades;
        Assert.Equal(rows.Length, rows.Select(u => u.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(rows.Length, rows.Select(u => u.LevelKey).Distinct(StringComparer.Ordinal).Count());
        Assert.All(rows, u => Assert.True(u.Cap > 0, u.Name));
    }

    [Fact]
    public void TheCarAndTheDropsCarryOnePowerUpEffectAndPickupPerKindDressedFromItsRow()
    {
        using var run = new RunHost().LoadRun();
        var car = run.Car;
        var count = PickupCatalog.Count;
        // The three lengths are checked before the loop, which indexes all of these lists by the
        // row's Index.
        Assert.Equal(count, car.PickupParticles.Length);
        Assert.Equal(count, car.PickupEffects.Length);
        Assert.Equal(count, run.Controller.Pickups.Count);
        foreach (var kind in PickupCatalog.Kinds)
        {
            var powerUp = car.PickupParticles[kind.Index];
            Assert.Equal(kind.Name, powerUp.name);
            var pickup = powerUp.GetComponent<Pickup>()!;
            Assert.Equal(kind.Seconds, pickup.OffTime);
            // Compares the whole set, so a switch turned on by mistake fails just as a missing one
            // does.
            Assert.Equal(kind.Flags, FlagsOf(pickup));
            Assert.Equal("Effect " + kind.Name, car.PickupEffects[kind.Index].name);
            var drop = run.Controller.Pickups[kind.Index];
            Assert.Equal("Pickup " + kind.Name, drop.name);
            Assert.Equal(kind.Index, drop.GetComponent<Done_Mover>()!.PickupNum);
            Assert.NotEmpty(DropModels.Pickup(kind.Index).Vertices);
        }
    }

    /// <summary>
    /// Subtracting 1 flips the lowest set bit and those below it, so the AND is zero for a single
    /// bit: 4 &amp; 3 = 0, but 6 &amp; 5 = 4. None has to be ruled out apart, as 0 would pass too.
    /// </summary>
    private static bool IsSingleFlag(PickupFlags flags) => flags != PickupFlags.None && (flags & (flags - 1)) == 0;

    /// <summary>
    /// A new flag needs a term here as well; without it, any kind carrying that flag fails the
    /// comparison with its row.
    /// </summary>
    private static PickupFlags FlagsOf(Pickup p) =>
        (p.Especial ? PickupFlags.Especial : 0) | (p.Magneto ? PickupFlags.Magneto : 0) | (p.Bullet ? PickupFlags.Bullet : 0)
        | (p.Pontos ? PickupFlags.Pontos : 0) | (p.Tiro ? PickupFlags.Tiro : 0) | (p.Ultra ? PickupFlags.Ultra : 0)
        | (p.XP ? PickupFlags.XP : 0) | (p.Drone ? PickupFlags.Drone : 0);
}
