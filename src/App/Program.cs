using Engine;
using Engine.Audio;
using Engine.Storage;
using Orvik.App;
using Orvik.Content;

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

// The first scene shows nearly every picture: parse them while the world and the window come up.
_ = Engine.UI.Pictures.PreloadAll();
if (!options.Headless) _ = StartupRehearsal.Begin(options);

var data = options.DataDir is { } dir ? new DataFolder(Path.GetFullPath(dir)) : DataFolder.Default;
using var world = new World(options.Seed ?? 0);
world.Log.WriteToConsole = true;
world.Log.ReportUnhandledExceptions(AppDomain.CurrentDomain);
using var session = DataFolderSession.Open(data, world.Log);
world.Settings = session.Settings;
GameContent.Install(world, firstScene: options.Scene);

int status = options.Headless ? GameRunner.RunHeadless(world, options) : GameRunner.RunWindow(world, options);
world.Settings.Save(); // one more try for a change a full disk refused
return status;
