/*
 * Opens the game at a chosen scene and checks that the start-up services exist whichever scene
 * comes first. Start passes the name to GameContent.Install, then loads scene 0, which raises the
 * services and moves on to the named scene. The tests read the active scene and the error log
 * afterwards, so a scene that opens but logs an error fails as well.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvik;
using Orvik.Content;

namespace Game.Tests.Content;

/// <summary>Opening a scene by name after start-up, and the template's main scene.</summary>
public sealed class SceneByNameTests
{
    static HeadlessHost Start(string? firstScene)
    {
        var host = new HeadlessHost(seed: 2);
        host.World.RethrowCallbackExceptions = true;
        GameContent.Install(host.World, firstScene: firstScene);
        host.LoadScene(0);
        host.Run(0.5f);
        return host;
    }

    [Theory]
    [InlineData("Level")]
    [InlineData("Home")]
    [InlineData("TemplateMain")]
    [InlineData("Pictures")]
    [InlineData("RotatingCube")]
    [InlineData("TovraMiniGameDemo")]
    public void The_first_scene_raises_the_services_then_opens_the_named_scene(string name)
    {
        using var host = Start(name);

        Assert.Equal(name, host.World.Scenes.activeScene.name);
        Assert.NotNull(ItemManager._instance);
        Assert.True(TovraMiniGame.MiniGameSolution.Initialized);
        Assert.Empty(host.Lines(LogLevel.Error));
    }

    [Fact]
    public void An_unknown_first_scene_is_refused_before_anything_is_installed()
    {
        using var host = new HeadlessHost(seed: 2);
        // Install must check the name before it registers anything: the build list is still empty
        // after the exception.
        Assert.Throws<ArgumentException>(() => GameContent.Install(host.World, firstScene: "Nowhere"));
        Assert.Equal(0, host.World.Scenes.sceneCountInBuildSettings);
    }

    /// <summary>
    /// The second row closes the game while the template's main scene is already open, which must
    /// end in the same place.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("TemplateMain")]
    public void Closing_the_game_shows_the_template_main_scene_whose_button_starts_the_game_again(string? firstScene)
    {
        using var host = Start(firstScene);

        GlobalGameLauncher.Instance.CloseGame(false);
        host.Step(2);
        Assert.Equal("TemplateMain", host.World.Scenes.activeScene.name);
        Assert.Empty(host.Lines(LogLevel.Error));

        // Find only sees active objects, so the button must be showing at this point.
        host.TapUI((RectTransform)GameObject.Find("Start")!.transform);
        host.Run(0.5f);
        Assert.Equal("Level", host.World.Scenes.activeScene.name);
    }
}
