using Orvik.Benchmarks;

// Benchmarks print measurements; they assert nothing. Run: dotnet run -c Release --project bench/Benchmarks [name]
var which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "idle") IdleSceneBenchmark.Run();
