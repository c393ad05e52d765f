namespace Roadfire.Desktop.Audio;

/// <summary>The groups the mix is balanced by; each has one target loudness (see <see cref="SoundLevels"/>).</summary>
internal enum SoundCategory
{
    Ui,
    Pickups,
    Cues,
    Guns,
    Explosions,
    Stings,
    Music,
}
