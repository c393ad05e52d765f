using System.Numerics;

namespace Roadfire.Game.Scenes.Run.SetPieces;

/// <summary>
/// Every number the set pieces, the win and the power-ups put into the run scene, with the reason for it.
/// </summary>
public static class SetPieceTuning
{
    // ---- bridges ------------------------------------------------------------------------------------------

    /// <summary>
    /// Where both bridges start: on the centre line, past the top of the top-down view (which ends near z = 16)
    /// and past the spawn points, so a bridge drives into sight rather than appearing on the car.
    /// </summary>
    public static readonly Vector3 BridgeStart = new(0f, 0f, 34f);

    /// <summary>The big bridge is long enough to hold the car for about five seconds at the road's starting speed.</summary>
    public const float BigBridgeLength = 50f;

    /// <summary>The small bridge, a short plank crossing of about two seconds.</summary>
    public const float SmallBridgeLength = 22f;

    /// <summary>Deck half width: the lane limit on a bridge (±2) plus half a car and a little air.</summary>
    public const float DeckHalfWidth = 3.1f;

    /// <summary>How far the water under a bridge reaches sideways, beyond the buildings' strip.</summary>
    public const float ChasmHalfWidth = 16f;

    /// <summary>
    /// The entry and exit volumes span more than the road, so the car meets them whatever its lane; they are
    /// thin along z so that each crossing begins and ends at a clear line.
    /// </summary>
    public static readonly Vector3 GateSize = new(16f, 4f, 1f);

    /// <summary>Speed a bridge keeps when the road strip cannot be found (the road's starting speed).</summary>
    public const float FallbackRoadSpeed = -10f;

    // ---- water stretch -----------------------------------------------------------------------------------

    /// <summary>The water covers the road from behind the car to past the spawn points, buildings included.</summary>
    public static readonly Vector2 WaterSize = new(40f, 90f);

    public const float WaterCentreZ = 24f;

    /// <summary>One tile of the water texture covers 10 x 10 units, so its ripples read at the top-down height.</summary>
    public const float WaterTile = 10f;

    /// <summary>
    /// Texture offset per scroll call, in hundredths: about one tile a second at 60 frames, the road's pace.
    /// Negative, so the ripples come toward the car.
    /// </summary>
    public const float WaterScroll = -1.6f;

    // ---- camera and the win --------------------------------------------------------------------------------

    /// <summary>
    /// The close-up position: 8 up and 5.5 behind the car, which at the close-up's 55° pitch centres the car
    /// low in the picture with the road ahead in view.
    /// </summary>
    public static readonly Vector3 CloseUpPoint = new(0f, 8f, -5.5f);

    /// <summary>The win's orbit, degrees per second: a full turn in about 15 s, slow enough to enjoy the car.</summary>
    public const float OrbitSpeed = 24f;

    /// <summary>Confetti falls from above the car and shoots up from both sides of it.</summary>
    public const float ConfettiHeight = 9f;

    public const float ConfettiCannonX = 4.5f;
}
