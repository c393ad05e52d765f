using System.Numerics;

namespace Roadfire.Game.Run;

/// <summary>
/// The camera rig's views, local to the rig's parent. The close-up view's position is a marker of the scene
/// (the run controller's second camera entry); the win view's x follows the car.
/// </summary>
public static class CameraViews
{
    // Aimed 7.5 units ahead of the car and a little high, so the car drives in the lower part of the screen and
    // the road where threats come in (the missile's chevron, the boss) lies below the HUD.
    public static readonly Vector3 TopDownPosition = new(0f, 16.5f, 7.5f);
    public static readonly Vector3 TopDownRotation = new(90f, 0f, 0f);
    public static readonly Vector3 CloseUpRotation = new(55f, 0f, 0f);
    public static readonly Vector3 WaterPosition = new(0f, 9f, -3f);
    public static readonly Vector3 WaterRotation = new(55f, 0f, 0f);
    public const float WinHeight = 7f;
    public const float WinZ = 1f;
    public static readonly Vector3 WinRotation = new(60f, 0f, 0f);

    /// <summary>Seconds a view change takes to move the rig, and to turn it.</summary>
    public const float MoveTime = 1f;
    public const float TurnTime = 0.5f;
}
