namespace Roadfire.Platform.Services;

/// <summary>
/// A sound or music loop the audio device can play. The engine holds no sound of its own: the game declares its
/// ids, and the program's sound table says how each one is made and mixed. Two ids with the same name are the same
/// sound; the default id is no sound at all.
/// </summary>
public readonly record struct SoundId
{
    public SoundId(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    /// <summary>The sound's name, as devices and reports show it (null for the default id).</summary>
    public string? Name { get; }

    /// <summary>Whether this is the default id, which names no sound.</summary>
    public bool IsNone => Name is null;

    public override string ToString() => Name ?? "(no sound)";
}
