namespace Roadfire.Game.Progression.Records;

/// <summary>The bests whose whole session is kept to watch again.</summary>
public enum KeptRunKind
{
    /// <summary>The run of the longest distance.</summary>
    Longest,

    /// <summary>The fastest won run.</summary>
    FastestWin,
}
