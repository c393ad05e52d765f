using System.Numerics;

namespace Roadfire.BareRaylib;

/// <summary>One drawn object of the showcase: which model, where, how it moves.</summary>
internal struct ShowcaseObject
{
    public int Model;
    public Vector3 Position;
    public float Yaw;
    public float Spin;
    public float Speed;
    public float Scale;
    public float Bob;
}
