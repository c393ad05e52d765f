using Roadfire.Game.Rewards;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Run.Rewards;

/// <summary>A button of the in-run offer that opens one of the offer's sub-panels.</summary>
public sealed class InappTab : Component
{
    public GameplayInapps inapps = null!;
    public int num;

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(Open);

    public void Open() => inapps.InappOpen(num);
}
