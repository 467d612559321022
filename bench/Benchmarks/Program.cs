using Orvik.Benchmarks;

// Benchmarks print measurements; they assert nothing.
//   dotnet run -c Release --project bench/Benchmarks [idle|level|render|startup]
// The render and start-up benchmarks need a display (xvfb-run -a on a headless machine).
var which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "idle") IdleSceneBenchmark.Run();
if (which is "all" or "level") LevelSceneBenchmark.Run();
if (which is "all" or "render") RenderBenchmark.Run();
if (which is "all" or "startup") StartupBenchmark.Run();
