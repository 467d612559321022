using Engine;
using Engine.Audio;
using Engine.Hosting;
using Orvik;
using Orvik.Content;
using Orvik.Sdk;
using UXFramework;

namespace Game.Tests.Progression;

/// <summary>
/// The game as it launches, on a chosen level with chosen stored progress: the first scene, then the
/// level scene, run until its UI has started. Sounds are recorded.
/// </summary>
public sealed class LevelUi : IDisposable
{
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public RecordingSoundBackend Sounds { get; }

    /// <param name="level">The stored level to start on; none keeps what the settings file holds.</param>
    /// <param name="settingsFile">A settings file on disk, for runs that must survive a restart; else the store stays in memory.</param>
    public LevelUi(int? level, Action<Engine.Storage.StoredSettings>? stored = null, int seed = 1, string? settingsFile = null)
    {
        Host = new HeadlessHost(seed);
        World.RethrowCallbackExceptions = true;
        if (settingsFile is not null) World.Settings = Engine.Storage.StoredSettings.Open(settingsFile);
        GameContent.Install(World);
        var bank = new SoundBank();
        foreach (var id in Enum.GetValues<SfxId>()) bank.Add(SoundKind.Effect, (int)id, new PcmClip("sfx" + (int)id, [0f]));
        bank.Add(SoundKind.Music, (int)TrackId.BGM, new PcmClip("bgm", [0f]));
        Sounds = new RecordingSoundBackend(bank);
        Sound.Install(bank, Sounds);
        if (level is { } number) World.Settings.SetInt("Level", number);
        stored?.Invoke(World.Settings);
        Host.LoadScene(ContentPaths.StartScene);
        Host.Step(2);
    }

    public UIManager Ui => Find<UIManager>();
    public ItemManager Store => ItemManager._instance;
    public Collectionmanager Collection => Find<Collectionmanager>();
    public GuidePanel Guide => Find<GuidePanel>();
    public GameManager Starter => Find<GameManager>();
    public int SceneIndex => World.Scenes.activeScene.buildIndex;

    public static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>Runs until the level object has been activated and its first trains stand.</summary>
    public void StartLevel() =>
        Assert.True(Host.RunUntil(() => Starter.nowlevel is { } level && level.gameObject.activeSelf, 3f), "the level did not start");

    /// <summary>Runs <paramref name="seconds"/> of game time, to the frame.</summary>
    public void Run(float seconds) => Host.Run(seconds);

    /// <summary>Presses the button at <paramref name="path"/> under the level canvas as the mouse would.</summary>
    public void Press(string path)
    {
        var button = GameObject.Find("uicanvas")!.transform.Find(path);
        Assert.True(button is not null && button.gameObject.activeInHierarchy, $"no button shown at {path}");
        Host.TapUI((RectTransform)button!);
    }

    public bool Shown(GameObject? panel) => panel is not null && panel.activeInHierarchy;

    public IReadOnlyList<PublisherCall> Calls => World.Publisher.Calls;

    public int Played(SfxId sfx) => Sounds.EffectIds.Count(id => id == (int)sfx);

    public void Dispose()
    {
        Sound.Reset();
        Host.Dispose();
    }
}
