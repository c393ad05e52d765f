using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// The sound output through raylib: one audio stream that raylib's audio thread fills from the game's own
/// <see cref="Mixer"/>, so merging, priorities, fades and the limiter apply to everything heard. The game thread
/// only hands requests to the mixer under a short lock; nothing is allocated per played sound. The music loops
/// are made on worker threads from the start and come in (fading up) once made, so no call waits for them. With
/// no sound device it stays silent and says so once.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private static readonly Lock Gate = new();
    private static Mixer? feeding;

    private readonly bool ready;
    private readonly Mixer? mixer;
    private readonly AudioStream stream;
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private float interfaceVolume = 1f;
    private float effectsVolume = 1f;
    private bool disposed;

    /// <summary>Opens the default sound device; <paramref name="log"/> (standard error by default) hears if there is none.</summary>
    public RaylibAudioDevice(TextWriter? log = null)
        : this(log ?? Console.Error, OpenDevice)
    {
    }

    internal RaylibAudioDevice(TextWriter log, Func<bool> openDevice)
    {
        ready = openDevice();
        if (!ready)
        {
            log.WriteLine("Roadfire: no sound device could be opened; the game runs silent.");
            return;
        }
        mixer = new Mixer(SoundBank.Synthesised());
        stream = Raylib.LoadAudioStream(ClipSynth.SampleRate, 32, 1);
        lock (Gate)
        {
            feeding = mixer;
        }
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, OutputStage.StreamVolume);
        Raylib.PlayAudioStream(stream);
    }

    public bool IsSilent => !ready;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = AudioLevel.Held(value);
            Apply(m => m.MusicVolume = musicVolume);
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = AudioLevel.Held(value);
            Apply(m => m.SoundVolume = soundVolume);
        }
    }

    public float InterfaceVolume
    {
        get => interfaceVolume;
        set
        {
            interfaceVolume = AudioLevel.Held(value);
            Apply(m => m.InterfaceVolume = interfaceVolume);
        }
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            effectsVolume = AudioLevel.Held(value);
            Apply(m => m.EffectsVolume = effectsVolume);
        }
    }

    public SoundId? PlayingMusic { get; private set; }

    public void PlayMusic(SoundId track)
    {
        if (SoundTable.Find(track) is not { IsMusic: true })
        {
            throw new ArgumentException($"'{track}' is not a music loop (music: {string.Join(", ", SoundTable.Music.Select(e => e.Id))})", nameof(track));
        }
        PlayingMusic = track;
        if (mixer is not null)
        {
            lock (Gate)
            {
                mixer.PlayMusic(track);
            }
        }
    }

    /// <summary>Holds the playing track while the game is suspended, and plays it on from there after.</summary>
    public void SetMusicPaused(bool paused) => Apply(m => m.MusicPaused = paused);

    public void StopMusic()
    {
        PlayingMusic = null;
        Apply(m => m.StopMusic());
    }

    public void PlaySound(SoundId sound, float volumeScale = 1f)
    {
        if (mixer is not null)
        {
            lock (Gate)
            {
                // The mixer knows its sounds by id without allocating; an id it lacks (or a music loop) is refused there.
                mixer.Play(sound, volumeScale);
            }
        }
        else if (SoundTable.Find(sound) is not { IsMusic: false })
        {
            throw new ArgumentException($"'{sound}' is not a sound (sounds: {string.Join(", ", SoundTable.Sounds.Select(e => e.Id))})", nameof(sound));
        }
    }

    /// <summary>Called by the host once a frame; the audio thread pulls the mix itself, so there is nothing to feed.</summary>
    public void Update()
    {
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        PlayingMusic = null;
        if (!ready)
        {
            return;
        }
        Raylib.StopAudioStream(stream);
        lock (Gate)
        {
            feeding = null;
        }
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    private static bool OpenDevice()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>raylib's audio thread asks for <paramref name="frames"/> mono float samples.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        lock (Gate)
        {
            if (feeding is { } mix)
            {
                mix.Render(output);
            }
            else
            {
                output.Clear();
            }
        }
    }

    private void Apply(Action<Mixer> change)
    {
        if (mixer is not null)
        {
            lock (Gate)
            {
                change(mixer);
            }
        }
    }
}
