/*
 * Checks the static fields that ContentWarmer.Fields returns: the order of the types that declare
 * them, and that their values can be made away from the main thread.
 */
using Roadfire.Desktop.Hosting;

namespace Roadfire.Desktop.Tests.Hosting;

public class ContentWarmerTests
{
    [Fact]
    public void TheWarmerFindsTheLaunchArtFirstAndTheMenuAndRunContentAfter()
    {
        var fields = ContentWarmer.Fields();
        var owners = fields.Select(static f => f.DeclaringType!.FullName!).ToList();

        Assert.StartsWith("Roadfire.Game.Scenes.Launch.", owners[0], StringComparison.Ordinal);
        Assert.Contains("Roadfire.Platform.Ui.SpriteFactory", owners);
        Assert.Contains("Roadfire.Game.Scenes.Menu.MenuSprites", owners);
        Assert.Contains("Roadfire.Game.Scenes.Models.EnemyModels", owners);
        // IndexOf gives a type's first field, or -1 when it is missing, which would pass this
        // comparison; the Contains checks above rule that out.
        Assert.True(owners.IndexOf("Roadfire.Game.Scenes.Menu.MenuSprites") < owners.IndexOf("Roadfire.Game.Scenes.Models.EnemyModels"),
            "the menu's pictures are wanted before the run's models");
    }

    [Fact]
    public void EverythingTheWarmerMakesIsContentThatCanBeMadeOffTheMainThread()
    {
        // Made on a thread of its own, as the warmer does; a factory that needs the engine would throw here.
        Exception? failure = null;
        // An exception that escaped a thread would end the test process, so it is caught and
        // carried out in failure, which is read only after Join.
        var thread = new Thread(() =>
        {
            try
            {
                foreach (var field in ContentWarmer.Fields())
                {
                    var value = field.GetValue(null);
                    // A field holds either one value or an array of them, and both go through the
                    // same loop.
                    foreach (var lazy in value as Array ?? new[] { value })
                    {
                        // Value is read by reflection, so the loop needs no knowledge of the
                        // content's type.
                        var made = lazy!.GetType().GetProperty("Value")!.GetValue(lazy);
                        Assert.NotNull(made);
                    }
                }
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        });
        thread.Start();
        thread.Join();

        Assert.Null(failure);
    }
}
