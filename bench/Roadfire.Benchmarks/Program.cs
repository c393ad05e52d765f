using BenchmarkDotNet.Running;
using Roadfire.Benchmarks;

// dotnet run -c Release --project bench/Roadfire.Benchmarks -- --filter '*Store*'
// dotnet run -c Release --project bench/Roadfire.Benchmarks -- --percentiles   (store write/read percentiles)
// dotnet run -c Release --project bench/Roadfire.Benchmarks -- --group-ratio   (grouped two-key write vs single write)
if (args.Length > 0 && args[0] == "--group-ratio")
    return StoreGroupRatio.Run();
if (args.Length > 0 && args[0] == "--percentiles")
    return StorePercentiles.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000);

// dotnet run -c Release --project bench/Roadfire.Benchmarks -- --store-versus-bare [ROUNDS (6)] [WRITES (20000)] [WRITES PER FRAME (8; 0 back to back)]
if (args.Length > 0 && args[0] == "--store-versus-bare")
{
    var culture = System.Globalization.CultureInfo.InvariantCulture;
    return StoreVersusBare.Run(args.Length > 1 ? int.Parse(args[1], culture) : 6, args.Length > 2 ? int.Parse(args[2], culture) : 20_000,
        args.Length > 3 ? int.Parse(args[3], culture) : 8);
}

// dotnet run -c Release --project bench/Roadfire.Benchmarks -- --records [ROUNDS (10)]   (menu with 10,000 runs' records vs empty store)
if (args.Length > 0 && args[0] == "--records")
    return RecordsStartup.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
