namespace Roadfire.Game.Progression.Records;

/// <summary>The saved form of a record: fields split by ';', the first the line's version, kill counts split by '.'.</summary>
internal static class RecordLine
{
    /// <summary>
    /// The fields of a saved line and its kill counts (the field at <paramref name="killsAt"/>), or none when the
    /// line is empty, too long, of another version, or has another number of fields or of kill counts.
    /// </summary>
    public static (string[] Fields, string[] Kills)? Split(string? line, string version, int fields, int killsAt)
    {
        if (string.IsNullOrEmpty(line) || line.Length > RecordLimits.LineLength)
        {
            return null;
        }
        var f = line.Split(';');
        if (f.Length != fields || f[0] != version)
        {
            return null;
        }
        var kills = f[killsAt].Split('.');
        return kills.Length == RunRecord.KillSlots ? (f, kills) : null;
    }
}
