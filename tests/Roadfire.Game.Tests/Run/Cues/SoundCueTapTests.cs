/*
 * Checks that the declared sounds split cleanly into cued and left-out ones, and that a tap set
 * before an audio device forwards calls unchanged. The device under the tap passes its work to a
 * silent device, whose records the assertions read, and notes its own disposal. The second test
 * installs device and tap in the services, calls through the tap, and then disposes the services.
 */
using System.Reflection;
using Roadfire.Game.Run.Cues;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Run.Cues;

/// <summary>Every sound is decided for, and the tap in front of the sound output changes nothing of what it does.</summary>
public sealed class SoundCueTapTests
{
    [Fact]
    public void EverySoundTheGameDeclaresIsEitherCuedOrLeftOutNeverBoth()
    {
        // Reflection gathers the public static fields of type SoundId, so a newly declared sound
        // is checked without an edit here.
        var declared = typeof(GameSounds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(SoundId)).Select(f => (SoundId)f.GetValue(null)!).ToList();
        // The exclusive or fails in both bad cases: a sound in both tables, and a sound in
        // neither.
        Assert.All(declared, id => Assert.True(SoundCues.Cued.ContainsKey(id) ^ SoundCues.Uncued.Contains(id), $"{id}: cued or left out, not both or neither"));
        Assert.All(SoundCues.Cued.Keys.Concat(SoundCues.Uncued), id => Assert.Contains(id, declared));
    }

    private sealed class ClosingDevice : IAudioDevice, IDisposable
    {
        public SilentAudioDevice Inner { get; } = new();

        public bool Disposed { get; private set; }

        public float MusicVolume { get => Inner.MusicVolume; set => Inner.MusicVolume = value; }

        public float SoundVolume { get => Inner.SoundVolume; set => Inner.SoundVolume = value; }

        public float InterfaceVolume { get => Inner.InterfaceVolume; set => Inner.InterfaceVolume = value; }

        public SoundId? PlayingMusic => Inner.PlayingMusic;

        public void PlayMusic(SoundId track) => Inner.PlayMusic(track);

        public void StopMusic() => Inner.StopMusic();

        public void PlaySound(SoundId sound, float volumeScale = 1f) => Inner.PlaySound(sound, volumeScale);

        public void SetMusicPaused(bool paused) => Inner.SetMusicPaused(paused);

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void TheTapPassesEveryCallOnTellsEachSoundFirstAndClosesTheDeviceWhenTheProgramClosesIt()
    {
        var device = new ClosingDevice();
        var services = PlatformServices.ForTests();
        // The device is installed before the tap takes its place, so the closing of the services
        // at the end has to reach a device that Audio no longer names.
        services.Audio = device;
        var tap = new SoundCueTap(device);
        services.Audio = tap;
        var told = new List<(SoundId Sound, int PlayedBefore)>();
        // The count is read inside the handler: 0 means the listener heard of the sound before the
        // device recorded it.
        tap.Asked += s => told.Add((s, device.Inner.PlayedSounds.Count));

        tap.SoundVolume = 0.25f;
        tap.MusicVolume = 0.5f;
        tap.InterfaceVolume = 0.75f;
        tap.PlayMusic(GameSounds.RunMusic);
        tap.SetMusicPaused(true);
        tap.PlaySound(GameSounds.Hit, 0.5f);
        Assert.Equal((0.25f, 0.5f, 0.75f), (device.SoundVolume, device.MusicVolume, device.InterfaceVolume));
        Assert.Equal(GameSounds.RunMusic, tap.PlayingMusic);
        Assert.True(device.Inner.MusicPaused);
        Assert.Equal([new PlayedSound(GameSounds.Hit, 0.5f)], device.Inner.PlayedSounds);
        Assert.Equal([(GameSounds.Hit, 0)], told);
        tap.StopMusic();
        Assert.Null(device.PlayingMusic);

        services.Dispose();
        Assert.True(device.Disposed);
    }
}
