namespace Roadfire.Game.Screens;

/// <summary>The success screen: the results of the won run and the panel sequence.</summary>
public sealed class GameCompleteListener : EndScreenListener
{
    protected override string DiamondsShown => "10";

    protected override float FirstPanelDelay => 3f;

    protected override float FirstOutTime => 0.8f;

    protected override float SecondInTime => 0.6f;
}
