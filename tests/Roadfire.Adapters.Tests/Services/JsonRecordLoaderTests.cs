/*
 * Loads records from a content folder that the constructor fills with one good file, one cut-off
 * file and one holding only null. Paths are given relative to that folder, with forward slashes
 * and without the .json ending. A failed or refused load must throw a RecordException that carries
 * the path exactly as the caller gave it.
 */
using Roadfire.Adapters.Services;
using Roadfire.Adapters.Tests.Store;
using Roadfire.Platform.Services;

namespace Roadfire.Adapters.Tests.Services;

public sealed class JsonRecordLoaderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly JsonRecordLoader loader;

    public JsonRecordLoaderTests()
    {
        var missions = Directory.CreateDirectory(folder.PathOf("content", "ScriptableObj", "KillMissions"));
        // The key spellings differ from the member names on purpose: killTarget must reach
        // KillTarget and REWARD must reach Reward.
        File.WriteAllText(Path.Combine(missions.FullName, "0.json"), """{ "killTarget": 25, "REWARD": 300, "Title": "Hunter" }""");
        File.WriteAllText(Path.Combine(missions.FullName, "1.json"), """{ "killTarget": 25, """);
        File.WriteAllText(Path.Combine(missions.FullName, "2.json"), "null");
        // A readable record one level above the content folder. Because "../secret" would find it,
        // a refusal shows that the path itself was rejected, not that a file was absent.
        File.WriteAllText(folder.PathOf("secret.json"), """{ "killTarget": 1 }""");
        loader = new JsonRecordLoader(folder.PathOf("content"));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LoadsFieldsAndPropertiesWhateverTheCaseAndCachesTheRecord()
    {
        var record = loader.Load<MissionRecord>("ScriptableObj/KillMissions/0");

        Assert.Equal(25, record.KillTarget);
        Assert.Equal(300, record.Reward);
        Assert.Equal("Hunter", record.Title);
        // The same instance comes back, so callers share one record and a change made by one is
        // seen by the others.
        Assert.Same(record, loader.Load<MissionRecord>("ScriptableObj/KillMissions/0"));
        Assert.True(loader.Exists("ScriptableObj/KillMissions/0"));
    }

    [Theory]
    [InlineData("ScriptableObj/KillMissions/7", "no file")]
    [InlineData("ScriptableObj/KillMissions/1", "not a valid")]
    [InlineData("ScriptableObj/KillMissions/2", "null")]
    public void MissingOrBadRecordNamesItsPath(string path, string reason)
    {
        var ex = Assert.Throws<RecordException>(() => loader.Load<MissionRecord>(path));

        Assert.Equal(path, ex.ResourcePath);
        Assert.Contains(path, ex.Message, StringComparison.Ordinal);
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("ScriptableObj/../../secret")]
    [InlineData("./ScriptableObj/KillMissions/0")]
    [InlineData("/etc/passwd")]
    [InlineData("ScriptableObj\\KillMissions\\0")]
    [InlineData("")]
    public void PathsOutsideTheContentFolderAreRefused(string path)
    {
        var ex = Assert.Throws<RecordException>(() => loader.Load<MissionRecord>(path));

        Assert.Equal(path, ex.ResourcePath);
        // Exists answers false where Load throws. The "./" case names a record that is really
        // there, so the form of the path counts, not just where it leads.
        Assert.False(loader.Exists(path));
    }

    [Fact]
    public void DefaultContentFolderIsBesideTheProgram()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), new JsonRecordLoader().ContentRoot);
    }

    public sealed class MissionRecord
    {
        public int KillTarget;

        public int Reward { get; set; }

        public string Title = "";
    }
}
