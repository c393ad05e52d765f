namespace Roadfire.Platform.Tests.Ui;

/// <summary>A component that counts the events it was wired to, for the tests of copied templates.</summary>
public sealed class ClickCounter : Component
{
    public int Clicks;

    public float LastValue = float.NaN;

    public void Count() => Clicks++;

    public void Take(float value) => LastValue = value;
}
