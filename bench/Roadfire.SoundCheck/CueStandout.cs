using Roadfire.Platform.Services;

namespace Roadfire.SoundCheck;

/// <summary>One cue of a session: when, which, and its loudness and that of the rest in its loudest 400 ms (LUFS).</summary>
internal sealed record CueStandout(double At, SoundId Id, float CueLufs, float RestLufs)
{
    public float AboveRest => CueLufs - RestLufs;
}
