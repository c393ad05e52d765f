/*
 * Opens a panel carrying a GemsWant countdown twice in a bare TriggerWorld and checks label and
 * panel at points along the six seconds, the second pass proving that reopening starts the count
 * afresh.
 */
using Roadfire.Game.Screens;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>The six-second countdown that closes the offer it sits on.</summary>
public sealed class OfferCountdownTests
{
    [Fact]
    public void TheCountdownShowsWholeSecondsAndClosesItsPanelAfterSixSecondsEachTimeItOpens()
    {
        using var world = new TriggerWorld();
        var panel = world.Make("Offer");
        panel.SetActive(false);
        var label = GameObject.CreateUi("Seconds", engine: world.Engine).AddComponent<Label>();
        label.gameObject.transform.SetParent(panel.transform, false);
        var countdown = panel.AddComponent<GemsWant>(g => g.TimeText = label);

        for (var opening = 0; opening < 2; opening++)
        {
            panel.SetActive(true);
            Assert.Equal(6f, countdown.timeRemaining);
            Assert.True(label.gameObject.activeSelf);
            world.Run(0.5f);
            Assert.Equal("5", label.text);
            world.Run(5f);
            // 5.5 of the 6 seconds have run; the 0.5 left is cut down to 0, not rounded up, and
            // the panel must still be open at that point.
            Assert.Equal("0", label.text);
            Assert.True(panel.activeSelf);
            world.Run(0.55f);
            Assert.False(panel.activeSelf);
            Assert.False(label.gameObject.activeSelf);
        }
    }
}
