using Orvik.Benchmarks;

// Benchmarks print measurements beside their goals; they assert nothing.
//   dotnet run -c Release --project bench/Benchmarks [idle|play|casts|render|load|startup]
// The render, scene-load and start-up benchmarks need a display (xvfb-run -a on a headless machine).
var which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "idle") IdleSceneBenchmark.Run();
if (which is "all" or "play") PlayBenchmark.Run();
if (which is "all" or "casts") CastBenchmark.Run();
if (which is "all" or "render") RenderBenchmark.Run();
if (which is "all" or "load") SceneLoadBenchmark.Run();
if (which is "all" or "startup") StartupBenchmark.Run();
if (which is "bare-window") StartupBenchmark.BareWindow(); // the start-up benchmark's reference, run as its own process
