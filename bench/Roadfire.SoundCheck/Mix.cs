namespace Roadfire.SoundCheck;

/// <summary>A rendered mix and what its limiter did: the lowest gain and how many samples left more than 1 dB down.</summary>
internal sealed record Mix(float[] Samples, float LowestGain, long SamplesReduced);
