/*
 * Checks an audio device that opens in the background while the game already uses it. Gated holds
 * the opening back until a test releases it, which splits a test into calls made before and after
 * the device exists. Closing wraps the recording SilentAudioDevice so that its disposal can be
 * seen, and the tests compare what the game reads back with what the inner device received.
 * Release must be set before OpenedWithin is called, or the wait runs on.
 */
using Roadfire.Desktop.Audio;
using Roadfire.Game;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Desktop.Tests.Audio;

public sealed class BackgroundAudioDeviceTests
{
    /// <summary>
    /// The ceiling for waits on another thread; a test normally gets past them much sooner.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    /// <summary>A device that opens when the test lets it, and tells when it was closed.</summary>
    private sealed class Gated : IDisposable
    {
        public readonly ManualResetEventSlim Release = new();
        public readonly SilentAudioDevice Device = new();
        public bool Disposed;

        /// <summary>
        /// Runs on the opener's thread and blocks there. The wait is bounded and its result unused,
        /// so after ten seconds the device opens even if a failed test never released it.
        /// </summary>
        public IAudioDevice Open()
        {
            Release.Wait(Wait);
            return new Closing(Device, this);
        }

        public void Dispose() => Release.Dispose();
    }

    /// <summary>
    /// Forwards the calls to the inner device, whose records the tests read, and adds only the note
    /// to its owner that it was closed.
    /// </summary>
    private sealed class Closing(SilentAudioDevice inner, Gated owner) : IAudioDevice, IDisposable
    {
        public float MusicVolume { get => inner.MusicVolume; set => inner.MusicVolume = value; }
        public float SoundVolume { get => inner.SoundVolume; set => inner.SoundVolume = value; }
        public float InterfaceVolume { get => inner.InterfaceVolume; set => inner.InterfaceVolume = value; }
        public float EffectsVolume { get => inner.EffectsVolume; set => inner.EffectsVolume = value; }
        public SoundId? PlayingMusic => inner.PlayingMusic;
        public void PlayMusic(SoundId track) => inner.PlayMusic(track);
        public void StopMusic() => inner.StopMusic();
        public void PlaySound(SoundId sound, float volumeScale = 1f) => inner.PlaySound(sound, volumeScale);
        public void SetMusicPaused(bool paused) => inner.SetMusicPaused(paused);
        public void Dispose() => owner.Disposed = true;
    }

    /// <summary>
    /// Polls because opening finishes on another thread, with no event to wait for.
    /// </summary>
    private static void OpenedWithin(BackgroundAudioDevice audio)
    {
        Assert.True(SpinWait.SpinUntil(() => audio.IsOpen, Wait), "the device did not open");
    }

    [Fact]
    public void WhatIsAskedWhileTheDeviceOpensIsGivenToItOnceOpenAndLaterCallsGoStraightThrough()
    {
        // Declared first, so it is disposed last: the audio is closed before the gate its opener
        // may be waiting on.
        using var gated = new Gated();
        using var audio = new BackgroundAudioDevice(gated.Open, TextWriter.Null);

        audio.MusicVolume = 0.3f;
        // Out of range on purpose: 7 is held to 1, both in what the game reads back and in what
        // the device gets.
        audio.SoundVolume = 7f;
        audio.InterfaceVolume = 0.25f;
        audio.EffectsVolume = 0.4f;
        audio.PlayMusic(GameSounds.MenuMusic);
        audio.SetMusicPaused(true);
        audio.PlaySound(GameSounds.Click);
        // The game reads back what it set at once, before the device is there.
        Assert.Equal((0.3f, 1f, GameSounds.MenuMusic), (audio.MusicVolume, audio.SoundVolume, audio.PlayingMusic));

        gated.Release.Set();
        OpenedWithin(audio);
        audio.PlaySound(GameSounds.Shot, 0.5f);
        audio.StopMusic();

        var device = gated.Device;
        Assert.Equal((0.3f, 1f, true), (device.MusicVolume, device.SoundVolume, device.MusicPaused));
        Assert.Equal((0.25f, 0.4f), (device.InterfaceVolume, device.EffectsVolume));
        // Music is state, so the track asked for early is started once on opening, whereas an
        // early sound is dropped.
        Assert.Equal([GameSounds.MenuMusic], device.MusicStarted);
        // The click came before the device: not heard. The shot came after.
        Assert.Equal([new PlayedSound(GameSounds.Shot, 0.5f)], device.PlayedSounds);
        Assert.Null(device.PlayingMusic);
    }

    /// <summary>
    /// NaN has its own row because comparisons with it are false, so a plain range check would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(3f, 1f)]
    public void EveryLevelAskedBeforeTheDeviceOpensReachesItHeldToSilenceAndFull(float asked, float held)
    {
        using var gated = new Gated();
        using var audio = new BackgroundAudioDevice(gated.Open, TextWriter.Null);

        audio.MusicVolume = asked;
        audio.SoundVolume = asked;
        audio.InterfaceVolume = asked;
        audio.EffectsVolume = asked;
        Assert.Equal((held, held, held, held), (audio.MusicVolume, audio.SoundVolume, audio.InterfaceVolume, audio.EffectsVolume));
        gated.Release.Set();
        OpenedWithin(audio);

        var device = gated.Device;
        Assert.Equal((held, held, held, held), (device.MusicVolume, device.SoundVolume, device.InterfaceVolume, device.EffectsVolume));
    }

    [Fact]
    public async Task ADeviceThatOpensAfterTheGameClosedIsClosedAtOnce()
    {
        using var gated = new Gated();
        // No using here, since Dispose is the call under test.
        var audio = new BackgroundAudioDevice(gated.Open, TextWriter.Null);

        // Dispose may wait for the opener, which is stuck at the gate, so it runs on a task while
        // this thread goes on to release it. The short delay gives it time to begin before the
        // device opens.
        var closing = Task.Run(audio.Dispose);
        await Task.Delay(50);
        gated.Release.Set();
        await closing.WaitAsync(Wait);

        // Polled, as the late device may be closed by the opener's thread after Dispose has
        // returned.
        Assert.True(SpinWait.SpinUntil(() => gated.Disposed, Wait));
        Assert.False(audio.IsOpen);
    }

    [Fact]
    public void ADeviceThatFailsToOpenLeavesTheGameSilentAndSaysWhy()
    {
        var log = new StringWriter();
        // Synchronized because the opener reports the failure from its own thread.
        using var audio = new BackgroundAudioDevice(() => throw new InvalidOperationException("no server"), TextWriter.Synchronized(log));

        // IsOpen also turns true after a failed open: it tells that opening is over, not that
        // sound works.
        OpenedWithin(audio);
        audio.PlayMusic(GameSounds.RunMusic);
        audio.PlaySound(GameSounds.Shot);

        // The game still reads back the track it asked for, so its own music logic works without a
        // device.
        Assert.Equal(GameSounds.RunMusic, audio.PlayingMusic);
        Assert.Contains("no server", log.ToString());
        Assert.Contains("silent", log.ToString());
    }
}
