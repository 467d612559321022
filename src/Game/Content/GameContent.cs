using Engine;
using Orvik.Content.Levels;
using Orvik.Content.Scenes;

namespace Orvik.Content;

/// <summary>Everything the game puts into a world: the build list, templates, data assets and sounds.</summary>
public static class GameContent
{
    /// <summary>The build list's scene names, in order.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = [.. BuildList(ContentPaths.LevelScene).Select(s => s.Name)];

    /// <summary>
    /// Installs the game; <paramref name="levelFolder"/> replaces the shipped level files (tests, the
    /// level designer). The first scene raises the services, then opens <paramref name="firstScene"/>
    /// (one of <see cref="SceneNames"/>; the level scene when null).
    /// </summary>
    public static void Install(World world, string? levelFolder = null, string? firstScene = null)
    {
        firstScene ??= ContentPaths.LevelScene;
        if (!SceneNames.Contains(firstScene)) throw new ArgumentException($"No scene named '{firstScene}'", nameof(firstScene));

        // Platform layer: its configuration, toast panel and advert mask templates.
        PlatformContent.Register(world);

        // Level content: palette, box/passenger/train/floor/effect templates, "Level/Lv1".."Level/Lv30".
        LevelContent.Install(world, levelFolder);

        // Level UI: the coin counter.
        Ui.CoinCounterTemplate.Register(world);

        // The platform layer's demo: its side bar popup.
        MiniGameDemoScene.Register(world);

        // Home scene: the parade's boxes.
        Templates.BlockTemplate.Register(world);

        // League: avatar data, the made-up players and the row template.
        Orvik.League.Content.LeagueContent.Register(world);

        foreach (var scene in BuildList(firstScene)) world.Scenes.Add(scene);
    }

    // The level scene and the home scene stand next to each other (the home's start button loads the
    // index below it, the level's back button the index above); scenes opened only by name follow.
    static SceneDefinition[] BuildList(string firstScene) =>
    [
        new(ContentPaths.StartScene, () => StartScene.Build(firstScene)),
        new(ContentPaths.LevelScene, LevelScene.Build),
        new(ContentPaths.HomeScene, HomeScene.Build),
        new(SceneNameDefine.MainScene, TemplateMainScene.Build),
        new(SceneNameDefine.RotatingCubeScene, RotatingCubeScene.Build),
        new(MiniGameDemoScene.Name, MiniGameDemoScene.Build),
        new(ContentPaths.PicturePageScene, PicturePageScene.Build),
    ];
}
