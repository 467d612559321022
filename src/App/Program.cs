using Engine.Storage;
using Orvik.App;

var options = AppOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"error: {error}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
if (!options.Headless && !Engine.Desktop.DisplayProbe.CanOpenWindow())
{
    Console.Error.WriteLine("No display available: cannot open a window (run with --headless, or start an X server).");
    return 1;
}

// While the window opens, the game's world is opened and a rehearsal of its first scene runs, each
// on a thread of its own. The first scene shows nearly every picture: cores to spare beside those
// parse them ahead (a few at most: parsing is mostly first-time compilation, which more threads
// hardly speed up).
int spareCores = Math.Min(3, Environment.ProcessorCount - 2);
if (spareCores > 0) _ = Engine.UI.Pictures.PreloadAll(spareCores);
if (!options.Headless) _ = StartupRehearsal.Begin(options);

var data = options.DataDir is { } dir ? new DataFolder(Path.GetFullPath(dir)) : DataFolder.Default;
var opening = Task.Run(() => GameSession.Open(data, options));

int status = options.Headless ? GameRunner.RunHeadless(opening.GetAwaiter().GetResult().World, options) : GameRunner.RunWindow(opening, options);
using var game = opening.GetAwaiter().GetResult();
game.World.Settings.Save(); // one more try for a change a full disk refused
return status;
