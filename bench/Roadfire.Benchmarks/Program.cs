using BenchmarkDotNet.Running;
using Roadfire.Benchmarks;

// dotnet run -c Release --project bench/Roadfire.Benchmarks -- --filter '*Store*'
// dotnet run -c Release --project bench/Roadfire.Benchmarks -- --percentiles   (store write/read percentiles)
// dotnet run -c Release --project bench/Roadfire.Benchmarks -- --group-ratio   (grouped two-key write vs single write)
if (args.Length > 0 && args[0] == "--group-ratio")
    return StoreGroupRatio.Run();
if (args.Length > 0 && args[0] == "--percentiles")
    return StorePercentiles.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
