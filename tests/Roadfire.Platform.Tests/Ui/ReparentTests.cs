using System.Numerics;

namespace Roadfire.Platform.Tests.Ui;

public sealed class ReparentTests
{
    [Theory]
    [InlineData(true, 300f, 500f)]
    [InlineData(false, 200f, 200f)]
    public void ReparentingKeepsTheCanvasPlaceOnlyWhenAsked(bool worldPositionStays, float expectedX, float expectedY)
    {
        using var ui = new UiFixture();
        var oldParent = ui.Element("Old", 200f, 400f, 300f, 300f);
        var newParent = ui.Element("New", 100f, 100f, 300f, 300f);
        var child = ui.Element("Child", 100f, 100f, 40f, 40f, oldParent);
        ui.Frame();
        Assert.Equal(new Vector3(300f, 500f, 0f), child.position);

        child.SetParent(newParent, worldPositionStays);

        // Pivot at the top-left corner: kept on the canvas, or kept at its offset inside the new parent.
        Assert.Equal(expectedX, child.position.X, 3);
        Assert.Equal(expectedY, child.position.Y, 3);
    }
}
