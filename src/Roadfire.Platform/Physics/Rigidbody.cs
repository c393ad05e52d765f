using System.Numerics;

namespace Roadfire.Platform.Physics;

/// <summary>
/// A body moved by the physics steps. Each step a body that is not kinematic takes its pending forces, gravity
/// (only with <see cref="useGravity"/>) and drag into its velocity, then moves by velocity × step and turns by
/// angular velocity × step. A kinematic body is moved by the game (its transform, <see cref="MovePosition"/>,
/// <see cref="MoveRotation"/>): forces do not reach it and solid contacts do not push it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Units per second, in world space.</summary>
    public Vector3 velocity;

    /// <summary>Radians per second about a world-space axis (the vector's direction; its length is the rate).</summary>
    public Vector3 angularVelocity;

    public bool isKinematic;
    public bool useGravity;
    public float mass = 1f;

    /// <summary>Linear damping per second: each step velocity is divided by (1 + drag × step).</summary>
    public float drag;

    /// <summary>Angular damping per second, as <see cref="drag"/> for the angular velocity.</summary>
    public float angularDrag = 0.05f;

    /// <summary>This body's place in the physics world's list while it takes part, -1 otherwise.</summary>
    internal int Index = -1;

    /// <summary>A kinematic body's velocity in the current step, from its <see cref="MovePosition"/>.</summary>
    internal Vector3 KinematicVelocity;

    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private bool _hasMovePosition;
    private Vector3 _movePosition;
    private bool _hasMoveRotation;
    private Quaternion _moveRotation;
    private Vector3 _previousPosition;
    private Quaternion _previousRotation = Quaternion.Identity;
    private Vector3 _stepPosition;
    private Quaternion _stepRotation = Quaternion.Identity;
    private int _stepVersion = -1;

    /// <summary>The body's world position: the transform's. Setting it moves the body at once.</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>The body's world rotation: the transform's. Setting it turns the body at once.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>The world position at the start of the last physics step.</summary>
    public Vector3 previousPosition => _previousPosition;

    /// <summary>The world rotation at the start of the last physics step.</summary>
    public Quaternion previousRotation => _previousRotation;

    /// <summary>
    /// The pose to draw between two physics steps: <paramref name="alpha"/> 0 is the pose at the start of the
    /// last step, 1 its end (see <see cref="PhysicsWorld.InterpolationAlpha"/>). Once the game has moved the
    /// transform since that step (a teleport, a tween, a kinematic move by hand), the transform's own pose.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) InterpolatedPose(float alpha)
    {
        var t = transform;
        if (Index < 0 || t.Version != _stepVersion)
        {
            return (t.position, t.rotation);
        }
        alpha = Math.Clamp(alpha, 0f, 1f);
        return (Vector3.Lerp(_previousPosition, _stepPosition, alpha), Quaternion.Slerp(_previousRotation, _stepRotation, alpha));
    }

    /// <summary>Moves the body to a world position in the next physics step (a kinematic body gets the matching velocity in contacts).</summary>
    public void MovePosition(Vector3 target)
    {
        _hasMovePosition = true;
        _movePosition = target;
    }

    /// <summary>Turns the body to a world rotation in the next physics step.</summary>
    public void MoveRotation(Quaternion target)
    {
        _hasMoveRotation = true;
        _moveRotation = Quaternion.Normalize(target);
    }

    /// <summary>
    /// Pushes the body. <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over the next
    /// physics step (a force of F changes the velocity by F / mass × 0.02); <see cref="ForceMode.Impulse"/> and
    /// <see cref="ForceMode.VelocityChange"/> change the velocity at once. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                break;
            case ForceMode.Impulse:
                velocity += force * InverseMass;
                break;
            default:
                velocity += force;
                break;
        }
    }

    /// <summary>
    /// Spins the body (torque about a world axis), in the modes of <see cref="AddForce"/>. The arcade body's
    /// resistance to turning equals its mass.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                _torque += torque;
                break;
            case ForceMode.Acceleration:
                _angularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                angularVelocity += torque * InverseMass;
                break;
            default:
                angularVelocity += torque;
                break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: a push of <paramref name="explosionForce"/> × (1 − distance
    /// / radius) along the line from the blast to the body's position, nothing beyond the radius (a radius of 0
    /// or less reaches everywhere at full strength). <paramref name="upwardsModifier"/> lowers the point the push
    /// seems to come from, so the body is also lifted. The push goes through <see cref="AddForce"/> in
    /// <paramref name="mode"/>; a body right at the centre is pushed straight up.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var pos = position;
        var falloff = 1f;
        if (explosionRadius > 0f)
        {
            var dist = Vector3.Distance(pos, explosionPosition);
            if (dist >= explosionRadius)
            {
                return;
            }
            falloff = 1f - dist / explosionRadius;
        }
        var dir = pos - (explosionPosition - Mathx.Up * upwardsModifier);
        var len = dir.Length();
        dir = len > 1e-6f ? dir / len : Mathx.Up;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    private float InverseMass => 1f / MathF.Max(mass, 1e-7f);

    /// <summary>The start of a physics step: pending moves, forces, gravity, drag, then the move itself.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var t = transform;
        // A body at the root reads its local pose: no world matrix to bring up to date before the move.
        var root = t.parent is null;
        var pos = root ? t.localPosition : t.position;
        var rot = root ? t.localRotation : t.rotation;
        _previousPosition = pos;
        _previousRotation = rot;
        KinematicVelocity = default;
        var moved = false;
        var turned = false;
        if (_hasMovePosition)
        {
            if (isKinematic)
            {
                KinematicVelocity = (_movePosition - pos) / dt;
            }
            pos = _movePosition;
            moved = true;
        }
        if (_hasMoveRotation)
        {
            rot = _moveRotation;
            turned = true;
        }
        if (!isKinematic)
        {
            var inv = InverseMass;
            var accel = _force * inv + _acceleration;
            if (useGravity)
            {
                accel += gravity;
            }
            velocity += accel * dt;
            angularVelocity += (_torque * inv + _angularAcceleration) * dt;
            if (drag > 0f)
            {
                velocity /= 1f + drag * dt;
            }
            if (angularDrag > 0f)
            {
                angularVelocity /= 1f + angularDrag * dt;
            }
            if (velocity != Vector3.Zero)
            {
                pos += velocity * dt;
                moved = true;
            }
            var rate = angularVelocity.Length();
            if (rate > 0f)
            {
                rot = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(angularVelocity / rate, rate * dt) * rot);
                turned = true;
            }
        }
        ClearPending();
        if (root && (moved || turned))
        {
            t.SetLocalPositionAndRotation(pos, rot);
            return;
        }
        if (turned)
        {
            t.rotation = rot;
        }
        if (moved)
        {
            t.position = pos;
        }
    }

    /// <summary>The end of a physics step: the pose the renderer draws toward until the next step.</summary>
    internal void RecordStepPose()
    {
        var t = transform;
        _stepPosition = t.position;
        _stepRotation = t.rotation;
        _stepVersion = t.Version;
    }

    /// <summary>On joining the physics: no motion to draw from before.</summary>
    internal void ResetPose()
    {
        var t = transform;
        _previousPosition = t.position;
        _previousRotation = t.rotation;
        RecordStepPose();
    }

    private void ClearPending()
    {
        _force = default;
        _acceleration = default;
        _torque = default;
        _angularAcceleration = default;
        _hasMovePosition = false;
        _hasMoveRotation = false;
    }

    protected internal override void OnEnable() => engine.Physics.AddBody(this);

    protected internal override void OnDisable() => engine.Physics.RemoveBody(this);

    protected internal override void OnCloned()
    {
        Index = -1;
        KinematicVelocity = default;
        ClearPending();
        _stepVersion = -1;
    }
}
