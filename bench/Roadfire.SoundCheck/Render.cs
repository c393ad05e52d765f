using Roadfire.Desktop.Audio;

namespace Roadfire.SoundCheck;

/// <summary>Runs the game's mixer the way the audio thread does, one frame's block (1/60 s) at a time.</summary>
internal static class Render
{
    /// <summary>A clip alone at full volume, until it has finished and the limiter has let it out.</summary>
    public static Mix Clip(SoundBank bank, string clip)
    {
        var mixer = new Mixer(bank);
        mixer.Play(clip);
        var seconds = bank.Sounds.First(c => c.Name == clip).Samples.Length / (float)mixer.SampleRate + 0.05f;
        return Run(mixer, seconds, _ => { });
    }

    /// <summary>A music loop alone at full music volume.</summary>
    public static Mix Music(SoundBank bank, string track, float seconds)
    {
        var mixer = new Mixer(bank);
        mixer.PlayMusic(track);
        return Run(mixer, seconds, _ => { });
    }

    /// <summary>A situation at the game's default volumes (sounds 1, music 0.7).</summary>
    public static Mix Situation(SoundBank bank, Situation situation)
    {
        var mixer = new Mixer(bank) { MusicVolume = 0.7f };
        var cues = situation.Cues.OrderBy(c => c.At).ToList();
        var next = 0;
        return Run(mixer, situation.Seconds, time =>
        {
            while (next < cues.Count && cues[next].At <= time)
            {
                var cue = cues[next++];
                if (cue.Music)
                {
                    mixer.PlayMusic(cue.Clip);
                }
                else
                {
                    mixer.Play(cue.Clip, cue.Volume);
                }
            }
        });
    }

    private static Mix Run(Mixer mixer, float seconds, Action<float> frame)
    {
        var block = mixer.SampleRate / 60;
        var samples = new float[(int)(seconds * mixer.SampleRate) / block * block];
        for (var at = 0; at < samples.Length; at += block)
        {
            frame((float)at / mixer.SampleRate);
            mixer.Render(samples.AsSpan(at, block));
        }
        return new Mix(samples, mixer.Limiter.LowestGain, mixer.Limiter.SamplesReduced);
    }
}
