using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>Turns its object about one of its own axes by a fixed angle every physics step.</summary>
public sealed class FanRotate : Component
{
    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public float speed;
    public Axis RotateAxis;

    protected override void FixedUpdate()
    {
        switch (RotateAxis)
        {
            case Axis.Y:
                transform.Rotate(0f, speed, 0f);
                break;
            case Axis.Z:
                transform.Rotate(0f, 0f, speed);
                break;
            default:
                transform.Rotate(speed, 0f, 0f);
                break;
        }
    }
}
