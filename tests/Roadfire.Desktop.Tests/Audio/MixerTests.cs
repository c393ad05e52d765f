/*
 * Drives the mixer without a sound device: a test queues sounds or music, renders a stretch of
 * samples and reads the result from the array or from ActiveVoices, Sounding and PlayingMusic.
 * Time passes for the mixer only as samples are rendered, so the order of Play and Render calls is
 * the timeline. Most banks hold flat clips at TestBank.Rate, 1,000 samples a second, where one
 * sample is one millisecond and a level can be read straight off the output. What is heard comes 3
 * samples late at that rate, because the limiter looks ahead, and many of the indices below allow
 * for it.
 */
using Roadfire.Desktop.Audio;
using Roadfire.Game;
using static Roadfire.Desktop.Tests.Audio.TestBank;

namespace Roadfire.Desktop.Tests.Audio;

public class MixerTests
{
    private static Mixer Mix(params BankClip[] sounds) => new(TestBank.Of(sounds), TestBank.Rate);

    /// <summary>
    /// The limit itself still merges: 30 ms gives one voice, 50 ms gives two. The clip lasts 1 s,
    /// so the first voice is still sounding at the longest gap and a count of 1 can only mean a
    /// merge.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(20, 1)]
    [InlineData(30, 1)]
    [InlineData(50, 2)]
    [InlineData(200, 2)]
    public void RequestsForAClipWithin30MsOfItsStartShareOneVoice(int gapMs, int voices)
    {
        var mixer = Mix(TestBank.Flat("boom", 0.1f, 1f));

        mixer.Play(Id("boom"));
        TestBank.Render(mixer, gapMs / 1000f);
        mixer.Play(Id("boom"));

        Assert.Equal(voices, mixer.ActiveVoices);
    }

    [Theory]
    [InlineData(0.7f, 1f)]
    [InlineData(1f, 0.7f)]
    public void MergedRequestsSoundOnceAtTheLouderVolume(float first, float second)
    {
        var merged = Mix(TestBank.Flat("boom", 0.2f, 0.5f));
        var single = Mix(TestBank.Flat("boom", 0.2f, 0.5f));

        merged.Play(Id("boom"), first);
        merged.Play(Id("boom"), second);
        // A quieter late request must not pull the voice down; the loudest of the three decides,
        // in whichever order they come.
        merged.Play(Id("boom"), 0.1f);
        single.Play(Id("boom"), 1f);

        Assert.Equal(TestBank.Render(single, 0.5f), TestBank.Render(merged, 0.5f));
    }

    [Fact]
    public void CopiesOfOneClipBeyondItsCapReplaceTheOldestCopy()
    {
        var mixer = Mix(TestBank.Flat("shot", 0.01f, 2f, maxVoices: 3));

        for (var i = 0; i < 6; i++)
        {
            mixer.Play(Id("shot"));
            // 50 ms is past the 30 ms merge window, so each request wants a voice of its own, and
            // the 2 s clip keeps earlier copies from ending by themselves within the 300 ms.
            TestBank.Render(mixer, 0.05f);
        }

        Assert.Equal(3, mixer.ActiveVoices);
    }

    [Fact]
    public void WhenEveryVoiceIsBusyOnlyASoundOfLowerOrEqualPriorityIsTakenOver()
    {
        // Each low sound is a clip of its own, so neither merging nor the cap per clip gets in the
        // way and only the shared pool of voices runs out.
        var lows = Enumerable.Range(0, Mixer.VoiceCount + 10).Select(i => TestBank.Flat($"low{i}", 0.001f, 2f, priority: 2, maxVoices: 1));
        var mixer = Mix([TestBank.Flat("car", 0.001f, 2f, priority: 4), TestBank.Flat("gun", 0.001f, 2f, priority: 0), .. lows]);

        mixer.Play(Id("car"));
        for (var i = 0; i < Mixer.VoiceCount + 10; i++)
        {
            // The car holds one voice, which leaves VoiceCount - 1 for the lows. The last 11 of
            // them find the pool full and must take over from their equals.
            mixer.Play(Id($"low{i}"));
        }
        // Priority 0 is below everything that sounds, so this request is dropped rather than given
        // a voice.
        mixer.Play(Id("gun"));

        Assert.Equal(Mixer.VoiceCount, mixer.ActiveVoices);
        Assert.Contains(Id("car"), mixer.Sounding);
        Assert.DoesNotContain(Id("gun"), mixer.Sounding);
        // The newest of the equals took the oldest equals' voices.
        Assert.Contains(Id($"low{Mixer.VoiceCount + 9}"), mixer.Sounding);
        Assert.DoesNotContain(Id("low0"), mixer.Sounding);
    }

