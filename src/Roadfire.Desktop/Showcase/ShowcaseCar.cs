using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// The player's car weaving across the lanes, moved by its kinematic rigid body in the physics steps, so that
/// the renderer draws it between steps (smooth even in slow motion).
/// </summary>
internal sealed class ShowcaseCar : Component
{
    public float swing = 2.3f;
    public float rate = 0.7f;
    public float z = 3f;

    private Rigidbody? body;

    protected internal override void Awake() => body = GetComponent<Rigidbody>();

    protected internal override void FixedUpdate()
    {
        if (body is null)
        {
            return;
        }
        var t = Time.fixedTime;
        var (sin, cos) = MathF.SinCos(t * rate);
        body.MovePosition(new Vector3(swing * sin, 0f, z));
        body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.15f * cos));
    }
}
