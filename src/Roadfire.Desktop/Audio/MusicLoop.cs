namespace Roadfire.Desktop.Audio;

/// <summary>A music loop in the making (or made), and its beat in seconds (0: a change of track need not wait).</summary>
internal sealed record MusicLoop(Task<float[]> Samples, double Beat = 0);
