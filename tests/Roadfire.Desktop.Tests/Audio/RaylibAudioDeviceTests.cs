/*
 * Runs the audio device with an opener that reports failure, so no sound hardware is needed, and
 * checks that the rest of its contract still holds. A silent device accepts calls, remembers the
 * requested track, clamps volumes and refuses clips of the wrong kind. The log is a StringWriter,
 * so its lines can be counted.
 */
using Roadfire.Desktop.Audio;
using Roadfire.Game;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Audio;

public class RaylibAudioDeviceTests
{
    /// <summary>
    /// The callback stands for opening the sound device; returning false puts the device in its
    /// silent state.
    /// </summary>
    private static RaylibAudioDevice Silent(StringWriter log) => new(log, () => false);

    [Fact]
    public void WithoutASoundDeviceItSaysSoOnceAndAcceptsEveryCall()
    {
        var log = new StringWriter();
        using var audio = Silent(log);

        audio.PlayMusic(GameSounds.MenuMusic);
        audio.PlaySound(GameSounds.Shot);
        audio.PlaySound(GameSounds.Explosion, 0.5f);
        audio.Update();
        audio.PlayMusic(GameSounds.RunMusic);

        Assert.True(audio.IsSilent);
        Assert.Equal(GameSounds.RunMusic, audio.PlayingMusic);
        var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Five calls and one line: the notice must not repeat with each call.
        Assert.Single(lines);
        Assert.Contains("silent", lines[0]);
    }

    [Fact]
    public void StoppingMusicClearsWhatIsPlaying()
    {
        using var audio = Silent(new StringWriter());
        audio.PlayMusic(GameSounds.RunMusic);

        audio.StopMusic();

        Assert.Null(audio.PlayingMusic);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(7f, 1f)]
    public void VolumesStayBetween0And1(float set, float expected)
    {
        using var audio = Silent(new StringWriter());

        audio.MusicVolume = set;
        audio.SoundVolume = set;

        Assert.Equal(expected, audio.MusicVolume);
        Assert.Equal(expected, audio.SoundVolume);
    }

    /// <summary>
    /// "coin" is a sound and "menu" a music loop, each asked for as the other kind; "boom" is
    /// neither.
    /// </summary>
    [Theory]
    [InlineData("music", "boom")]
    [InlineData("music", "coin")]
    [InlineData("sound", "menu")]
    [InlineData("sound", "boom")]
    public void ASoundOfTheWrongKindIsRefusedEvenWhenSilent(string kind, string name)
    {
        using var audio = Silent(new StringWriter());
        var clip = new SoundId(name);

        var error = Assert.Throws<ArgumentException>(() =>
        {
            if (kind == "music")
            {
                audio.PlayMusic(clip);
            }
            else
            {
                audio.PlaySound(clip);
            }
        });
        Assert.Contains($"'{clip}'", error.Message);
        // The check comes before any change of state, so a refused clip is not remembered as
        // playing.
        Assert.Null(audio.PlayingMusic);
    }
}