    [Fact]
    public void TheCarsExplosionAndTheFailStingOutlastAFloodOfEnemyExplosionsAndShots()
    {
        var mixer = new Mixer(SoundBank.Synthesised());
        mixer.Play(GameSounds.BigExplosion);
        mixer.Play(GameSounds.Fail);
        // A block is 20 ms, so the 30 frames cover 0.6 s; both protected clips have to last longer
        // than that for the checks to hold.
        var block = new float[mixer.SampleRate / 50];

        for (var frame = 0; frame < 30; frame++)
        {
            for (var i = 0; i < 5; i++)
            {
                mixer.Play(GameSounds.Explosion, 0.7f);
                mixer.Play(GameSounds.Shot, 0.3f);
                mixer.Play(GameSounds.Hit);
            }
            mixer.Render(block);
            Assert.Contains(GameSounds.BigExplosion, mixer.Sounding);
            Assert.Contains(GameSounds.Fail, mixer.Sounding);
        }
    }

    [Fact]
    public void AVoiceTakenOverDiesAwayInsteadOfStoppingDead()
    {
        var taken = Mix(TestBank.Flat("hum", 0.3f, 2f, maxVoices: 1));
        var fresh = Mix(TestBank.Flat("hum", 0.3f, 2f, maxVoices: 1));
        taken.Play(Id("hum"));
        TestBank.Render(taken, 0.1f);
        // Rendering the unused mixer too keeps both at the same point in time, so that they differ
        // only in the old copy of the hum.
        TestBank.Render(fresh, 0.1f);

        taken.Play(Id("hum"));
        fresh.Play(Id("hum"));
        var with = TestBank.Render(taken, 0.1f);
        var without = TestBank.Render(fresh, 0.1f);

        // What the old copy adds after the takeover: a ramp down from its level over a few samples, then nothing.
        var tail = with.Zip(without, (a, b) => a - b).ToArray();
        var lag = (int)(Limiter.LookAheadSeconds * TestBank.Rate);
        // Up to the lag the output still belongs to the time before the takeover, hence the old
        // copy's full 0.3. Three samples later it must be part way down, and from 10 samples after
        // the lag it must be gone.
        Assert.Equal(0.3f, tail[lag - 1], 1e-4f);
        Assert.InRange(tail[lag + 2], 0.01f, 0.29f);
        Assert.All(tail[(lag + 10)..], s => Assert.Equal(0f, s, 1e-6f));
        for (var i = 1; i < tail.Length; i++)
        {
            Assert.True(tail[i] <= tail[i - 1] + 1e-6f, $"the tail rises at {i}");
        }
    }

    [Fact]
    public void ASoundVolumeChangeReachesSoundsAlreadyPlayingWithinOneBlock()
    {
        var mixer = Mix(TestBank.Flat("hum", 0.5f, 2f));
        mixer.Play(Id("hum"));
        TestBank.Render(mixer, 0.1f);

        mixer.SoundVolume = 0.2f;
        var after = TestBank.Render(mixer, 0.1f);

        // The volume ramps over one 10 ms block and is heard 3 ms late, so 20 samples are enough
        // to skip; then 0.5 * 0.2 = 0.1.
        Assert.All(after[20..], s => Assert.Equal(0.1f, s, 1e-4f));
    }

