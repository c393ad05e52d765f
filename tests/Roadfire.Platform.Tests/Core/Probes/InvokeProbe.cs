namespace Roadfire.Platform.Tests.Core.Probes;

/// <summary>Methods to call by name; each call is written down with the game time it ran at.</summary>
internal sealed class InvokeProbe : Component
{
    public List<(string Name, float Time)> calls = [];
    public Action<InvokeProbe>? onTick;

    public int Count(string name) => calls.Count(c => c.Name == name);

    public void Tick()
    {
        calls.Add((nameof(Tick), Time.time));
        onTick?.Invoke(this);
    }

    public void Tock() => calls.Add((nameof(Tock), Time.time));

    private void Hidden() => calls.Add((nameof(Hidden), Time.time));

    public void WithArgument(int value) => calls.Add((nameof(WithArgument) + value, Time.time));

    /// <summary>Keeps the private method in use for the compiler; the scheduler finds it by name.</summary>
    internal void CallHidden() => Hidden();
}
