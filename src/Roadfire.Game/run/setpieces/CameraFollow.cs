using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>
/// Drifts the camera rig sideways after the car while a close or water view asks for it (<see cref="isFollow"/>);
/// stands still once the run is won or lost.
/// </summary>
public sealed class CameraFollow : Component
{
    public static CameraFollow? instance;

    private Transform? player;
    public Vector3 offset;
    public Vector3 offset2;
    public float smoothSpeed = 0.01f;
    public bool isFollow;
    public bool rotate;
    public bool move;

    protected override void Awake() => instance ??= this;

    protected override void Start()
    {
        player = null;
        isFollow = false;
    }

    protected override void FixedUpdate()
    {
        if (GameController.IsWin || GameController.IsFail)
        {
            return;
        }
        if (player is not null && Component.Exists(player) && isFollow)
        {
            var p = transform.position;
            var target = new Vector3(player.position.X, p.Y, p.Z);
            transform.position = Vector3.Lerp(p, target, Math.Clamp(smoothSpeed, 0f, 1f));
            return;
        }
        player = GameObject.FindWithTag(GameTags.Player)?.transform;
    }
}