    [Fact]
    public void TheInterfaceLevelScalesOnlyInterfaceSoundsOnTopOfTheSoundVolume()
    {
        var click = new BankClip(Id("click"), Enumerable.Repeat(0.5f, TestBank.Rate).ToArray(), new ClipVoicing(SoundCategory.Ui, 1, 2));
        var mixer = Mix(click, TestBank.Flat("boom", 0.2f, 1f));
        mixer.SoundVolume = 0.5f;
        mixer.InterfaceVolume = 0.4f;
        mixer.Play(Id("click"));
        // past the first block, where the sound volume ramps to its new value
        Assert.All(TestBank.Render(mixer, 0.05f)[20..], s => Assert.Equal(0.5f * 0.5f * 0.4f, s, 1e-4f));

        var fresh = Mix(click, TestBank.Flat("boom", 0.2f, 1f));
        // At interface level 0 the click adds nothing, so the 0.2 heard below is the boom alone,
        // at its full level.
        fresh.InterfaceVolume = 0f;
        fresh.Play(Id("boom"));
        fresh.Play(Id("click"));
        Assert.All(TestBank.Render(fresh, 0.05f)[20..], s => Assert.Equal(0.2f, s, 1e-4f));
    }

    /// <summary>
    /// Shares multiply: the clip's 0.5, the sound volume 0.5 and the effects level 0.3 give 0.075,
    /// while an interface sound leaves the last factor out and stays at 0.25.
    /// </summary>
    [Theory]
    [InlineData((int)SoundCategory.Pickups, 0.3f)]
    [InlineData((int)SoundCategory.Cues, 0.3f)]
    [InlineData((int)SoundCategory.Guns, 0.3f)]
    [InlineData((int)SoundCategory.Explosions, 0.3f)]
    [InlineData((int)SoundCategory.Stings, 0.3f)]
    [InlineData((int)SoundCategory.Ui, 1f)]
    public void TheEffectsLevelScalesEverySoundButTheInterfacesOnTopOfTheSoundVolume(int category, float share)
    {
        var clip = new BankClip(Id("one"), Enumerable.Repeat(0.5f, TestBank.Rate).ToArray(), new ClipVoicing((SoundCategory)category, 1, 2));
        var mixer = Mix(clip);
        mixer.SoundVolume = 0.5f;
        mixer.EffectsVolume = 0.3f;
        mixer.Play(Id("one"));
        // past the first block, where the sound volume ramps to its new value
        Assert.All(TestBank.Render(mixer, 0.05f)[20..], s => Assert.Equal(0.5f * 0.5f * share, s, 1e-4f));
    }

