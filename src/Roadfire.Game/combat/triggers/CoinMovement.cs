using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Combat;

/// <summary>Scatters a dropped coin sideways and forward, and pushes it back while it is outside its lateral limits.</summary>
public sealed class CoinMovement : Component
{
    /// <summary>The push back toward the road when the coin stands outside a limit.</summary>
    private const float ReturnForce = 2f;
    private const float ForwardForce = 5f;

    public float forceMagnitude = 5f;
    public float leftRightMin;
    public float leftRightMax;
    private Rigidbody? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        forceMagnitude = Random.Range(-10, 10);
        ApplyRandomForce(forceMagnitude);
        ApplyRandomForceUp(ForwardForce);
    }

    protected override void Update()
    {
        var x = transform.position.X;
        if (x <= leftRightMin)
        {
            ApplyRandomForce(-ReturnForce);
        }
        else if (x >= leftRightMax)
        {
            ApplyRandomForce(ReturnForce);
        }
    }

    /// <summary>A sideways push: positive <paramref name="force"/> toward negative x.</summary>
    private void ApplyRandomForce(float force) => rb?.AddForce(new Vector3(-Random.Range(0.5f, 1f) * force, 0f, 0f), ForceMode.Impulse);

    /// <summary>A push along world +z.</summary>
    private void ApplyRandomForceUp(float force) => rb?.AddForce(new Vector3(0f, 0f, Random.Range(0.5f, 1f) * force), ForceMode.Impulse);
}
