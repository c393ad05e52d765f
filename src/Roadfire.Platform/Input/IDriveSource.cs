namespace Roadfire.Platform;

/// <summary>
/// One device that drives the car: the finger today, keys or a pad beside it. Each frame a source says whether it
/// holds the drive (the held finger), whether that hold began or ended this frame, and how far it steers.
/// </summary>
public interface IDriveSource
{
    /// <summary>Whether the source holds the drive this frame.</summary>
    bool Held { get; }

    /// <summary>True on the frame the hold began.</summary>
    bool WentDown { get; }

    /// <summary>True on the frame the hold ended (it may begin again in the same frame after a quick tap).</summary>
    bool WentUp { get; }

    /// <summary>Whether a press of this source would land on the UI now; only a pointer can.</summary>
    bool OverUi { get; }

    /// <summary>Whether the source steers this frame (a finger on the screen steers even when it stands still).</summary>
    bool Steering { get; }

    /// <summary>This frame's sideways steer, in reference pixels of the 1080-wide canvas, positive to the right.</summary>
    float Steer { get; }
}
