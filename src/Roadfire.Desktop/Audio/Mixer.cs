namespace Roadfire.Desktop.Audio;

/// <summary>
/// The game's mix, as plain code that renders mono float samples, so it runs the same under a sound device and in
/// a test. Sounds get one of a fixed set of voices: a request for a clip that started within
/// <see cref="MergeSeconds"/> joins that voice (at the louder of the two volumes) instead of doubling it; a clip
/// has a cap on its copies, and when every voice is busy only a sound of lower or equal priority is taken over
/// (it fades out in a few milliseconds rather than stopping dead). Music crossfades over
/// <see cref="FadeSeconds"/> and starts once its loop is made; both volumes apply at once to what plays, ramped
/// across one block. The sum passes a <see cref="Limiter"/>. Nothing allocates after construction.
/// Not thread-safe: the device calls it under one lock.
/// </summary>
internal sealed class Mixer
{
    public const int VoiceCount = 24;
    public const float MergeSeconds = 0.03f;
    public const float FadeSeconds = 0.5f;
    public const float StealFadeSeconds = 0.005f;

    private readonly SoundBank bank;
    private readonly Limiter limiter;
    private readonly Voice[] voices = new Voice[VoiceCount];
    private readonly Voice[] tails = new Voice[8];
    private readonly int mergeSamples;
    private readonly float fadeStep;
    private readonly float stealStep;
    private MusicSlot playing = MusicSlot.None;
    private MusicSlot leaving = MusicSlot.None;
    private long now;
    private float soundVolume = 1f;
    private float musicVolume = 1f;
    private float interfaceVolume = 1f;
    private float soundGain = 1f;
    private float musicGain = 1f;
    private float pauseGain = 1f;

    public Mixer(SoundBank bank, int sampleRate = ClipSynth.SampleRate)
    {
        this.bank = bank;
        SampleRate = sampleRate;
        limiter = new Limiter(sampleRate);
        mergeSamples = (int)(MergeSeconds * sampleRate);
        fadeStep = 1f / (FadeSeconds * sampleRate);
        stealStep = 1f / (StealFadeSeconds * sampleRate);
        Array.Fill(voices, Voice.Free);
        Array.Fill(tails, Voice.Free);
    }

    public int SampleRate { get; }