    [Fact]
    public void MusicCrossfadesInHalfASecondAtEqualPowerAndTakesItsVolumeAtOnce()
    {
        // The loops last 0.7 s and 0.9 s, less than the 1 s renders, so they also wrap round while
        // being measured.
        var music = new Dictionary<string, Task<float[]>>
        {
            ["a"] = Task.FromResult(Enumerable.Repeat(0.2f, 700).ToArray()),
            ["b"] = Task.FromResult(Enumerable.Repeat(0.4f, 900).ToArray()),
        };
        var mixer = new Mixer(TestBank.WithMusic(music), TestBank.Rate);
        mixer.PlayMusic(Id("a"));
        var start = TestBank.Render(mixer, 1f);

        mixer.PlayMusic(Id("b"));
        var change = TestBank.Render(mixer, 1f);
        mixer.MusicVolume = 0.5f;
        var quieter = TestBank.Render(mixer, 0.1f);
        mixer.StopMusic();
        var stop = TestBank.Render(mixer, 1f);

        // Half way through a fade each loop is at sin 45° (0.707), not at half.
        var half = MathF.Sqrt(0.5f);
        // Index 253 is half of the 500-sample fade plus the 3 samples of look-ahead. The expected
        // levels are 0.2 * 0.707 = 0.141 for one loop alone and 0.6 * 0.707 = 0.424 where the two
        // overlap.
        Assert.Equal(0.2f * half, start[253], 1e-2f);
        Assert.Equal(0.2f, start[^1], 1e-3f);
        Assert.Equal((0.2f + 0.4f) * half, change[253], 1e-2f);
        Assert.Equal(0.4f, change[^1], 1e-3f);
        Assert.Equal(0.2f, quieter[^1], 1e-3f);
        Assert.Equal(0.2f * half, stop[253], 1e-2f);
        Assert.Equal(0f, stop[^1]);
        Assert.Null(mixer.PlayingMusic);
        // Joined up, so that a step between two renders, just where a request took effect, is
        // measured as well.
        float[][] all = [start, change, quieter, stop];
        var joined = all.SelectMany(x => x).ToArray();
        // The steepest change is the volume's, spread over one 10 ms block.
        var steepest = joined.Zip(joined.Skip(1), (p, q) => MathF.Abs(q - p)).Max();
        // Halving the volume takes the 0.4 loop down by 0.2 over 10 samples, 0.02 each; the limit
        // sits just above that.
        Assert.True(steepest <= 0.021f, $"the music stepped by {steepest}");
    }

    [Fact]
    public void TwoUnrelatedLoopsCrossAtASteadyPowerWithNoDip()
    {
        // Two loops of noise at one level: their powers add, so a linear fade would sag 3 dB half way through.
        const int rate = 8000;
        // Different seeds keep the loops unrelated. Were they the same noise, their amplitudes
        // would add instead of their powers, and the equal-power fade would show a bump.
        float[] Noise(uint seed)
        {
            var noise = new NoiseSource(seed);
            return [.. Enumerable.Range(0, 3 * rate).Select(_ => 0.3f * noise.Next())];
        }
        var music = new Dictionary<string, Task<float[]>> { ["a"] = Task.FromResult(Noise(1)), ["b"] = Task.FromResult(Noise(2)) };
        var mixer = new Mixer(TestBank.WithMusic(music), rate);
        var output = new float[4 * rate];
        mixer.PlayMusic(Id("a"));
        for (var at = 0; at < output.Length; at += 80)
        {
            // The change falls at 2 s, on a block boundary since 16,000 is a multiple of 80.
            if (at == 2 * rate)
            {
                mixer.PlayMusic(Id("b"));
            }
            mixer.Render(output.AsSpan(at, 80));
        }

        // Mean square over a 50 ms window, 400 samples, long enough to average the noise out.
        float Power(int from) => output.AsSpan(from, rate / 20).ToArray().Average(s => s * s);
        // Measured 1 s in, when the first loop's own fade-in is over.
        var steady = Power(rate);
        var fade = (int)(Mixer.FadeSeconds * rate);
        // Windows advance by half their length, and the last one ends no later than the fade does.
        for (var at = 2 * rate; at + rate / 20 <= 2 * rate + fade; at += rate / 40)
        {
            var db = 10f * MathF.Log10(Power(at) / steady);
            Assert.True(MathF.Abs(db) < 1f, $"the crossfade's power moved {db:F2} dB at {at - 2 * rate} samples in");
        }
    }

