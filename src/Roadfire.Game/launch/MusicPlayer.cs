using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Launch;

/// <summary>
/// The game's music and sound player: one object made by the launch scene and kept across scene loads. It
/// starts the menu music and the run's music tracks, plays the UI click, and sets the volumes (sound, music) and
/// the levels (effects, interface: shares of the sound), which it applies to the audio device and saves at once. Until the launch consent has been given it starts at its
/// default volumes; after that it starts at the saved ones (a volume or level never saved stays at its default).
/// </summary>
public sealed class MusicPlayer : Component
{
    public const float DefaultMusicVolume = 0.7f;
    public const float DefaultSoundVolume = 1f;
    public const float DefaultInterfaceVolume = 1f;
    public const float DefaultEffectsVolume = 1f;

    internal static MusicPlayer? instance;

    public SoundId MenuTrack = GameSounds.MenuMusic;

    /// <summary>The run's music, by track index.</summary>
    public SoundId[] GameTracks = [GameSounds.RunMusic];

    public SoundId ClickSound = GameSounds.Click;

    /// <summary>The player of the running game, or null when there is none (a scene started without the launch scene).</summary>
    public static MusicPlayer? Instance =>
        Exists(instance) && ReferenceEquals(instance!.engine, Engine.Current) ? instance : null;

    public float SoundVolume => Services.Audio.SoundVolume;

    public float MusicVolume => Services.Audio.MusicVolume;

    protected override void Awake()
    {
        if (Instance is { } first && !ReferenceEquals(first, this))
        {
            // The launch scene loaded again: the player made the first time carries on.
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        var saved = Prefs.GetInt(SavedKeys.ConsentAd) != 0;
        Services.Audio.SoundVolume = saved ? Prefs.GetFloat(SavedKeys.SoundVolume, DefaultSoundVolume) : DefaultSoundVolume;
        Services.Audio.MusicVolume = saved ? Prefs.GetFloat(SavedKeys.MusicVolume, DefaultMusicVolume) : DefaultMusicVolume;
        Services.Audio.InterfaceVolume = saved ? Prefs.GetFloat(SavedKeys.InterfaceVolume, DefaultInterfaceVolume) : DefaultInterfaceVolume;
        Services.Audio.EffectsVolume = saved ? Prefs.GetFloat(SavedKeys.EffectsVolume, DefaultEffectsVolume) : DefaultEffectsVolume;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Starts the menu music; music already playing it carries on.</summary>
    public void PlayMenuMusic()
    {
        if (Services.Audio.PlayingMusic != MenuTrack)
        {
            Services.Audio.PlayMusic(MenuTrack);
        }
    }

    /// <summary>Starts a run music track; an index with no track plays nothing.</summary>
    public void PlayGameMusic(int track)
    {
        if (track >= 0 && track < GameTracks.Length)
        {
            Services.Audio.PlayMusic(GameTracks[track]);
        }
    }

    public void StopMusic() => Services.Audio.StopMusic();

    public void PlayClickSound() => Services.Audio.PlaySound(ClickSound);

    /// <summary>Sets the sound-effects volume (held to 0..1), applies it and saves it as "SoundVolume".</summary>
    public void SetSoundVolume(float volume)
    {
        var v = Volume(volume);
        Services.Audio.SoundVolume = v;
        Prefs.SetFloat(SavedKeys.SoundVolume, v);
    }

    /// <summary>Sets the interface sounds' level (held to 0..1), applies it and saves it as "InterfaceVolume".</summary>
    public void SetInterfaceVolume(float volume)
    {
        var v = Volume(volume);
        Services.Audio.InterfaceVolume = v;
        Prefs.SetFloat(SavedKeys.InterfaceVolume, v);
    }

    /// <summary>Sets the effects' level (held to 0..1), applies it and saves it as "EffectsVolume".</summary>
    public void SetEffectsVolume(float volume)
    {
        var v = Volume(volume);
        Services.Audio.EffectsVolume = v;
        Prefs.SetFloat(SavedKeys.EffectsVolume, v);
    }

    /// <summary>Sets the music volume (held to 0..1), applies it and saves it as "MusicVolume".</summary>
    public void SetMusicVolume(float volume)
    {
        var v = Volume(volume);
        Services.Audio.MusicVolume = v;
        Prefs.SetFloat(SavedKeys.MusicVolume, v);
    }

    private static float Volume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
