using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Audio;

/// <summary>
/// The game's mix, as plain code that renders mono float samples, so it runs the same under a sound device and in
/// a test. Sounds get one of a fixed set of voices: a request for a clip that started within
/// <see cref="MergeSeconds"/> joins that voice (at the louder of the two volumes) instead of doubling it; a clip
/// has a cap on its copies, and when every voice is busy only a sound of lower or equal priority is taken over
/// (it fades out in a few milliseconds rather than stopping dead). A clip that ducks lowers every sound of lower
/// priority and the music while it plays (see <see cref="Ducking"/>); a clip with a <see cref="Variation"/> gets
/// its pitch and level varied per copy from the mixer's own random numbers, and sinks while a streak of it goes on.
/// Music changes on the playing loop's next beat with an equal-power crossfade over <see cref="FadeSeconds"/>, and
/// starts once its loop is made; both volumes apply at once to what plays, ramped across one block. The sum passes
/// a <see cref="Limiter"/>. Nothing allocates after construction. Not thread-safe: the device calls it under one lock.
/// </summary>
internal sealed class Mixer
{
    public const int VoiceCount = 24;
    public const float MergeSeconds = 0.03f;
    public const float FadeSeconds = 0.5f;
    public const float StealFadeSeconds = 0.005f;

    /// <summary>The seed of the mixer's own random numbers; the game's are never touched, so its runs repeat.</summary>
    public const uint VariationSeed = 0x5EED5u;

    private readonly SoundBank bank;
    private readonly Limiter limiter;
    private readonly Ducking ducking = new();
    private readonly Voice[] voices = new Voice[VoiceCount];
    private readonly Voice[] tails = new Voice[8];
    private readonly long[] lastPlayed;
    private readonly long[] streakStarted;
    private readonly int mergeSamples;
    private readonly float fadeStep;
    private readonly float stealStep;
    private NoiseSource random = new(VariationSeed);
    private MusicSlot playing = MusicSlot.None;
    private MusicSlot leaving = MusicSlot.None;
    private long now;
    private float soundVolume = 1f;
    private float musicVolume = 1f;
    private float interfaceVolume = 1f;
    private float effectsVolume = 1f;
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
        lastPlayed = new long[bank.Sounds.Count];
        streakStarted = new long[bank.Sounds.Count];
        Array.Fill(lastPlayed, long.MinValue / 2);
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

