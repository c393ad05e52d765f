namespace Roadfire.Platform;

/// <summary>What the drive input says in one frame: the held drive and its two edges.</summary>
/// <param name="Held">Some source holds the drive.</param>
/// <param name="WentDown">The drive was taken up this frame (not by a second source while another already held it).</param>
/// <param name="WentUp">The drive was let go this frame (not while another source still holds it).</param>
public readonly record struct DriveFrame(bool Held, bool WentDown, bool WentUp);
