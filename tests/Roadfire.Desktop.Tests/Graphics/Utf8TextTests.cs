/*
 * Checks that Utf8Text keeps its text as UTF-8 with a closing zero, and that Set reports a change
 * and raises Version only when the text differs.
 */
using System.Text;
using Roadfire.Desktop.Graphics;

namespace Roadfire.Desktop.Tests.Graphics;

public sealed class Utf8TextTests
{
    /// <summary>
    /// The count is in bytes, without the zero: the last text has 12 characters, but ë and é take 2
    /// bytes and ’ and ✓ take 3, giving 18.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("PLAY", 4)]
    [InlineData("Zoë’s café ✓", 18)]
    public void TheBytesAreTheTextInUtf8EndingInAZero(string text, int count)
    {
        var utf8 = new Utf8Text(text);

        Assert.Equal(count, utf8.ByteCount);
        Assert.Equal(0, utf8.Bytes[utf8.ByteCount]);
        Assert.Equal(text, Encoding.UTF8.GetString(utf8.Bytes, 0, utf8.ByteCount));
    }

    [Fact]
    public void OnlyARealChangeMakesNewBytesAndAShorterTextReusesTheBuffer()
    {
        var utf8 = new Utf8Text("12,480");
        var buffer = utf8.Bytes;
        var version = utf8.Version;

        Assert.False(utf8.Set("12,480".AsSpan()));
        Assert.Equal(version, utf8.Version);
        Assert.True(utf8.Set("990".AsSpan()));
        Assert.Same(buffer, utf8.Bytes);
        Assert.Equal(version + 1, utf8.Version);
        Assert.Equal("990", utf8.Text);
        // Index 3 held the "4" of "12,480", so without a new zero the old digits would follow
        // "990".
        Assert.Equal(0, utf8.Bytes[3]);
    }
}
