namespace Roadfire.SoundCheck;

/// <summary>What a <see cref="Request"/> asks: a sound (at a volume), a music loop, the music stopped, a volume set, the music held or let go.</summary>
internal enum RequestKind
{
    Sound,
    Music,
    StopMusic,
    SoundVolume,
    MusicVolume,
    MusicPaused,
}
