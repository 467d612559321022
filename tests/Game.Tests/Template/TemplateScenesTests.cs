/*
 * Plays the template's main scene and rotating cube scene with the game's own content installed,
 * checking scene changes, clicks, vibrations and rotation. The constructor installs recording
 * sounds, loads the main scene, lets it run for half a second and then swaps in the recording
 * vibrator. Tap finds an active button by name. Clicks counts from the start of the test and is
 * not reset, so expected totals grow with each tap.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Platform;
using Orvik.Content;
using Orvik.Content.Ui;
using TovraMiniGame;

namespace Game.Tests.Template;

/// <summary>The template's main scene and its rotating cube, reached as the game reaches them.</summary>
public sealed class TemplateScenesTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 4);
    readonly RecordingSoundBackend sounds;
    readonly RecordingVibrate vibrations = new();

    public TemplateScenesTests()
    {
        var bank = new SoundBank();
        foreach (var id in Enum.GetValues<SfxId>()) bank.Add(SoundKind.Effect, (int)id, new PcmClip("sfx" + (int)id, [0f]));
        sounds = new RecordingSoundBackend(bank);
        // Sound is static: it is installed before the content starts and reset in Dispose, so
        // tests do not share recordings.
        Sound.Install(bank, sounds);
        // Makes an exception thrown in a callback fail the test.
        host.World.RethrowCallbackExceptions = true;
        GameContent.Install(host.World, firstScene: SceneNameDefine.MainScene);
        host.LoadScene(0);
        host.Run(0.5f);
        // Comes after the scene has run, when the platform layer is expected to exist.
        MiniGameSolution.Utilities!.Vibrate = vibrations;
    }

    public void Dispose()
    {
        Sound.Reset();
        host.Dispose();
    }

    string Scene => host.World.Scenes.activeScene.name;
    int Clicks => sounds.Events.Count(e => e.Kind == SoundEventKind.Effect && e.Id == (int)SfxId.ButtonClick);
    void Tap(string name) => host.TapUI((RectTransform)GameObject.Find(name)!.transform);

    [Fact]
    public void The_first_demo_button_clicks_vibrates_and_opens_the_cube_whose_back_button_returns()
    {
        Assert.Equal(SceneNameDefine.MainScene, Scene);
        Tap("Button01");
        // The tap only requests the scene; the next frame completes the change.
        host.Step();
        Assert.Equal(SceneNameDefine.RotatingCubeScene, Scene);
        Assert.Equal(1, Clicks);
        Assert.Equal([1], vibrations.Levels);

        Tap("BackBtn");
        host.Step();
        Assert.Equal(SceneNameDefine.MainScene, Scene);
        Assert.Equal(2, Clicks);
    }

    [Fact]
    public void The_cube_turns_fifteen_degrees_a_second_about_two_axes()
    {
        GlobalGameLauncher.Instance.LaunchGame(SceneNameDefine.RotatingCubeScene, false);
        host.Step();
        var cube = GameObject.Find("Cube")!.transform;
        // The half-degree tolerance equals a thirtieth of a second at 15 degrees per second, which
        // absorbs a frame more or less.
        host.Run(1f);
        var turned = cube.eulerAngles;
        Assert.Equal(15f, turned.Y, 0.5f);
        Assert.Equal(15f, turned.Z, 0.5f);
        Assert.Equal(0f, turned.X, 0.5f);
    }

    [Fact]
    public void Demo_buttons_two_and_three_only_click_and_settings_opens_with_resume_and_retry()
    {
        Tap("Button02");
        Tap("Button03");
        Assert.Equal(2, Clicks);
        // The scene name is unchanged, so these two buttons do no more than click.
        Assert.Equal(SceneNameDefine.MainScene, Scene);

        Tap("SettingsBtn");
        host.Run(0.4f);
        var panel = GameObject.FindObjectOfType<SettingPanel>()!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(panel.transform.Find(SettingPanel.ResumePath)!.gameObject.activeSelf);
        Assert.True(panel.transform.Find(SettingPanel.RetryPath)!.gameObject.activeSelf);
        Assert.Equal(3, Clicks);
    }

    [Fact]
    public void A_second_enabling_of_the_main_scene_component_adds_its_handlers_again()
    {
        var demo = GameObject.FindObjectOfType<TemplateMainDemo>()!;
        // Disabling does not remove the button handlers, and enabling adds them once more, so one
        // tap then clicks twice.
        demo.enabled = false;
        demo.enabled = true;
        Tap("Button02");
        Assert.Equal(2, Clicks);
    }
}