    /// <summary>
    /// Beats lie 250 samples apart. After 100 samples the next is 150 away; at 250 the request
    /// lands on a beat and does not wait; after 300 the next is at 500, 200 away.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 150)]
    [InlineData(0.25f, 0)]
    [InlineData(0.3f, 200)]
    public void ANewTrackComesInOnThePlayingLoopsNextBeat(float playedSeconds, int wait)
    {
        // The playing loop is silent, so what is heard is the new one; beats every 250 ms.
        var music = new Dictionary<string, Task<float[]>>
        {
            ["a"] = Task.FromResult(new float[1000]),
            ["b"] = Task.FromResult(Enumerable.Repeat(0.4f, 1000).ToArray()),
        };
        var mixer = new Mixer(TestBank.WithMusic(music, beat: 0.25), TestBank.Rate);
        mixer.PlayMusic(Id("a"));
        TestBank.Render(mixer, playedSeconds);

        mixer.PlayMusic(Id("b"));
        var after = TestBank.Render(mixer, 1f);

        const int lag = 3;
        Assert.All(after[..(wait + lag)], s => Assert.Equal(0f, s));
        // One sample past the start, because a sine fade begins at zero.
        Assert.True(after[wait + lag + 1] > 0f, "the new track did not start on the beat");
        // Half way through the fade, counted from the beat and not from the request: 0.4 * 0.707 =
        // 0.283.
        Assert.Equal(0.4f * MathF.Sqrt(0.5f), after[wait + lag + 250], 1e-2f);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("another")]
    [InlineData("back")]
    public void ARequestWhileAChangeWaitsForItsBeatCutsNothingOff(string then)
    {
        // Three different levels, so the last sample tells which loop won.
        var music = new Dictionary<string, Task<float[]>>
        {
            ["a"] = Task.FromResult(Enumerable.Repeat(0.4f, 1000).ToArray()),
            ["b"] = Task.FromResult(Enumerable.Repeat(0.2f, 1000).ToArray()),
            ["c"] = Task.FromResult(Enumerable.Repeat(0.3f, 1000).ToArray()),
        };
        var mixer = new Mixer(TestBank.WithMusic(music, beat: 0.25), TestBank.Rate);
        mixer.PlayMusic(Id("a"));
        var before = TestBank.Render(mixer, 0.1f);

        mixer.PlayMusic(Id("b"));
        // The request came at sample 100 and the beat is at 250, so after these 50 samples the
        // change to b is still pending when the next request arrives.
        var waiting = TestBank.Render(mixer, 0.05f);
        switch (then)
        {
            case "stop":
                mixer.StopMusic();
                break;
            case "another":
                mixer.PlayMusic(Id("c"));
                break;
            default:
                mixer.PlayMusic(Id("a"));
                break;
        }
        var after = TestBank.Render(mixer, 1.5f);

        var joined = before.Concat(waiting).Concat(after).ToArray();
        // Only fades: a loop cut off would step by its whole level.
        var steepest = joined.Zip(joined.Skip(1), (p, q) => MathF.Abs(q - p)).Max();
        // The 0.4 loop faded over 500 samples moves by at most 0.4 * (π / 2) / 500, about 0.0013 a
        // sample, while cutting it off would be a step of 0.4.
        Assert.True(steepest < 0.01f, $"the music stepped by {steepest}");
        // Each follow-up replaces the pending change: b is never the one left playing, and going
        // back to a leaves it at its full level.
        Assert.Equal(then switch { "stop" => 0f, "another" => 0.3f, _ => 0.4f }, after[^1], 1e-3f);
    }

    [Fact]
    public void PausedMusicHoldsItsPlaceAndPlaysOnFromThereWhileSoundsGoOn()
    {
        // A ramp, so the sample heard tells where in the loop the music is.
        var ramp = Enumerable.Range(0, 5000).Select(i => i / 10000f).ToArray();
        var mixer = new Mixer(TestBank.WithMusic(new Dictionary<string, Task<float[]>> { ["a"] = Task.FromResult(ramp) }), TestBank.Rate);
        mixer.PlayMusic(Id("a"));
        var before = TestBank.Render(mixer, 1f);

        mixer.MusicPaused = true;
        mixer.Play(Id("tick"));
        var paused = TestBank.Render(mixer, 1f);
        mixer.MusicPaused = false;
        var after = TestBank.Render(mixer, 1f);

        // The first block fades the music out (heard a few samples late, behind the limiter's look-ahead); after it only
        // the tick sounds, and the music has not moved on.
        Assert.All(paused[20..100], s => Assert.Equal(0.1f, s, 1e-4f));
        Assert.All(paused[110..], s => Assert.Equal(0f, s));
        // The ramp rises by 0.0001 a sample, so the tolerance is worth 50 samples. Had the music
        // run on through the 1 s pause, it would be 1,000 samples further and 0.1 higher.
        Assert.Equal(before[^1], after[20], 5e-3f);
        var joined = before.Concat(paused).Concat(after).ToArray();
        var steepest = joined.Zip(joined.Skip(1), (p, q) => MathF.Abs(q - p)).Max();
        // The tick is flat at 0.1 and may start or end in a single step of that size; the limit
        // leaves only 0.01 on top for the music's own ramps.
        Assert.True(steepest <= 0.11f, $"the music stepped by {steepest}");
    }

