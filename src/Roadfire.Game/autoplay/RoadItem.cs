namespace Roadfire.Game.Autoplay;

/// <summary>
/// Something on the road as the pilot sees it from above: its hit volume's middle and half sizes across (x) and
/// along (z) the road, and how fast it closes in on the car (units per game second; 0 when it stands still).
/// </summary>
internal readonly record struct RoadItem(float X, float HalfWidth, float Z, float HalfLength, float ClosingSpeed)
{
    /// <summary>Game seconds until its near edge reaches the far edge of a car at z with the half length given; 0 when they overlap along the road now.</summary>
    public float TimeToReach(float carZ, float carHalfLength)
    {
        var gap = Z - HalfLength - (carZ + carHalfLength);
        if (gap <= 0f)
        {
            // Already level with the car (or past it): it matters only while it still overlaps.
            return Z + HalfLength >= carZ - carHalfLength ? 0f : float.PositiveInfinity;
        }
        return ClosingSpeed > 0.1f ? gap / ClosingSpeed : float.PositiveInfinity;
    }

    /// <summary>Whether a car centred at x with the half width given would touch it, with a margin either side.</summary>
    public bool OverlapsAcross(float x, float carHalfWidth, float margin) => MathF.Abs(x - X) < HalfWidth + carHalfWidth + margin;
}
