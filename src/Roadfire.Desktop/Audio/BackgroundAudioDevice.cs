using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// The sound device opened on a worker thread, so that the window does not wait for it: probing the system's
/// sound servers and making the sound bank take a while. Until the device is open, the volumes, the music asked
/// for and its hold are kept and given to the device once it is; a sound played before then is not heard (the
/// first frames are the splash's). The game reads the state back at once either way.
/// </summary>
public sealed class BackgroundAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>How long closing waits for a device still being opened.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    private readonly Lock gate = new();
    private readonly Thread opening;
    private IAudioDevice? device;
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private float interfaceVolume = 1f;
    private float effectsVolume = 1f;
    private SoundId? playingMusic;
    private bool musicPaused;
    private bool disposed;

    /// <param name="open">Opens the device (on the worker thread); a device that cannot open is a silent one.</param>
    /// <param name="log">Hears when opening failed.</param>
    public BackgroundAudioDevice(Func<IAudioDevice> open, TextWriter log)
    {
        ArgumentNullException.ThrowIfNull(open);
        ArgumentNullException.ThrowIfNull(log);
        opening = new Thread(() => Open(open, log)) { IsBackground = true, Name = "sound device" };
        opening.Start();
    }

    /// <summary>Whether the device has been opened (it may still be a silent one).</summary>
    public bool IsOpen
    {
        get
        {
            lock (gate)
            {
                return device is not null;
            }
        }
    }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            lock (gate)
            {
                musicVolume = AudioLevel.Held(value);
                device?.MusicVolume = musicVolume;
            }
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            lock (gate)
            {
                soundVolume = AudioLevel.Held(value);
                device?.SoundVolume = soundVolume;
            }
        }
    }

    public float InterfaceVolume
    {
        get => interfaceVolume;
        set
        {
            lock (gate)
            {
                interfaceVolume = AudioLevel.Held(value);
                device?.InterfaceVolume = interfaceVolume;
            }
        }
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            lock (gate)
            {
                effectsVolume = AudioLevel.Held(value);
                device?.EffectsVolume = effectsVolume;
            }
        }
    }

    public SoundId? PlayingMusic => playingMusic;

    public void PlayMusic(SoundId track)
    {
        if (SoundTable.Find(track) is not { IsMusic: true })
        {
            throw new ArgumentException($"'{track}' is not a music loop (music: {string.Join(", ", SoundTable.Music.Select(e => e.Id))})", nameof(track));
        }
        lock (gate)
        {
            playingMusic = track;
            device?.PlayMusic(track);
        }
    }

    public void StopMusic()
    {
        lock (gate)
        {
            playingMusic = null;
            device?.StopMusic();
        }
    }

    public void SetMusicPaused(bool paused)
    {
        lock (gate)
        {
            musicPaused = paused;
            device?.SetMusicPaused(paused);
        }
    }

    public void PlaySound(SoundId sound, float volumeScale = 1f)
    {
        if (SoundTable.Find(sound) is not { IsMusic: false })
        {
            throw new ArgumentException($"'{sound}' is not a sound (sounds: {string.Join(", ", SoundTable.Sounds.Select(e => e.Id))})", nameof(sound));
        }
        lock (gate)
        {
            device?.PlaySound(sound, volumeScale);
        }
    }

    /// <summary>Called by the host once a frame: passed on to the device once it is open.</summary>
    public void Update()
    {
        lock (gate)
        {
            (device as RaylibAudioDevice)?.Update();
        }
    }

    /// <summary>Closes the device, waiting a while for one still being opened (one that opens later closes itself).</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
        }
        opening.Join(CloseWait);
        lock (gate)
        {
            (device as IDisposable)?.Dispose();
            device = null;
        }
    }

    private void Open(Func<IAudioDevice> open, TextWriter log)
    {
        IAudioDevice opened;
        try
        {
            opened = open();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Nothing is thrown across the worker: the game runs silent, as without a sound card.
            log.WriteLine($"Roadfire: the sound device could not be opened ({ex.Message}); the game runs silent.");
            opened = new Hosting.MutedAudio();
        }
        lock (gate)
        {
            if (disposed)
            {
                (opened as IDisposable)?.Dispose();
                return;
            }
            opened.MusicVolume = musicVolume;
            opened.SoundVolume = soundVolume;
            opened.InterfaceVolume = interfaceVolume;
            opened.EffectsVolume = effectsVolume;
            if (playingMusic is { } track)
            {
                opened.PlayMusic(track);
            }
            opened.SetMusicPaused(musicPaused);
            device = opened;
        }
    }
}
