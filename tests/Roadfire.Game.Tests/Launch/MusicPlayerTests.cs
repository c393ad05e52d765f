/*
 * Checks the music and sound player through the launch scene: which volumes it starts with, how a
 * change is limited and stored, how long the player lives and which clips it starts. The tests
 * fill the store before Launch, because the player reads its levels as it starts. After that they
 * reach it through MusicPlayer.Instance and read the results from the audio double and the store.
 */
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Tests.Launch;

public sealed class MusicPlayerTests
{
    /// <summary>
    /// NaN marks a row in which nothing was saved. It has to be tested with float.IsNaN, since NaN
    /// does not equal itself.
    /// </summary>
    private const float Unsaved = float.NaN;

    /// <summary>
    /// With consent 0 the stored 0.2 and 0.3 are ignored, while 1 and 2 both let the saved levels
    /// through. A saved 0 counts as a real level and must not fall back to the default.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, 0.3f, MusicPlayer.DefaultSoundVolume, MusicPlayer.DefaultMusicVolume)]
    [InlineData(1, 0.2f, 0.3f, 0.2f, 0.3f)]
    [InlineData(2, 0.5f, 0.4f, 0.5f, 0.4f)]
    [InlineData(1, 0f, 0f, 0f, 0f)]
    [InlineData(1, Unsaved, Unsaved, MusicPlayer.DefaultSoundVolume, MusicPlayer.DefaultMusicVolume)]
    public void ThePlayerStartsAtItsDefaultsUntilConsentThenAtTheSavedVolumes(
        int consent, float savedSound, float savedMusic, float sound, float music)
    {
        using var rig = new LaunchRig();
        rig.Store.SetInt(SavedKeys.ConsentAd, consent);
        // The sound value alone decides for both keys, so a row must leave both unsaved or
        // neither.
        if (!float.IsNaN(savedSound))
        {
            rig.Store.SetFloat(SavedKeys.SoundVolume, savedSound);
            rig.Store.SetFloat(SavedKeys.MusicVolume, savedMusic);
        }
        rig.Launch();

        Assert.Equal(sound, rig.Audio.SoundVolume);
        Assert.Equal(music, rig.Audio.MusicVolume);
    }

    [Theory]
    // consent given, the saved level (NaN: never saved), the level the device gets; for the interface and the effects
    [InlineData(SavedKeys.InterfaceVolume, 1, 0.25f, 0.25f)]
    [InlineData(SavedKeys.InterfaceVolume, 1, Unsaved, MusicPlayer.DefaultInterfaceVolume)]
    [InlineData(SavedKeys.InterfaceVolume, 0, 0.25f, MusicPlayer.DefaultInterfaceVolume)]
    [InlineData(SavedKeys.EffectsVolume, 1, 0.25f, 0.25f)]
    [InlineData(SavedKeys.EffectsVolume, 1, Unsaved, MusicPlayer.DefaultEffectsVolume)]
    [InlineData(SavedKeys.EffectsVolume, 0, 0.25f, MusicPlayer.DefaultEffectsVolume)]
    public void ALevelIsRestoredAtTheNextStartAndAChangeIsAppliedAndSaved(string key, int consent, float saved, float level)
    {
        using var rig = new LaunchRig();
        rig.Store.SetInt(SavedKeys.ConsentAd, consent);
        if (!float.IsNaN(saved))
        {
            rig.Store.SetFloat(key, saved);
        }
        rig.Launch();
        // One test body serves both levels: the key picks which device level is read and which
        // setter is called.
        var interfaceLevel = key == SavedKeys.InterfaceVolume;
        float Applied() => interfaceLevel ? rig.Audio.InterfaceVolume : rig.Audio.EffectsVolume;
        Assert.Equal(level, Applied());
        // the other level stays where it was
        Assert.Equal(1f, interfaceLevel ? rig.Audio.EffectsVolume : rig.Audio.InterfaceVolume);

        var player = MusicPlayer.Instance!;
        // 1.7 is above the range, so both the device and the store must end up with 1.
        if (interfaceLevel)
        {
            player.SetInterfaceVolume(1.7f);
        }
        else
        {
            player.SetEffectsVolume(1.7f);
        }
        Assert.Equal(1f, Applied());
        // The fallback of -1 lies outside the range, so a key that was never written cannot pass
        // as a saved level.
        Assert.Equal(1f, rig.Store.GetFloat(key, -1f));
    }

    [Fact]
    public void TheLaunchMakesOnePlayerThatLivesOnInTheMenuAndIsGoneWithTheGame()
    {
        // Declared outside the using block so the same reference can be compared across scene
        // loads.
        MusicPlayer? player;
        using (var rig = new LaunchRig())
        {
            rig.Store.SetInt(SavedKeys.ConsentAd, 1);
            rig.Launch();
            player = MusicPlayer.Instance;
            Assert.NotNull(player);

            // The splash takes 11 seconds of game time, so 12 is enough to reach the menu.
            Assert.True(rig.RunUntilMenu(12f));
            Assert.Same(player, MusicPlayer.Instance);

            // Loading the launch a second time must not add another player; Single also counts
            // inactive ones and fails if it finds two.
            rig.Host.Load(GameScenes.Launch);
            rig.Host.Step();
            Assert.Same(player, rig.Single<MusicPlayer>());
            Assert.Same(player, MusicPlayer.Instance);
        }
        // Leaving the block disposes the rig, which also resets the game's statics.
        Assert.Null(MusicPlayer.Instance);
    }

    /// <summary>
    /// Values are held to 0 to 1, and NaN becomes 0: 1.5 is kept as 1, -0.2 as 0.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0.35f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void SettingAVolumeAppliesItAndSavesItAtOnce(float asked, float kept)
    {
        using var rig = new LaunchRig();
        rig.Launch();
        var player = MusicPlayer.Instance!;

        player.SetSoundVolume(asked);
        player.SetMusicVolume(asked);

        Assert.Equal(kept, rig.Audio.SoundVolume);
        Assert.Equal(kept, rig.Audio.MusicVolume);
        Assert.Equal(kept, rig.Store.GetFloat(SavedKeys.SoundVolume, -1f));
        Assert.Equal(kept, rig.Store.GetFloat(SavedKeys.MusicVolume, -1f));
    }

    [Fact]
    public void ThePlayerPlaysTheMenuMusicOnceTheRunTracksByIndexAndTheClick()
    {
        using var rig = new LaunchRig();
        rig.Launch();
        var player = MusicPlayer.Instance!;

        player.PlayMenuMusic();
        // The repeated call must not restart the track, so the list of starts still has one entry.
        player.PlayMenuMusic();
        Assert.Equal([GameSounds.MenuMusic], rig.Audio.MusicStarted);

        player.StopMusic();
        Assert.Null(rig.Audio.PlayingMusic);
        // Index 0 starts the run music. 7 and -1 have no track: they start nothing and leave the
        // current music playing.
        player.PlayGameMusic(0);
        player.PlayGameMusic(7);
        player.PlayGameMusic(-1);
        Assert.Equal([GameSounds.MenuMusic, GameSounds.RunMusic], rig.Audio.MusicStarted);
        Assert.Equal(GameSounds.RunMusic, rig.Audio.PlayingMusic);

        player.PlayClickSound();
        Assert.Equal(GameSounds.Click, Assert.Single(rig.Audio.PlayedSounds).Clip);
    }
}
