using Engine;
using Engine.Storage;
using Orvik.Content;

namespace Orvik.App;

/// <summary>
/// The game's world, its stored settings and log in the data folder, and the game installed in it.
/// Opening needs no window, so start-up opens it on another thread while the window opens.
/// </summary>
sealed class GameSession : IDisposable
{
    readonly DataFolderSession folder;

    GameSession(World world, DataFolderSession folder)
    {
        World = world;
        this.folder = folder;
    }

    public World World { get; }

    public static GameSession Open(DataFolder data, AppOptions options)
    {
        var world = new World(options.Seed ?? 0);
        world.Log.WriteToConsole = true;
        world.Log.ReportUnhandledExceptions(AppDomain.CurrentDomain);
        var folder = DataFolderSession.Open(data, world.Log);
        world.Settings = folder.Settings;
        GameContent.Install(world, firstScene: options.Scene);
        return new GameSession(world, folder);
    }

    public void Dispose()
    {
        folder.Dispose();
        World.Dispose();
    }
}
