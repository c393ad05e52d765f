using System.Collections;
using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Combat;

/// <summary>The opponent's evasive manoeuvre; destroying the object that carries it wins the run.</summary>
/// <remarks>
/// The body is kinematic: each physics step moves it sideways by its speed and keeps it inside its bounds in the
/// same step, so it never stands outside them, and nothing pushes it forward or back.
/// </remarks>
public sealed class EnemyAiController : Component
{
    /// <summary>Local z the opponent drives up to, ahead of the car.</summary>
    internal const float HoldZ = 11.8f;

    public Done_Boundary boundary;
    public float tilt;
    public float dodge;
    public float smoothing;
    public Vector2 startWait;
    public Vector2 maneuverTime;
    public Vector2 maneuverWait;
    private float targetManeuver;

    private Rigidbody body = null!;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        transform.LocalMoveZTo(HoldZ, 2f);
        StartCoroutine(Evade());
    }

    private IEnumerator Evade()
    {
        yield return new WaitForSeconds(Random.Range(startWait.X, startWait.Y));
        while (true)
        {
            var side = transform.position.X >= 0f ? 1f : -1f;
            targetManeuver = -Random.Range(1f, dodge) * side;
            yield return new WaitForSeconds(Random.Range(maneuverTime.X, maneuverTime.Y));
            targetManeuver = 0f;
            yield return new WaitForSeconds(Random.Range(maneuverWait.X, maneuverWait.Y));
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        var v = Mathx.MoveTowards(body.velocity.X, targetManeuver, smoothing * dt);
        body.velocity = new Vector3(v, 0f, 0f);
        var p = body.position;
        var x = Math.Clamp(p.X + v * dt, boundary.xMin, boundary.xMax);
        body.position = new Vector3(x, p.Y, p.Z);
        body.rotation = Mathx.Euler(0f, 0f, -tilt * v);
    }

    protected override void OnDestroy()
    {
        // Leaving the scene takes the opponent down with everything else; only a kill on the track wins.
        if (Component.Exists(GameController.instance))
        {
            GameController.instance.CarOnSuccess();
        }
    }
}
