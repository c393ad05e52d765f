using Roadfire.Platform;

namespace Roadfire.Game.Rewards;

/// <summary>Switches the in-run offer between its sub-panels, one open at a time.</summary>
public sealed class GameplayInapps : Component
{
    public GameObject[] Inapps = [];
    private int panelnum;

    /// <summary>The sub-panel opened last.</summary>
    internal int OpenPanel => panelnum;

    protected override void Start() => panelnum = 0;

    /// <summary>Shows sub-panel <paramref name="num"/> and hides the others.</summary>
    public void InappOpen(int num)
    {
        foreach (var panel in Inapps)
        {
            panel.SetActive(false);
        }
        Inapps[num].SetActive(true);
        panelnum = num;
    }

    protected override void OnDisable()
    {
        if (panelnum >= 0 && panelnum < Inapps.Length && GameObject.Exists(Inapps[panelnum]))
        {
            Inapps[panelnum].SetActive(false);
        }
    }
}
