using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>Turns its object slowly about the vertical axis, in real time so it also turns while the game is slowed.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 24f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.unscaledDeltaTime, 0f);
}
