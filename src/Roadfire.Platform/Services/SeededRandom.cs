using System.Numerics;

namespace Roadfire.Platform.Services;

/// <summary>Random numbers from a seed: the same seed gives the same sequence.</summary>
public sealed class SeededRandom : IRandom
{
    // Float draws take one of 2^24 + 1 evenly spaced steps from min to max, both ends included.
    private const int FloatSteps = 1 << 24;

    private Random source;

    public SeededRandom(int seed)
    {
        Seed = seed;
        source = new Random(seed);
    }

    /// <summary>Draws from the given source (tests use one that returns chosen values).</summary>
    internal SeededRandom(Random source)
    {
        this.source = source;
    }

    public float Value => Range(0f, 1f);

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>A float between the bounds, both reachable; with the bounds swapped it still lies between them.</summary>
    public float Range(float min, float max)
    {
        var t = source.Next(0, FloatSteps + 1) / (float)FloatSteps;
        // This form is exact at both ends and does not overflow for bounds of opposite sign.
        var value = ((1f - t) * min) + (t * max);
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        source = new Random(seed);
    }
}
