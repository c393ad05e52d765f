namespace Roadfire.Game.Progression.Records;

/// <summary>What the records keep, and the bounds of what they read back from the store.</summary>
public static class RecordLimits
{
    /// <summary>The latest runs kept, for the page's chart.</summary>
    public const int Latest = 30;

    /// <summary>The longest saved line read as one run or one set of totals; anything longer is damage.</summary>
    public const int LineLength = 512;

    /// <summary>The longest saved list of latest runs read back.</summary>
    public const int LatestLength = Latest * LineLength;
}
