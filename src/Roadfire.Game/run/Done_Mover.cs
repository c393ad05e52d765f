/*
 * Gives the body its velocity once, in Start; Update only watches GameController's run flags, to
 * reverse an enemy a single time.
 */
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Run;

/// <summary>Straight-line mover of every spawned object; an enemy turns back and drives away when the run ends.</summary>
public sealed class Done_Mover : Component
{
    public float speed;
    public bool Bolt;
    public bool Enemy;
    public bool EnemyBullet;
    public int PickupNum;
    public bool isChanged;

    private Rigidbody? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            // Read once here, so a later change of speed does not alter the motion already set.
            body.velocity = transform.forward * speed;
        }
    }

    protected override void Update()
    {
        if (isChanged || !Enemy)
        {
            return;
        }
        if (GameController.IsWin || GameController.IsFail)
        {
            if (body is not null)
            {
                // With speed -3 the enemy moved against its forward axis; now it moves along it at
                // 3.
                body.velocity = transform.forward * -speed;
            }
            isChanged = true;
        }
    }
}
