namespace Roadfire.Platform;

/// <summary>The picture each particle of a system is drawn with.</summary>
public enum ParticleLook
{
    SoftDot = 0,
    Spark = 1,
    Confetti = 2,
    Smoke = 3,
}