    public Limiter Limiter => limiter;

    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Volume(value);
    }

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Volume(value);
    }

    /// <summary>The interface sounds' level as a share of the sound volume, taken when each plays (they are short).</summary>
    public float InterfaceVolume
    {
        get => interfaceVolume;
        set => interfaceVolume = Volume(value);
    }

    /// <summary>
    /// While true the music holds where it is (it fades out over one block and, once unpaused, fades back in from the
    /// same place); sounds go on.
    /// </summary>
    public bool MusicPaused { get; set; }

    /// <summary>The music asked for (it may still be in the making), or null.</summary>
    public string? PlayingMusic => playing.Track;

    /// <summary>How many voices sound now.</summary>
    public int ActiveVoices => voices.Count(v => v.Clip >= 0);

    /// <summary>The clips of the voices sounding now, for tests and the sound check.</summary>
    public IEnumerable<string> Sounding => voices.Where(v => v.Clip >= 0).Select(v => bank.Sounds[v.Clip].Name);

    /// <summary>Starts a sound at <paramref name="volume"/> (0..1) times the sound volume.</summary>
    public void Play(string clip, float volume = 1f)
    {
        var id = bank.IndexOf(clip);
        if (id < 0)
        {
            throw new ArgumentException($"'{clip}' is not a sound of the mix", nameof(clip));
        }
        var voicing = bank.Sounds[id].Voicing;
        var level = Volume(volume) * (voicing.Category == SoundCategory.Ui ? interfaceVolume : 1f);
        var copies = 0;
        var oldestCopy = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            if (voices[i].Clip != id)
            {
                continue;
            }
            if (now - voices[i].StartedAt <= mergeSamples)
            {
                voices[i].Volume = MathF.Max(voices[i].Volume, level);
                if (voices[i].Position == 0)
                {
                    // Not heard yet: it starts at the louder volume rather than ramping to it.
                    voices[i].Gain = voices[i].Volume;
                }
                return;
            }
            copies++;
            if (oldestCopy < 0 || voices[i].StartedAt < voices[oldestCopy].StartedAt)
            {
                oldestCopy = i;
            }
        }
        var slot = copies >= voicing.MaxVoices ? oldestCopy : FreeOrWeakest(voicing.Priority);
        if (slot < 0)
        {
            return;
        }
        if (voices[slot].Clip >= 0)
        {
            FadeOut(voices[slot]);
        }
        voices[slot] = new Voice(id, 0, level, level, voicing.Priority, now);
    }

    /// <summary>Crossfades to a music loop; the loop already playing carries on.</summary>
    public void PlayMusic(string track)
    {
        if (!bank.HasMusic(track))
        {
            throw new ArgumentException($"'{track}' is not a music loop of the mix", nameof(track));
        }
        if (playing.Track == track)
        {
            return;
        }
        if (leaving.Track == track)
        {
            (playing, leaving) = (leaving, playing);
            leaving.Target = 0f;
            playing.Target = 1f;
            return;
        }
        leaving = playing.Track is null ? leaving : playing with { Target = 0f };
        playing = new MusicSlot(track, 0, 0f, 1f);
    }

    /// <summary>Fades the music out.</summary>
    public void StopMusic()
    {
        if (playing.Track is not null)
        {
            leaving = playing with { Target = 0f };
            playing = MusicSlot.None;
        }
    }

    /// <summary>Renders the next block of the mix into <paramref name="output"/>.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        if (output.IsEmpty)
        {
            return;
        }
        var soundFrom = soundGain;
        soundGain = soundVolume;
        for (var i = 0; i < voices.Length; i++)
        {
            MixVoice(ref voices[i], output, soundFrom, soundGain);
        }
        for (var i = 0; i < tails.Length; i++)
        {
            MixVoice(ref tails[i], output, soundFrom, soundGain);
        }
        var musicFrom = musicGain;
        musicGain = musicVolume;
        var pauseFrom = pauseGain;
        pauseGain = MusicPaused ? 0f : 1f;
        if (pauseFrom > 0f || pauseGain > 0f)
        {
            MixMusic(ref playing, output, musicFrom * pauseFrom, musicGain * pauseGain);
            MixMusic(ref leaving, output, musicFrom * pauseFrom, musicGain * pauseGain);
        }
        limiter.Process(output);
        now += output.Length;
    }

    private int FreeOrWeakest(int priority)
    {
        var weakest = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (v.Clip < 0)
            {
                return i;
            }
            if (v.Priority <= priority && (weakest < 0 || v.Priority < voices[weakest].Priority
                || (v.Priority == voices[weakest].Priority && v.StartedAt < voices[weakest].StartedAt)))
            {
                weakest = i;
            }
        }
        return weakest;
    }

    private void FadeOut(Voice voice)
    {
        for (var i = 0; i < tails.Length; i++)
        {
            if (tails[i].Clip < 0)
            {
                tails[i] = voice with { Fade = 1f };
                return;
            }
        }
    }

    private void MixVoice(ref Voice v, Span<float> output, float soundFrom, float soundTo)
    {
        if (v.Clip < 0)
        {
            return;
        }
        var samples = bank.Sounds[v.Clip].Samples;
        var n = Math.Min(output.Length, samples.Length - v.Position);
        var from = v.Gain * soundFrom;
        var step = (v.Volume * soundTo - from) / output.Length;
        var fading = v.Fade > 0f;
        for (var i = 0; i < n; i++)
        {
            var g = from + step * i;
            if (fading)
            {
                g *= v.Fade;
                v.Fade -= stealStep;
                if (v.Fade <= 0f)
                {
                    n = i;
                    break;
                }
            }
            output[i] += samples[v.Position + i] * g;
        }
        v.Position += n;
        v.Gain = v.Volume;
        if (v.Position >= samples.Length || (fading && v.Fade <= 0f))
        {
            v = Voice.Free;
        }
    }

    private void MixMusic(ref MusicSlot slot, Span<float> output, float volumeFrom, float volumeTo)
    {
        if (slot.Track is null || bank.MusicIfReady(slot.Track) is not { } loop)
        {
            return;
        }
        var step = (volumeTo - volumeFrom) / output.Length;
        for (var i = 0; i < output.Length; i++)
        {
            slot.Fade = slot.Fade < slot.Target ? MathF.Min(slot.Target, slot.Fade + fadeStep) : MathF.Max(slot.Target, slot.Fade - fadeStep);
            output[i] += loop[slot.Position] * slot.Fade * (volumeFrom + step * i);
            slot.Position = slot.Position + 1 == loop.Length ? 0 : slot.Position + 1;
        }
        if (slot.Target == 0f && slot.Fade == 0f)
        {
            slot = MusicSlot.None;
        }
    }

    private static float Volume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>A sounding clip (Clip -1 when free); Fade above 0 marks one taken over and dying away.</summary>
    private record struct Voice(int Clip, int Position, float Gain, float Volume, int Priority, long StartedAt)
    {
        public static readonly Voice Free = new(-1, 0, 0f, 0f, 0, 0);

        public float Fade { get; set; }
    }

    private record struct MusicSlot(string? Track, int Position, float Fade, float Target)
    {
        public static readonly MusicSlot None = new(null, 0, 0f, 0f);
    }
}
