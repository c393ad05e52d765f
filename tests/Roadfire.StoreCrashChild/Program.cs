using System.Globalization;
using Roadfire.Adapters.Services;
using Roadfire.Adapters.Store;
using Roadfire.Platform.Services;
using Roadfire.StoreCrashChild;

// Usage: Roadfire.StoreCrashChild <dataDir>
//   Counts up from the stored "Counter" for ever, printing each value once its write has returned.
// Usage: Roadfire.StoreCrashChild <dataDir> purchase <car|upgrade|mission|win>
//   Opens the menu on the store, makes one purchase and prints the entries before and after it. With
//   ROADFIRE_KILL_AT_WRITE=N the process kills itself just before the purchase's Nth store write.
ContentFolder.Use(ProgramFolder.Content);
if (args.Length == 3 && args[1] == "purchase")
    return Purchase.Run(args[0], args[2]);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Roadfire.StoreCrashChild <dataDir> [purchase <car|upgrade|mission|win>]");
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
