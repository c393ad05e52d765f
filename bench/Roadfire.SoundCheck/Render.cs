using Roadfire.Desktop.Audio;
using Roadfire.Platform.Services;

namespace Roadfire.SoundCheck;

/// <summary>Runs the game's mixer the way the audio thread does, in blocks of 10 ms, each request at its own sample.</summary>
internal static class Render
{
    private const int Block = ClipSynth.SampleRate / 100;

    /// <summary>A clip alone at full volume, until it has finished and the limiter has let it out.</summary>
    public static Mix Clip(SoundBank bank, SoundId clip)
    {
        var seconds = bank.Sounds.First(c => c.Id == clip).Samples.Length / (double)ClipSynth.SampleRate + 0.05;
        return Requests(bank, [Request.Sound(0, clip)], seconds);
    }

    /// <summary>A music loop alone at full music volume.</summary>
    public static Mix Music(SoundBank bank, SoundId track, double seconds) => Requests(bank, [Request.Music(0, track)], seconds);

    /// <summary>A situation at the game's default volumes (sounds 1, music 0.7).</summary>
    public static Mix Situation(SoundBank bank, Situation situation) =>
        Requests(bank, [new Request(0, RequestKind.MusicVolume, Value: 0.7f), .. situation.Requests.OrderBy(r => r.At)], situation.Seconds);

    /// <summary>
    /// The requests (which must be in time order) through a fresh mixer for <paramref name="seconds"/>; the one at
    /// <paramref name="muted"/> (an index, or -1) is asked for at volume 0, so it takes its voice and ducks as it
    /// would, unheard.
    /// </summary>
    public static Mix Requests(SoundBank bank, IReadOnlyList<Request> requests, double seconds, int muted = -1) =>
        Requests(bank, requests, seconds, i => i == muted);

    /// <summary>The requests through a fresh mixer, those <paramref name="muted"/> picks asked for at volume 0.</summary>
    public static Mix Requests(SoundBank bank, IReadOnlyList<Request> requests, double seconds, Func<int, bool> muted)
    {
        var mixer = new Mixer(bank);
        var samples = new float[(int)(seconds * mixer.SampleRate)];
        var next = 0;
        var at = 0;
        while (at < samples.Length)
        {
            while (next < requests.Count && (int)(requests[next].At * mixer.SampleRate) <= at)
            {
                Apply(mixer, requests[next], muted(next));
                next++;
            }
            var until = next < requests.Count ? Math.Max(at + 1, (int)(requests[next].At * mixer.SampleRate)) : int.MaxValue;
            var length = Math.Min(Math.Min(Block, samples.Length - at), until - at);
            mixer.Render(samples.AsSpan(at, length));
            at += length;
        }
        return new Mix(samples, mixer.Limiter.LowestGain, mixer.Limiter.SamplesReduced);
    }

    private static void Apply(Mixer mixer, Request request, bool muted)
    {
        switch (request.Kind)
        {
            case RequestKind.Sound:
                mixer.Play(request.Id, muted ? 0f : request.Value);
                break;
            case RequestKind.Music:
                mixer.PlayMusic(request.Id);
                break;
            case RequestKind.StopMusic:
                mixer.StopMusic();
                break;
            case RequestKind.SoundVolume:
                mixer.SoundVolume = request.Value;
                break;
            case RequestKind.MusicVolume:
                mixer.MusicVolume = request.Value;
                break;
            case RequestKind.MusicPaused:
                mixer.MusicPaused = request.Value != 0f;
                break;
        }
    }
}
