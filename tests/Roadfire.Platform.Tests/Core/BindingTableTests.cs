/*
 * Checks BindingTable on its own and against the input of a running engine. The first test needs
 * no frames: it binds, rebinds and copies, and reads the table back. The second sets a key on the
 * engine's input and steps CoreWorld, because a key's state is read after a frame has run.
 */
using Roadfire.Platform;

namespace Roadfire.Platform.Tests.Core;

/// <summary>The binding table: an action's keys and pad buttons, rebound at any time, read per device.</summary>
public sealed class BindingTableTests : IDisposable
{
    private enum Act
    {
        Go,
        Stop,
    }

    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void BindingReplacesTheKeysInOrderWithoutRepeatsOrNoneAndCountsTheChange()
    {
        var table = new BindingTable<Act>();
        Assert.True(table.KeysOf(Act.Go).IsEmpty);
        Assert.Equal(Key.None, table.First(Act.Go, pad: false));

        table.Bind(Act.Go, Key.Space, Key.PadA, Key.None, Key.Space, Key.W);
        // The None and the second Space are dropped, and the rest keep the order they were given
        // in.
        Assert.Equal([Key.Space, Key.PadA, Key.W], table.KeysOf(Act.Go).ToArray());
        Assert.Equal(Key.Space, table.First(Act.Go, pad: false));
        Assert.Equal(Key.PadA, table.First(Act.Go, pad: true));
        var version = table.Version;

        table.Bind(Act.Go, Key.Enter);
        Assert.Equal([Key.Enter], table.KeysOf(Act.Go).ToArray());
        Assert.False(table.IsBound(Act.Go, Key.Space));
        Assert.True(table.Version > version);

        var copy = new BindingTable<Act>();
        // Stop is bound beforehand to show that CopyFrom also clears actions the source leaves
        // unbound.
        copy.Bind(Act.Stop, Key.Escape);
        copy.CopyFrom(table);
        Assert.True(copy.KeysOf(Act.Stop).IsEmpty);
        Assert.True(copy.IsBound(Act.Go, Key.Enter));
    }

    [Fact]
    public void AnActionGoesDownForAnyOfItsKeysAndIsHeldPerDevice()
    {
        var table = new BindingTable<Act>();
        table.Bind(Act.Go, Key.Space, Key.PadA);
        var input = world.Engine.Input;

        input.SetKey(Key.Space, true);
        world.Run();
        Assert.True(table.WentDown(input, Act.Go));
        Assert.True(table.IsHeld(input, Act.Go, pad: false));
        Assert.False(table.IsHeld(input, Act.Go, pad: true));
        Assert.False(table.WentDown(input, Act.Stop));

        // Nothing changes before this second frame, so the press is over while the key still
        // counts as held.
        world.Run();
        Assert.False(table.WentDown(input, Act.Go));
        Assert.True(table.IsHeld(input, Act.Go, pad: false));
    }
}
