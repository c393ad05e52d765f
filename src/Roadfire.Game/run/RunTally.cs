using System.Collections.Immutable;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Game.Scenes.Run;

namespace Roadfire.Game.Run;

/// <summary>
/// The facts of the run as it goes, for its record: the metres driven, the seconds played, the enemies destroyed by
/// kind, the pickups taken and the continues used. At each ending it writes the run's record (see
/// <see cref="RunRecords"/>); after a continue the next ending replaces that record, so a run is counted once.
/// Counting draws no random number and writes nothing until the ending, so the run plays as it did without it.
/// </summary>
internal sealed class RunTally(GameController run)
{
    private readonly int[] kills = new int[RunRecord.KillSlots];
    private double metres;
    private int seconds;
    private int pickups;
    private int continues;
    private int diamonds;
    private RunRecord? written;

    /// <summary>The record written at the run's last ending, if it has ended.</summary>
    public RunRecord? Written => written;

    /// <summary>A frame of driving: the road comes at its own speed.</summary>
    public void Drive(float deltaTime) => metres += deltaTime * Math.Abs(RunTuning.ScrollSpeed);

    public void CountSecond() => seconds = seconds == int.MaxValue ? seconds : seconds + 1;

    /// <summary>An enemy destroyed; the slot of its catalogue kind by its name, the last slot for any other.</summary>
    public void Kill(string enemyName)
    {
        var slot = EnemyCatalog.Count;
        for (var i = 0; i < EnemyCatalog.Count; i++)
        {
            if (EnemyCatalog.Kinds[i].Name == enemyName)
            {
                slot = i;
            }
        }
        kills[slot] = kills[slot] == int.MaxValue ? kills[slot] : kills[slot] + 1;
    }

    public void Pickup() => pickups = pickups == int.MaxValue ? pickups : pickups + 1;

    public void Continue() => continues = continues == int.MaxValue ? continues : continues + 1;

    /// <summary>
    /// Writes the run's record with the ending's diamonds. Call inside the store group that pays them, so the
    /// payment and the record are saved together or not at all.
    /// </summary>
    public void Record(bool won, int endingDiamonds)
    {
        diamonds = int.CreateSaturating((long)diamonds + endingDiamonds);
        var day = DailyRun.DayOf(run.Services.Clock);
        var daily = DailyRun.Chosen && DailyRun.Counts(run.Prefs, day);
        var car = run.Prefs.GetInt(SavedKeys.CarSelected);
        var facts = new RunRecord(0, won, car, run.RunSeed, daily, seconds, (int)Math.Min(metres, int.MaxValue),
            [.. kills], Math.Max(0, run.score), diamonds, pickups, continues, day);
        written = RunRecords.Save(run.Prefs, facts, written);
    }
}
