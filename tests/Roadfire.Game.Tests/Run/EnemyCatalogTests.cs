/*
 * Checks that the enemy templates and the wave's draw follow the catalogue row by row. The first
 * tests compare the templates of a run with their rows and see that a run resets changed speeds.
 * The others test the weighted draw exactly, without statistics: OneNumber hands it each possible
 * number in turn, and the item drawn is compared with the one whose share holds that number.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Models;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Tests.Run;

/// <summary>The enemy catalogue is one table: the run's enemy templates and the draw of a wave are made from every row of it.</summary>
public sealed class EnemyCatalogTests
{
    [Fact]
    public void EveryKindHasATemplateInCatalogueOrderCarryingItsNumbersAndBodies()
    {
        using var run = new RunHost().LoadRun();
        var templates = run.Controller.hazards;
        // The order matters as much as the names, because a template's index is used to look up
        // its row and its models.
        Assert.Equal(EnemyCatalog.Kinds.Select(k => k.Name), templates.Select(t => t.name));
        Assert.Equal(EnemyCatalog.Count, EnemyCatalog.Kinds.Select(k => k.Name).Distinct(StringComparer.Ordinal).Count());
        for (var i = 0; i < EnemyCatalog.Count; i++)
        {
            var kind = EnemyCatalog.Kinds[i];
            var template = templates[i];
            Assert.Equal("Enemy", template.tag);
            // Enemies are spawned at positive z and the speed is negative, which carries them
            // towards the car. A weight of 0 would keep a kind out of the waves.
            Assert.True(kind.Health > 0f && kind.Score > 0 && kind.SpawnWeight > 0 && kind.Speed < 0f, kind.Name);
            Assert.Equal(kind.Health, template.GetComponent<HealthPlayer>()!.StartingHealth);
            Assert.Equal(kind.Score, template.GetComponent<DestroyByTrigger>()!.scoreValue);
            Assert.Equal(kind.Speed, template.GetComponent<Done_Mover>()!.speed);
            var box = template.GetComponent<BoxCollider>()!;
            // Width and length come from the row's size; the height is left out of the comparison.
            Assert.Equal((kind.Size.X, kind.Size.Z), (box.size.X, box.size.Z));
            var gun = template.GetComponentInChildren<EnemyWeaponController>()!;
            Assert.Equal((kind.GunDelay, kind.GunFireRate), (gun.delay, gun.fireRate));
            Assert.Equal(kind.GunMount, gun.transform.localPosition);
            var bodies = template.GetComponent<EnemyController>()!;
            Assert.Same(EnemyModels.Land(i), bodies.CarModel.GetComponent<MeshRenderer>()!.mesh);
            Assert.Same(EnemyModels.Water(i), bodies.JetSkie.GetComponent<MeshRenderer>()!.mesh);
        }
        // No two kinds may share a land body, which the comparison by index above would not
        // notice.
        Assert.Equal(EnemyCatalog.Count, Enumerable.Range(0, EnemyCatalog.Count).Select(EnemyModels.Land).Distinct().Count());
    }

    [Fact]
    public void ARunStartsEveryKindAgainAtItsOwnSpeed()
    {
        using var run = new RunHost();
        run.Host.Load(GameScenes.Gameplay);
        foreach (var template in run.Controller.hazards)
        {
            // Stands for a speed left over from earlier play. It is set after the scene loads and
            // before its first step, so the run's start has to put it right.
            template.GetComponent<Done_Mover>()!.speed = -20f;
        }
        run.Host.Step();
        Assert.Equal(EnemyCatalog.Kinds.Select(k => k.Speed), run.Controller.hazards.Select(t => t.GetComponent<Done_Mover>()!.speed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void WithEveryWeightOneTheDrawIsThePlainDrawOfAnIndex(int items)
    {
        var weighted = new SeededRandom(11);
        var plain = new SeededRandom(11);
        var ones = Enumerable.Repeat(1, items).ToArray();
        for (var i = 0; i < 200; i++)
        {
            // Both sources have the same seed, so the results stay equal over 200 rounds if each
            // pick takes one draw with the same bounds; an extra draw would put them out of step.
            Assert.Equal(plain.Range(0, items), WeightedDraw.Pick(ones, w => w, weighted));
        }
    }

    [Fact]
    public void AWaveDrawsItsTemplatesByTheWeightsOfTheirKinds()
    {
        using var run = new RunHost().LoadRun();
        var hazards = run.Controller.hazards;
        var drawn = new List<int>();
        var total = EnemyCatalog.Kinds.Sum(k => k.SpawnWeight);
        // Each number below the total is given once, so each kind must come up exactly as often as
        // its weight.
        for (var number = 0; number < total; number++)
        {
            drawn.Add(EnemyCatalog.Draw(hazards, new OneNumber(number)));
        }
        // Weights of 2 and 1, for example, would expand to the indexes 0, 0, 1.
        var expected = EnemyCatalog.Kinds.SelectMany((k, i) => Enumerable.Repeat(i, k.SpawnWeight));
        Assert.Equal(expected, drawn);
    }

    /// <summary>
    /// With weights 0, 3, 1 the total is 4: the numbers 0 to 2 fall to item 1 and 3 falls to item
    /// 2. An item of weight 0 is passed over, but when all weights are 0 the last item is drawn.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 0, 3, 1 }, new[] { 1, 1, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 }, new[] { 0, 0, 2 })]
    [InlineData(new[] { 0, 0 }, new[] { 1 })]
    public void EachNumberBelowTheTotalWeightDrawsTheItemWhoseShareHoldsIt(int[] weights, int[] drawnForEachNumber)
    {
        // At least one round, so the case with a total of 0 is drawn once too.
        var total = Math.Max(1, weights.Sum());
        Assert.Equal(total, drawnForEachNumber.Length);
        for (var number = 0; number < total; number++)
        {
            var random = new OneNumber(number);
            Assert.Equal(drawnForEachNumber[number], WeightedDraw.Pick(weights, w => w, random));
            // The bound must be the plain sum, even when that is 0.
            Assert.Equal(weights.Sum(), random.AskedBelow);
        }
    }

    /// <summary>A random source that gives one chosen whole number and remembers the bound it was asked for.</summary>
    private sealed class OneNumber(int number) : IRandom
    {
        /// <summary>
        /// Starts at -1, which no sum of the weights here gives, so a draw that never asked for a
        /// number is noticed.
        /// </summary>
        public int AskedBelow { get; private set; } = -1;

        public int Range(int minInclusive, int maxExclusive)
        {
            AskedBelow = maxExclusive;
            // An empty range gives its lower bound, which is what the draw gets when the weights
            // add up to 0.
            return maxExclusive <= minInclusive ? minInclusive : number;
        }

        /// <summary>
        /// This and the other unused members throw, so a draw that turned to another kind of random
        /// value would fail the test.
        /// </summary>
        public float Range(float min, float max) => throw new NotSupportedException();

        public int Seed => 0;

        public float Value => throw new NotSupportedException();

        public Vector3 InsideUnitSphere => throw new NotSupportedException();

        public void Reseed(int seed) => throw new NotSupportedException();
    }
}
