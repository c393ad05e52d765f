/*
 * Checks that the in-memory loader hands back the very instance that was added under a path.
 * Asking for an unknown path, or for a type the stored record does not have, throws a
 * RecordException carrying the requested path.
 */
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Platform.Tests.Services;

public sealed class InMemoryRecordLoaderTests
{
    private sealed class Level
    {
        public int Goal { get; init; }
    }

    [Fact]
    public void AnAddedRecordLoadsAsItWasAddedAndAMissingOrMistypedOneThrowsNamingItsPath()
    {
        var records = new InMemoryRecordLoader();
        var level = new Level { Goal = 30 };
        records.Add("Missions/0", level);

        Assert.True(records.Exists("Missions/0"));
        Assert.Same(level, records.Load<Level>("Missions/0"));
        Assert.False(records.Exists("Missions/1"));
        Assert.Equal("Missions/1", Assert.Throws<RecordException>(() => records.Load<Level>("Missions/1")).ResourcePath);
        Assert.Equal("Missions/0", Assert.Throws<RecordException>(() => records.Load<string>("Missions/0")).ResourcePath);
    }
}
