namespace Roadfire.Platform;

/// <summary>
/// A value held by a component that a copy of a template must not share with the template (a material whose
/// colour one copy changes, an event list whose targets sit inside the template). <paramref name="map"/> turns
/// a reference into the template into the matching reference in the copy (and leaves others alone).
/// </summary>
public interface ICloneOnInstantiate
{
    object CloneFor(Func<object?, object?> map);
}
