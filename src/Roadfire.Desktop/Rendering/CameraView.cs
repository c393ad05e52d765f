using System.Numerics;
using Roadfire.Desktop.Graphics;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// A camera of the game as raylib's space sees it: the view and projection matrices (System.Numerics row-vector
/// form, whose memory layout is the column-major array OpenGL takes) and the camera's own axes, in raylib space,
/// for turning billboards toward it.
/// </summary>
internal readonly struct CameraView
{
    private CameraView(Matrix4x4 view, Matrix4x4 projection, Vector3 position, Vector3 right, Vector3 up, Vector3 forward)
    {
        View = view;
        Projection = projection;
        Position = position;
        Right = right;
        Up = up;
        Forward = forward;
    }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    /// <summary>The eye, in raylib space.</summary>
    public Vector3 Position { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    /// <summary>Where the camera looks, in raylib space.</summary>
    public Vector3 Forward { get; }

    /// <summary>The view of a camera at a pose of the game's space.</summary>
    /// <param name="position">The eye in the game's space.</param>
    /// <param name="rotation">The camera's rotation in the game's space (it looks along its forward, +z).</param>
    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height of the viewport.</param>
    public static CameraView Create(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        var eye = Handedness.ToRaylib(position);
        var forward = Handedness.ToRaylib(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Handedness.ToRaylib(Vector3.Transform(Vector3.UnitY, rotation));
        var right = Handedness.ToRaylib(Vector3.Transform(Vector3.UnitX, rotation));
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        return new CameraView(view, Perspective(fieldOfView, aspect, near, far), eye, right, up, forward);
    }

    /// <summary>OpenGL's perspective projection (depth -1..1 from near to far), in row-vector form.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        fieldOfView = Math.Clamp(fieldOfView, 1f, 179f);
        aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        near = MathF.Max(near, 1e-3f);
        far = MathF.Max(far, near * 1.001f);
        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>A point of raylib space in normalised device coordinates (x right, y up, depth -1..1).</summary>
    public Vector3 ToDevice(Vector3 raylibPoint)
    {
        var clip = Vector4.Transform(new Vector4(raylibPoint, 1f), View * Projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
