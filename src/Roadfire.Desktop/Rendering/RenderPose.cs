using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Where an object is drawn this frame, in the game's space: its world matrix, except that an object moved by
/// a rigid body (the body is on it or on one of its parents) is drawn between the body's last two physics
/// steps, so that motion stays smooth when frames and steps do not line up (slow motion above all).
/// </summary>
internal static class RenderPose
{
    /// <param name="transform">The drawn object's transform.</param>
    /// <param name="alpha">How far the frame is past the last physics step, 0..1 of a step.</param>
    public static Matrix4x4 WorldMatrix(Transform transform, float alpha)
    {
        var world = transform.localToWorldMatrix;
        for (var t = transform; t is not null; t = t.parent)
        {
            var body = t.gameObject.GetComponent<Rigidbody>();
            if (body is null || !body.enabled)
            {
                continue;
            }
            var (position, rotation) = body.InterpolatedPose(alpha);
            var bodyWorld = t.localToWorldMatrix;
            if (position == bodyWorld.Translation && rotation == t.rotation)
            {
                return world;
            }
            var drawn = Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            if (ReferenceEquals(t, transform))
            {
                return drawn;
            }
            // A child of the body: its place relative to the body, then the body where it is drawn.
            return Matrix4x4.Invert(bodyWorld, out var toBody) ? world * toBody * drawn : world;
        }
        return world;
    }
}
