using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Run;

/// <summary>Sets a random tumble on its body when it first runs.</summary>
public sealed class Done_RandomRotator : Component
{
    public float tumble;

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.angularVelocity = Random.InsideUnitSphere * tumble;
        }
    }
}
