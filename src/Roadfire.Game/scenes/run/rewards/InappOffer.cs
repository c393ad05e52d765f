using Roadfire.Game.Rewards;
using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run.Rewards;

/// <summary>
/// Puts the run-start power-up offer on screen while the run waits for its first press (only online, where a
/// video can play) and takes it away once the car is on its way.
/// </summary>
public sealed class InappOffer : Component
{
    public HUDListener hud = null!;

    protected override void Start()
    {
        if (Services.Internet.IsInternetReachable && Exists(InappCaller.instance))
        {
            hud.InappPanel.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (hud.InappPanel.activeSelf && hud.GamePlayPanel.activeSelf)
        {
            hud.InappPanel.SetActive(false);
        }
    }
}
