using Engine.Hosting;
using Orvik.Content;

namespace Orvik.App;

/// <summary>
/// While the window opens, a throwaway headless world on another thread builds the first scene and
/// steps it: the code the game's own first step runs is then compiled and its types loaded, and the
/// shared caches (pictures, font metrics) are filled, so that step is quick. The rehearsal has its
/// own clock, randomness, in-memory settings and silent sound, and nothing of it reaches the game.
/// </summary>
static class StartupRehearsal
{
    public static Task Begin(AppOptions options) => Task.Run(() =>
    {
        try
        {
            using var host = new HeadlessHost(1, world =>
            {
                world.IsDrawn = true;
                (world.ScreenWidth, world.ScreenHeight) = options.Window ?? (world.ScreenWidth, world.ScreenHeight);
                GameContent.Install(world, firstScene: options.Scene);
            });
            host.LoadScene(0);
            host.Step(2);
        }
        catch (Exception)
        {
            // Only a head start is lost: the game's own first step meets the same fault and reports it.
        }
    });
}
