/*
 * Checks BindingText in both directions: Format's exact text, and Parse's reading of it on top of
 * a table that supplies the starting keys. Parse returns null for a text it rejects, so one bad
 * part discards the whole text.
 */
namespace Roadfire.Platform.Tests.Core;

/// <summary>A binding table as a short text: written and read back whole, and nothing bound from a text it could not have written.</summary>
public sealed class BindingTextTests
{
    private enum Act
    {
        Go,
        Stop,
        Turn,
    }

    /// <summary>
    /// Turn is left unbound, so a test can see it gain keys from a text alone.
    /// </summary>
    private static BindingTable<Act> Start()
    {
        var table = new BindingTable<Act>();
        table.Bind(Act.Go, Key.Space, Key.PadA);
        table.Bind(Act.Stop, Key.Escape);
        return table;
    }

    [Fact]
    public void ATableReadsBackAsWrittenAndAnActionNotNamedKeepsItsStartingKeys()
    {
        var table = Start();
        table.Bind(Act.Go, Key.Digit7, Key.PageDown, Key.PadSelect);
        table.Bind(Act.Turn, Key.Backslash);
        var text = BindingText.Format(table);
        Assert.Equal("Go=Digit7,PageDown,PadSelect;Stop=Escape;Turn=Backslash", text);
        // Parsing onto an empty table proves that every key came from the text and none from the
        // starting bindings.
        Assert.True(BindingText.Parse(text, new BindingTable<Act>())!.SameAs(table));

        var partly = BindingText.Parse("Turn=Q", Start())!;
        Assert.Equal([Key.Space, Key.PadA], partly.KeysOf(Act.Go).ToArray());
        Assert.Equal([Key.Q], partly.KeysOf(Act.Turn).ToArray());
    }

    /// <summary>
    /// Names must match exactly, case and spaces included. Numbers such as "Go=2" are listed
    /// because .NET's own enum parsing would accept them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Go")]
    [InlineData("Go=")]
    [InlineData("=Space")]
    [InlineData("Go=Space;")]
    [InlineData("Go=Space;;Stop=Q")]
    [InlineData("Go=Space;Go=W")]
    [InlineData("Go=Space,Space")]
    [InlineData("go=Space")]
    [InlineData("Go=space")]
    [InlineData("Go= Space")]
    [InlineData("Go=None")]
    [InlineData("Go=2")]
    [InlineData("1=Space")]
    [InlineData("Go=Space,A,B,C,D,E,F,G,H")]
    [InlineData("Jump=Space")]
    [InlineData("Go=Space=W")]
    public void ATextItCouldNotHaveWrittenReadsAsNothing(string text) => Assert.Null(BindingText.Parse(text, Start()));
}
