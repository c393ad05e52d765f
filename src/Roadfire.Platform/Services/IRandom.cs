using System.Numerics;

namespace Roadfire.Platform.Services;

/// <summary>
/// Random numbers. Integer draws exclude the upper bound; float draws include both bounds.
/// </summary>
public interface IRandom
{
    /// <summary>An integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [min, max], both bounds reachable.</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }

    /// <summary>A point inside (or on) the unit sphere.</summary>
    Vector3 InsideUnitSphere { get; }

    /// <summary>The seed the sequence last started from.</summary>
    int Seed { get; }

    /// <summary>Starts the sequence again from a seed.</summary>
    void Reseed(int seed);
}
