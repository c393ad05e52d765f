/*
 * Checks which objects and components the searches return. MakeEnemies sets up one object for each
 * state that matters (running, switched off, under a switched-off parent, destroyed, template),
 * and the tests by tag, type and name query that same scene. The last test builds its own small
 * tree and searches from an object up and down. Searches across the world skip inactive objects
 * unless asked otherwise.
 */
using Roadfire.Platform.Tests.Core.Probes;

namespace Roadfire.Platform.Tests.Core;

public sealed class FindTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Enemies 1 and 2 run, 3 is switched off, 4 sits under a switched-off parent, 5 is destroyed, 6 is a template.</summary>
    private void MakeEnemies()
    {
        // The template carries the same tag and component as the live enemies, so only its being a
        // template can keep it out of the results.
        var template = world.Template(go =>
        {
            go.tag = "Enemy";
            go.AddComponent<Marker>(m => m.id = 6);
        });
        Assert.True(template.isTemplate);
        GameObject Enemy(int id, GameObject? parent = null)
        {
            var go = world.Make($"enemy {id}", parent);
            go.tag = "Enemy";
            go.AddComponent<Marker>(m => m.id = id);
            return go;
        }
        Enemy(1);
        Enemy(2);
        Enemy(3).SetActive(false);
        var off = world.Make("off");
        Enemy(4, off);
        // The parent is switched off after the child joins it, so enemy 4 keeps its own active
        // flag and is off only through its parent.
        off.SetActive(false);
        Component.Destroy(Enemy(5));
        world.Make("player").tag = "Player";
        // The frame carries out the destruction of enemy 5, which until then would still exist.
        world.Run();
    }

    [Fact]
    public void FindingByTagSeesOnlyRunningObjects()
    {
        MakeEnemies();

        // Names are sorted first, so the test doesn't rely on the order in which the search
        // returns them.
        Assert.Equal(["enemy 1", "enemy 2"], world.Engine.FindGameObjectsWithTag("Enemy").Select(g => g.name).Order(StringComparer.Ordinal));
        Assert.Equal("player", GameObject.FindWithTag("Player")!.name);
        Assert.StartsWith("enemy ", world.Engine.FindWithTag("Enemy")!.name, StringComparison.Ordinal);
        // Tags are matched by case, so "enemy" finds nothing.
        Assert.Null(GameObject.FindWithTag("enemy"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Boss"));
        Assert.True(GameObject.FindWithTag("Player")!.CompareTag("Player"));
    }

    /// <summary>
    /// Asking for inactive objects adds 3 and 4, but never the destroyed 5 or the template 6.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 2 })]
    [InlineData(true, new[] { 1, 2, 3, 4 })]
    public void FindingByTypeSeesRunningObjectsUnlessAskedForInactiveOnesToo(bool includeInactive, int[] ids)
    {
        MakeEnemies();

        Assert.Equal(ids, world.Engine.FindObjectsOfType<Marker>(includeInactive).Select(m => m.id).Order());
        // Which match comes back is left open; it only has to be one of the allowed ids.
        Assert.Contains(world.Engine.FindObjectOfType<Marker>(includeInactive)!.id, ids);
    }

    [Theory]
    [InlineData("enemy 1", true)]
    [InlineData("enemy 3", false)]
    [InlineData("enemy 4", false)]
    [InlineData("enemy 5", false)]
    [InlineData("template", false)]
    public void FindingByNameSeesOnlyRunningObjects(string name, bool found)
    {
        MakeEnemies();

        Assert.Equal(found, GameObject.Find(name) is not null);
    }

    [Fact]
    public void ComponentsAreFoundOnTheObjectItsChildrenAndItsParents()
    {
        var root = world.Make("root");
        root.AddComponent<Marker>(m => m.id = 1);
        var child = world.Make("child", root);
        var grandchild = world.Make("grandchild", child);
        grandchild.AddComponent<Marker>(m => m.id = 3);
        var hidden = world.Make("hidden", child);
        hidden.AddComponent<Marker>(m => m.id = 4);
        hidden.SetActive(false);

        // The child has no Marker of its own, so the search up reaches the root's 1 and the search
        // down reaches the grandchild's 3.
        Assert.Equal(1, child.GetComponentInParent<Marker>()!.id);
        Assert.Equal(3, child.GetComponentInChildren<Marker>()!.id);
        // These lists are not sorted, so the order is part of the check: the object's own
        // component first, then those below it.
        Assert.Equal([1, 3], root.GetComponentsInChildren<Marker>().Select(m => m.id));
        Assert.Equal([1, 3, 4], root.GetComponentsInChildren<Marker>(includeInactive: true).Select(m => m.id));
        // Being the starting point makes no exception: an inactive object's own component is
        // skipped too.
        Assert.Null(hidden.GetComponentInChildren<Marker>());
        Assert.True(grandchild.TryGetComponent<Marker>(out var found) && found.id == 3);
        Assert.False(child.TryGetComponent<Marker>(out _));
        Assert.Same(child.transform, child.GetComponent<Transform>());
    }
}