    [Fact]
    public void MusicStillBeingMadeIsSilenceUntilItIsReadyAndThenFadesIn()
    {
        // Lets the test decide when the loop's samples exist, as if a slow synthesis were
        // finishing between two renders.
        var making = new TaskCompletionSource<float[]>();
        var mixer = new Mixer(TestBank.WithMusic(new Dictionary<string, Task<float[]>> { ["a"] = making.Task }), TestBank.Rate);

        mixer.PlayMusic(Id("a"));
        var waiting = TestBank.Render(mixer, 0.5f);
        making.SetResult(Enumerable.Repeat(0.2f, 500).ToArray());
        // No second PlayMusic: the mixer has to keep the request and notice by itself that the
        // task has completed.
        var ready = TestBank.Render(mixer, 1f);

        Assert.Equal(Id("a"), mixer.PlayingMusic);
        Assert.All(waiting, s => Assert.Equal(0f, s));
        Assert.True(ready[0] < 0.01f);
        Assert.Equal(0.2f, ready[^1], 1e-3f);
    }

    /// <summary>
    /// The bank does hold "a", but as music, so asking for it as a sound must fail: the two kinds
    /// are looked up apart.
    /// </summary>
    [Theory]
    [InlineData("music", "boom")]
    [InlineData("sound", "a")]
    public void UnknownClipsAreNamedInTheError(string kind, string clip)
    {
        var mixer = new Mixer(TestBank.WithMusic(new Dictionary<string, Task<float[]>> { ["a"] = Task.FromResult(new float[10]) }), TestBank.Rate);

        var error = Assert.Throws<ArgumentException>(() =>
        {
            if (kind == "music")
            {
                mixer.PlayMusic(Id(clip));
            }
            else
            {
                mixer.Play(Id(clip));
            }
        });
        Assert.Contains($"'{clip}'", error.Message);
    }

    [Fact]
    public void PlayingAndMixingAllocateNothing()
    {
        var bank = SoundBank.Synthesised();
        // The loops have to be finished first, or the measured blocks could run with silence in
        // place of music.
        bank.WaitForMusic();
        var mixer = new Mixer(bank);
        var block = new float[512];
        // One round of each call before counting, so that work done once on first use is not
        // charged to the loop below.
        mixer.Play(GameSounds.Shot);
        mixer.PlayMusic(GameSounds.MenuMusic);
        mixer.Render(block);

        // The counter covers the current thread, which is the one that plays and renders here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            mixer.Play(GameSounds.Shot, 0.3f);
            mixer.Play(GameSounds.Explosion, 0.7f);
            mixer.Play(GameSounds.BigExplosion);
            if (i % 50 == 0)
            {
                // Stings and cues that duck, and a change of track that waits for its beat.
                mixer.Play(GameSounds.Win);
                mixer.Play(GameSounds.Pickup);
                // Alternates run, menu, run, menu at i = 0, 50, 100 and 150. The menu track was
                // started above, so each request is a real change of track.
                mixer.PlayMusic(i % 100 == 0 ? GameSounds.RunMusic : GameSounds.MenuMusic);
            }
            // A new volume for each block keeps the ramp in the measured path.
            mixer.SoundVolume = i % 2 == 0 ? 0.5f : 1f;
            mixer.Render(block);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
