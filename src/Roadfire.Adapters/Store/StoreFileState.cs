namespace Roadfire.Adapters.Store;

/// <summary>What an existing store file turned out to be.</summary>
internal enum StoreFileState
{
    /// <summary>No file, an empty one, or a database with no table yet: the store starts empty.</summary>
    New,

    /// <summary>The game's saved progress.</summary>
    Ours,

    /// <summary>Unreadable, or the game's table in the wrong shape: moved aside.</summary>
    Damaged,

    /// <summary>Another program's database: left untouched.</summary>
    Foreign,
}
