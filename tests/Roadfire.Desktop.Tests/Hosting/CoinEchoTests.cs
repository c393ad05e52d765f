/*
 * Checks what CoinEcho writes as coin amounts are saved: "coins~N" at once for a write, "coins=N"
 * only when the outermost group around it has returned.
 */
using Roadfire.Desktop.Hosting;
using Roadfire.Platform.Testing;

namespace Roadfire.Desktop.Tests.Hosting;

public sealed class CoinEchoTests
{
    [Fact]
    public void ACoinWriteInAGroupIsToldAsReturnedOnlyOnceTheGroupHasCommittedAndNeverWhenItFailed()
    {
        using var output = new StringWriter();
        using var store = new CoinEcho(new InMemorySaveStore(), output);

        store.SetInt(CoinEcho.CoinsKey, 100);
        var during = "";
        store.Batch(() =>
        {
            store.SetInt(CoinEcho.CoinsKey, 600);
            // The inner group has returned before the output is read, yet no "coins=2600" is
            // there. Once the outer group ends, a single line gives the last amount, 2600, and 600
            // gets none.
            store.Batch(() => store.SetInt(CoinEcho.CoinsKey, 2600));
            during = output.ToString();
        });
        // The failed group leaves "coins~9999" without a "coins=" line, and the stored amount is
        // 2600 again.
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt(CoinEcho.CoinsKey, 9999);
            throw new InvalidOperationException("the group fails");
        }));

        Assert.Equal("coins~100\ncoins=100\ncoins~600\ncoins~2600\n", during.Replace("\r", "", StringComparison.Ordinal));
        Assert.Equal("coins~100\ncoins=100\ncoins~600\ncoins~2600\ncoins=2600\ncoins~9999\n", output.ToString().Replace("\r", "", StringComparison.Ordinal));
        Assert.Equal(2600, store.GetInt(CoinEcho.CoinsKey));
    }
}
