namespace Roadfire.Platform.Tests.Core.Probes;

/// <summary>A component with no steps of its own, to find by type.</summary>
internal sealed class Marker : Component
{
    public int id;
}
