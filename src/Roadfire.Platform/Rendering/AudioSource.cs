namespace Roadfire.Platform;

/// <summary>A sound on an object: plays one of the audio device's clips at the sound volume.</summary>
public sealed class AudioSource : Component
{
    public string clip = Roadfire.Platform.Services.AudioClips.Click;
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
        engine.Services.Audio.PlaySound(clip, volume);
    }
}
