using System.Globalization;
using Roadfire.Adapters.Store;

// Usage: Roadfire.StoreCrashChild <dataDir>
// Counts up from the stored "Counter" for ever, printing each value once its write has returned.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Roadfire.StoreCrashChild <dataDir>");
    return 2;
}

var store = new SqliteSaveStore(DataFolder.Prepare(args[0]));
var output = Console.Out;
for (var i = store.GetInt("Counter") + 1; ; i++)
{
    store.SetInt("Counter", i);
    // A second key in another kind, so that a kill can fall between different pages of the file.
    store.SetFloat("TotalPlaytime", i * 0.5f);
    output.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    output.Flush();
    if (i % 300 == 0)
        store.Checkpoint();
}
