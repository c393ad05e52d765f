using System.Runtime.InteropServices;
using Raylib_cs;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// The sound output through raylib, with every clip synthesised by <see cref="ClipSynth"/>. Each sound has a few
/// voices (aliases of one loaded sound) so that rapid shots overlap; music streams its loop from memory and
/// needs <see cref="Update"/> once a frame. The loops take a few hundred milliseconds to make, so they are made
/// in the background from the start and loaded when first played. With no sound device it stays silent and
/// says so once.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly bool ready;
    private readonly Dictionary<string, Voices> sounds = [];
    private readonly Dictionary<string, Track> music = [];
    private readonly Dictionary<string, Task<byte[]>> making = [];
    private Track? current;
    private float musicVolume = 1f;
    private float soundVolume = 1f;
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
        foreach (var clip in ClipSynth.Sounds)
        {
            sounds[clip] = LoadSound(clip);
        }
        foreach (var clip in ClipSynth.Music)
        {
            making[clip] = Task.Run(() => WavEncoder.Encode(ClipSynth.ToPcm16(ClipSynth.Render(clip)), ClipSynth.SampleRate));
        }
    }

    public bool IsSilent => !ready;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            if (current is { } track)
            {
                Raylib.SetMusicVolume(track.Music, musicVolume);
            }
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Math.Clamp(value, 0f, 1f);
    }

    public string? PlayingMusic { get; private set; }

    public void PlayMusic(string clip)
    {
        if (!ClipSynth.IsMusic(clip))
        {
            throw new ArgumentException($"'{clip}' is not a music clip (music: {string.Join(", ", ClipSynth.Music)})", nameof(clip));
        }
        if (PlayingMusic == clip)
        {
            return;
        }
        StopMusic();
        PlayingMusic = clip;
        if (ready)
        {
            if (!music.TryGetValue(clip, out current))
            {
                music[clip] = current = LoadMusic(making[clip].GetAwaiter().GetResult());
            }
            Raylib.SetMusicVolume(current.Music, musicVolume);
            Raylib.PlayMusicStream(current.Music);
        }
    }

    /// <summary>Holds the playing track while the game is suspended, and plays it on from there after.</summary>
    public void SetMusicPaused(bool paused)
    {
        if (current is not { } track)
        {
            return;
        }
        if (paused)
        {
            Raylib.PauseMusicStream(track.Music);
        }
        else
        {
            Raylib.ResumeMusicStream(track.Music);
        }
    }

    public void StopMusic()
    {
        if (current is { } track)
        {
            Raylib.StopMusicStream(track.Music);
        }
        current = null;
        PlayingMusic = null;
    }

    public void PlaySound(string clip, float volumeScale = 1f)
    {
        if (!ClipSynth.IsSound(clip))
        {
            throw new ArgumentException($"'{clip}' is not a sound clip (sounds: {string.Join(", ", ClipSynth.Sounds)})", nameof(clip));
        }
        if (!ready)
        {
            return;
        }
        var voice = sounds[clip].Next();
        Raylib.SetSoundVolume(voice, Math.Clamp(soundVolume * volumeScale, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    /// <summary>Keeps the music stream fed; the host calls it once a frame.</summary>
    public void Update()
    {
        if (current is { } track)
        {
            Raylib.UpdateMusicStream(track.Music);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        StopMusic();
        foreach (var voices in sounds.Values)
        {
            voices.Unload();
        }
        foreach (var track in music.Values)
        {
            Raylib.UnloadMusicStream(track.Music);
            NativeMemory.Free(track.Data);
        }
        sounds.Clear();
        music.Clear();
        if (ready)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static bool OpenDevice()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    private static Voices LoadSound(string clip)
    {
        var pcm = ClipSynth.ToPcm16(ClipSynth.Render(clip));
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, // raylib 5.5 counts frames here; mono, so the same
                SampleRate = ClipSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var count = clip switch
        {
            AudioClips.Shot => 6,
            AudioClips.Explosion or AudioClips.Coin => 4,
            _ => 2,
        };
        return new Voices(sound, count);
    }

    private static Track LoadMusic(byte[] wav)
    {
        // raylib reads the WAV as it plays, so the bytes live in native memory until the stream is unloaded.
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music stream;
        fixed (byte* type = ".wav"u8)
        {
            stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        }
        stream.Looping = true;
        return new Track(stream, data);
    }

    private sealed class Track(Music music, byte* data)
    {
        public Music Music { get; } = music;

        public byte* Data { get; } = data;
    }

    /// <summary>One loaded sound and its aliases, handed out in turn so that a new play does not cut the last.</summary>
    private sealed class Voices
    {
        private readonly Sound source;
        private readonly Sound[] voices;
        private int next;

        public Voices(Sound source, int count)
        {
            this.source = source;
            voices = new Sound[count];
            voices[0] = source;
            for (var i = 1; i < count; i++)
            {
                voices[i] = Raylib.LoadSoundAlias(source);
            }
        }

        public Sound Next()
        {
            for (var i = 0; i < voices.Length; i++)
            {
                var k = (next + i) % voices.Length;
                if (!Raylib.IsSoundPlaying(voices[k]))
                {
                    next = (k + 1) % voices.Length;
                    return voices[k];
                }
            }
            var oldest = voices[next];
            next = (next + 1) % voices.Length;
            return oldest;
        }

        public void Unload()
        {
            for (var i = 1; i < voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }
            Raylib.UnloadSound(source);
        }
    }
}
