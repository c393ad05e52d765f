namespace Roadfire.DocShots;

/// <summary>What one photo session does.</summary>
/// <param name="Shots">The moments to photograph; the session ends once every one is saved.</param>
/// <param name="OutputFolder">Where the pictures go.</param>
/// <param name="DataFolder">The saved progress the game runs on (a new temporary folder when none is named).</param>
/// <param name="Seed">Seed of the game's random numbers.</param>
/// <param name="TimeoutSeconds">Real seconds after which the session gives up on the shots still missing.</param>
/// <param name="DistanceLeft">Staging: at the start of a run, the distance bar is set this many seconds short of full.</param>
/// <param name="WaterAt">Staging: this many seconds into a run, the water power-up switches on as if collected.</param>
/// <param name="CrashAt">Staging: this many seconds into a run, the car takes damage equal to its health.</param>
/// <param name="Offline">The game sees no internet (no adverts).</param>
internal sealed record ShotOptions(
    IReadOnlyList<ShotKind> Shots,
    string OutputFolder,
    string? DataFolder,
    int Seed,
    double TimeoutSeconds,
    float? DistanceLeft,
    float? WaterAt,
    float? CrashAt,
    bool Offline)
{
    /// <summary>Whether anything of the run is staged rather than played.</summary>
    public bool Staged => DistanceLeft is not null || WaterAt is not null || CrashAt is not null;
}
