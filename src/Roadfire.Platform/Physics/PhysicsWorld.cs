namespace Roadfire.Platform.Physics;

/// <summary>The arcade physics of the running scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    internal void Step()
    {
    }
}
