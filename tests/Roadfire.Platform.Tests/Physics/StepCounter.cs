/*
 * Counts physics steps, one per FixedUpdate, so tests can compare them with frames.
 */
namespace Roadfire.Platform.Tests.Physics;

public sealed class StepCounter : Component
{
    public int steps;

    protected internal override void FixedUpdate() => steps++;
}
