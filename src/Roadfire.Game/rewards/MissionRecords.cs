using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Rewards;

/// <summary>
/// What each mission type reads and writes: its record folder, its saved index, progress and state keys, and the
/// record for an index. The index only ever grows; past the last record the sequence goes on from the first one,
/// so a card always has a mission to show.
/// </summary>
internal static class MissionRecords
{
    public const string TimeFolder = "ScriptableObj/TimeMissions/";
    public const string KillFolder = "ScriptableObj/KillMissions/";
    public const string PickupFolder = "ScriptableObj/PickupMissions/";

    public static string Folder(MissionType type) => type switch
    {
        MissionType.Time => TimeFolder,
        MissionType.Kill => KillFolder,
        _ => PickupFolder,
    };

    public static string IndexKey(MissionType type) => type switch
    {
        MissionType.Time => SavedKeys.TimeMissions,
        MissionType.Kill => SavedKeys.KillMissions,
        _ => SavedKeys.PickupMissions,
    };

    public static string StateKey(MissionType type) => type switch
    {
        MissionType.Time => SavedKeys.TimeMissionDelay,
        MissionType.Kill => SavedKeys.KillMissionDelay,
        _ => SavedKeys.PickupMissionDelay,
    };

    /// <summary>The progress toward the goal: whole minutes of play, or the kill or pickup count.</summary>
    /// <remarks>A damaged saved count below 0 shows, and counts, as 0.</remarks>
    /// <summary>The string table's key of a mission's name ("mission.time1" for the record tagged "Time1").</summary>
    public static string NameKey(string missionTag) => "mission." + missionTag.ToLowerInvariant();

    /// <summary>The string table's key of what a mission of a type asks for, with its finish value as {0}.</summary>
    public static string StatementKey(MissionType type) => type switch
    {
        MissionType.Time => "mission.statement.time",
        MissionType.Kill => "mission.statement.kill",
        _ => "mission.statement.pickup",
    };

    public static int Progress(ISaveStore store, MissionType type) => Math.Max(0, type switch
    {
        MissionType.Time => (int)(store.GetFloat(SavedKeys.TotalPlaytime) / 60f),
        MissionType.Kill => store.GetInt(SavedKeys.MissionKills),
        _ => store.GetInt(SavedKeys.MissionPickups),
    });

    /// <summary>Counting starts again from nothing.</summary>
    public static void ResetProgress(ISaveStore store, MissionType type)
    {
        switch (type)
        {
            case MissionType.Time:
                store.SetFloat(SavedKeys.TotalPlaytime, 0f);
                break;
            case MissionType.Kill:
                store.SetInt(SavedKeys.MissionKills, 0);
                break;
            default:
                store.SetInt(SavedKeys.MissionPickups, 0);
                break;
        }
    }

    /// <summary>The record of a type's mission <paramref name="index"/>; past the last record the sequence wraps.</summary>
    public static LevelsData Load(IRecordLoader records, MissionType type, int index)
    {
        var folder = Folder(type);
        var path = folder + Decimal(index);
        if (index >= 0 && records.Exists(path))
        {
            return records.Load<LevelsData>(path);
        }
        var count = 0;
        while (records.Exists(folder + Decimal(count)))
        {
            count++;
        }
        if (count == 0)
        {
            throw new RecordException(path, "the game's content holds no mission of this type");
        }
        var wrapped = ((index % count) + count) % count;
        return records.Load<LevelsData>(folder + Decimal(wrapped));
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
