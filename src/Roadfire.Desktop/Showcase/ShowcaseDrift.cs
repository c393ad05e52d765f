using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// Moves a showcase object toward the camera along -z at its speed and puts it back at the far end once it has
/// passed, turning it about y and bobbing it as it goes.
/// </summary>
internal sealed class ShowcaseDrift : Component
{
    public float speed = ShowcaseWorld.WorldSpeed;
    public float spin;
    public float bob;
    public float yaw;
    public float baseY;

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        var p = transform.localPosition;
        p.Z -= speed * dt;
        if (p.Z < ShowcaseWorld.Near)
        {
            p.Z += ShowcaseWorld.Far - ShowcaseWorld.Near;
        }
        p.Y = bob > 0f ? baseY + bob * MathF.Sin(Time.time * 6f + p.Z) : baseY;
        if (spin != 0f)
        {
            yaw += spin * dt;
        }
        transform.SetLocalPositionAndRotation(p, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }
}
