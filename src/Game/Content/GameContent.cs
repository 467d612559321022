using Engine;
using Orvik.Content.Levels;
using Orvik.Content.Scenes;

namespace Orvik.Content;

/// <summary>Everything the game puts into a world: the build list, templates, data assets and sounds.</summary>
public static class GameContent
{
    /// <summary>Installs the game; <paramref name="levelFolder"/> replaces the shipped level files (tests, the level designer).</summary>
    public static void Install(World world, string? levelFolder = null)
    {
        // Platform layer: its configuration, toast panel and advert mask templates.
        PlatformContent.Register(world);

        // Level content: palette, box/passenger/train/floor/effect templates, "Level/Lv1".."Level/Lv30".
        LevelContent.Install(world, levelFolder);

        // Level UI: the coin counter.
        Ui.CoinCounterTemplate.Register(world);

        // League: avatar data, the made-up players and the row template.
        Orvik.League.Content.LeagueContent.Register(world);

        // Build list: the level scene and the home scene stand next to each other (the home's start
        // button loads the index below it, the level's back button the index above).
        world.Scenes.Add(new SceneDefinition(ContentPaths.StartScene, StartScene.Build));
        world.Scenes.Add(new SceneDefinition(ContentPaths.LevelScene, LevelScene.Build));
        world.Scenes.Add(new SceneDefinition(ContentPaths.HomeScene, HomePlaceholderScene.Build));
    }
}
