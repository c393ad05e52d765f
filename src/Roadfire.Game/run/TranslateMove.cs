using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>Moves scenery along its own forward axis every frame.</summary>
public sealed class TranslateMove : Component
{
    public float speed;

    protected override void Update() => transform.Translate(Vector3.Transform(new Vector3(0f, 0f, speed * Time.deltaTime), transform.localRotation));
}