    /// <summary>The effects' level (every category but the interface's) as a share of the sound volume, taken when each plays.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Volume(value);
    }

    /// <summary>
    /// While true the music holds where it is (it fades out over one block and, once unpaused, fades back in from the
    /// same place); sounds go on.
    /// </summary>
    public bool MusicPaused { get; set; }

    /// <summary>The music asked for (it may still be in the making), or null.</summary>
    public SoundId? PlayingMusic => playing.Track;

    /// <summary>How many voices sound now.</summary>
    public int ActiveVoices => voices.Count(v => v.Clip >= 0);

    /// <summary>The clips of the voices sounding now, for tests and the sound check.</summary>
    public IEnumerable<SoundId> Sounding => voices.Where(v => v.Clip >= 0).Select(v => bank.Sounds[v.Clip].Id);

    /// <summary>How far (dB) the sounds of a priority are ducked after the last block.</summary>
    public float DuckDbOf(int priority) => ducking.CurrentDb(priority);

    /// <summary>How far (dB) the music is ducked after the last block.</summary>
    public float MusicDuckDb => ducking.MusicDb;

    /// <summary>Starts a sound at <paramref name="volume"/> (0..1) times the sound volume.</summary>
    public void Play(SoundId clip, float volume = 1f)
    {
        var id = bank.IndexOf(clip);
        if (id < 0)
        {
            throw new ArgumentException($"'{clip}' is not a sound of the mix", nameof(clip));
        }
        var voicing = bank.Sounds[id].Voicing;
        var level = Volume(volume) * (voicing.Category == SoundCategory.Ui ? interfaceVolume : effectsVolume);
        var rate = 1f;
        if (!voicing.Variation.IsNone)
        {
            (rate, level) = Vary(id, voicing.Variation, level);
        }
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
        voices[slot] = new Voice(id, 0, level, level, voicing.Priority, now) { Rate = rate };
    }

    /// <summary>Crossfades to a music loop on the playing loop's next beat; the loop already playing carries on.</summary>
    public void PlayMusic(SoundId track)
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
            leaving = leaving with { Target = 0f, Wait = 0 };
            playing = playing with { Target = 1f, Wait = 0 };
            return;
        }
        if (WaitingToCome(playing))
        {
            // The change before has not begun: this track takes its place, on the same beat.
            playing = new MusicSlot(track, 0, 0f, 1f, playing.Wait);
            return;
        }
        var wait = playing.Track is { } current ? ToNextBeat(current, playing.Position) : 0;
        leaving = playing.Track is null ? leaving : playing with { Target = 0f, Wait = wait };
        playing = new MusicSlot(track, 0, 0f, 1f, wait);
    }

    /// <summary>Fades the music out.</summary>
    public void StopMusic()
    {
        if (WaitingToCome(playing))
        {
            // A change waiting for its beat: the loop still heard fades from now, the one to come never starts.
            leaving = leaving with { Wait = 0 };
            playing = MusicSlot.None;
        }
        else if (playing.Track is not null)
        {
            leaving = playing with { Target = 0f, Wait = 0 };
            playing = MusicSlot.None;
        }
    }

    /// <summary>Whether the slot is a loop still waiting for the beat to come in, with the one it replaces still heard.</summary>
    private bool WaitingToCome(MusicSlot slot) => slot.Track is not null && slot.Wait > 0 && slot.Fade == 0f && leaving.Track is not null;

    /// <summary>Renders the next block of the mix into <paramref name="output"/>.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        if (output.IsEmpty)
        {
            return;
        }
        ducking.Begin();
        for (var i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            var duck = v.Clip >= 0 ? bank.Sounds[v.Clip].Voicing.DuckDb : 0f;
            if (duck > 0f)
            {
                ducking.Add(v.Priority, Ducking.Amount(duck, v.Position, bank.Sounds[v.Clip].Samples.Length));
            }
        }
        ducking.End((float)output.Length / SampleRate);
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
            var (duckFrom, duckTo) = ducking.MusicGains();
            MixMusic(ref playing, output, musicFrom * pauseFrom * duckFrom, musicGain * pauseGain * duckTo);
            MixMusic(ref leaving, output, musicFrom * pauseFrom * duckFrom, musicGain * pauseGain * duckTo);
        }
        limiter.Process(output);
        now += output.Length;
    }

    /// <summary>This copy's playback rate and level, and the streak it belongs to moved on.</summary>
    private (float Rate, float Level) Vary(int id, Variation variation, float level)
    {
        if (now - lastPlayed[id] > variation.StreakGapSeconds * SampleRate)
        {
            streakStarted[id] = now;
        }
        lastPlayed[id] = now;
        var firing = (float)(now - streakStarted[id]) / SampleRate;
        var sink = variation.StreakDropDb * (1f - MathF.Exp(-firing / variation.StreakSeconds));
        var rate = MathF.Pow(2f, variation.PitchCents * random.Next() / 1200f);
        var db = variation.LevelDb * random.Next() - sink;
        return (rate, level * Loudness.Gain(db));
    }

    /// <summary>Samples until the loop's next beat (0 on a beat, or when the loop has no beat or is not made yet).</summary>
    private int ToNextBeat(SoundId track, int position)
    {
        var beat = (int)Math.Round(bank.BeatOf(track) * SampleRate);
        if (beat <= 0 || bank.MusicIfReady(track) is null)
        {
            return 0;
        }
        var into = position % beat;
        return into == 0 ? 0 : beat - into;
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
        var (duckFrom, duckTo) = ducking.Gains(v.Priority);
        var from = v.Gain * soundFrom * duckFrom;
        var step = (v.Volume * soundTo * duckTo - from) / output.Length;
        var fading = v.Fade > 0f;
        var ended = false;
        var i = 0;
        for (; i < output.Length; i++)
        {
            float x;
            if (v.Rate == 1f)
            {
                if (v.Position >= samples.Length)
                {
                    ended = true;
                    break;
                }
                x = samples[v.Position++];
            }
            else
            {
                if (v.Position >= samples.Length)
                {
                    ended = true;
                    break;
                }
                var next = v.Position + 1 < samples.Length ? samples[v.Position + 1] : 0f;
                x = samples[v.Position] + (next - samples[v.Position]) * v.Frac;
                v.Frac += v.Rate;
                var whole = (int)v.Frac;
                v.Position += whole;
                v.Frac -= whole;
            }
            var g = from + step * i;
            if (fading)
            {
                g *= v.Fade;
                v.Fade -= stealStep;
                if (v.Fade <= 0f)
                {
                    ended = true;
                    break;
                }
            }
            output[i] += x * g;
        }
        v.Gain = v.Volume;
        if (ended || v.Position >= samples.Length)
        {
            v = Voice.Free;
        }
    }

    private void MixMusic(ref MusicSlot slot, Span<float> output, float volumeFrom, float volumeTo)
    {
        if (slot.Track is not { } track || bank.MusicIfReady(track) is not { } loop)
        {
            return;
        }
        var step = (volumeTo - volumeFrom) / output.Length;
        for (var i = 0; i < output.Length; i++)
        {
            if (slot.Wait > 0)
            {
                // Waiting for the beat: a loop coming in has not begun, one going out plays on as it was.
                slot.Wait--;
                if (slot.Fade == 0f)
                {
                    continue;
                }
            }
            else if (slot.Fade != slot.Target)
            {
                slot.Fade = slot.Fade < slot.Target ? MathF.Min(slot.Target, slot.Fade + fadeStep) : MathF.Max(slot.Target, slot.Fade - fadeStep);
            }
            // Equal power: the two loops are unrelated, so their powers add; sin and cos of a quarter turn keep the sum flat.
            var fade = slot.Fade >= 1f ? 1f : MathF.Sin(slot.Fade * MathF.PI / 2f);
            output[i] += loop[slot.Position] * fade * (volumeFrom + step * i);
            slot.Position = slot.Position + 1 == loop.Length ? 0 : slot.Position + 1;
        }
        if (slot.Target == 0f && slot.Fade == 0f && slot.Wait == 0)
        {
            slot = MusicSlot.None;
        }
    }

    private static float Volume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>A sounding clip (Clip -1 when free); Fade above 0 marks one taken over and dying away; Rate is its pitch.</summary>
    private record struct Voice(int Clip, int Position, float Gain, float Volume, int Priority, long StartedAt)
    {
        public static readonly Voice Free = new(-1, 0, 0f, 0f, 0, 0);

        public float Fade { get; set; }

        public float Rate { get; set; } = 1f;

        public float Frac { get; set; }
    }

    private record struct MusicSlot(SoundId? Track, int Position, float Fade, float Target, int Wait = 0)
    {
        public static readonly MusicSlot None = new(null, 0, 0f, 0f);
    }
}
