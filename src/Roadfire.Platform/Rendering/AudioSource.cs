namespace Roadfire.Platform;

/// <summary>A sound on an object: plays one of the game's sounds at the sound volume (with no sound set, nothing).</summary>
public sealed class AudioSource : Component
{
    public Roadfire.Platform.Services.SoundId clip;
    public float volume = 1f;
    public bool playOnAwake;

    /// <summary>How many times it has been played (tests read it).</summary>
    public int PlayCount { get; private set; }

    protected internal override void Start()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        PlayCount++;
        if (!clip.IsNone)
        {
            engine.Services.Audio.PlaySound(clip, volume);
        }
    }
}
