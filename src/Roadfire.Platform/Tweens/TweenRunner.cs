namespace Roadfire.Platform.Tweens;

/// <summary>Runs the value animations of the engine, in game time.</summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;

    internal TweenRunner(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    internal void Update()
    {
    }

    internal void KillDestroyed()
    {
    }
}
