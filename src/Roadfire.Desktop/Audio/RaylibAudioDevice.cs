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
        Raylib.PlayAudioStream(stream);
    }

    public bool IsSilent => !ready;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            Apply(m => m.MusicVolume = musicVolume);
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = Math.Clamp(value, 0f, 1f);
            Apply(m => m.SoundVolume = soundVolume);
        }
    }

    public float InterfaceVolume
    {
        get => interfaceVolume;
        set
        {
            interfaceVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply(m => m.InterfaceVolume = interfaceVolume);
        }
    }

    public string? PlayingMusic { get; private set; }

    public void PlayMusic(string clip)
    {
        if (!ClipBook.Music.Contains(clip))
        {
            throw new ArgumentException($"'{clip}' is not a music clip (music: {string.Join(", ", ClipBook.Music)})", nameof(clip));
        }
        PlayingMusic = clip;
        if (mixer is not null)
        {
            lock (Gate)
            {
                mixer.PlayMusic(clip);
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

    public void PlaySound(string clip, float volumeScale = 1f)
    {
        if (!ClipBook.Sounds.Contains(clip))
        {
            throw new ArgumentException($"'{clip}' is not a sound clip (sounds: {string.Join(", ", ClipBook.Sounds)})", nameof(clip));
        }
        if (mixer is not null)
        {
            lock (Gate)
            {
                mixer.Play(clip, volumeScale);
            }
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
