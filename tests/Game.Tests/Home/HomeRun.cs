using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvik;
using Orvik.Content;
using Orvik.Content.Ui;
using TovraMiniGame;

namespace Game.Tests.Home;

/// <summary>
/// The game as it launches, on a chosen level with chosen stored progress, taken to the home scene
/// through the level's back button.
/// </summary>
public sealed class HomeRun : IDisposable
{
    public HeadlessHost Host { get; }
    public World World => Host.World;

    public HomeRun(Action<Engine.Storage.StoredSettings>? stored = null, int level = 2)
    {
        Host = new HeadlessHost(seed: 1);
        World.RethrowCallbackExceptions = true;
        GameContent.Install(World);
        World.Settings.SetInt("Level", level);
        stored?.Invoke(World.Settings);
        Host.LoadScene(ContentPaths.StartScene);
        Host.Step(2);
    }

    /// <summary>The level's back button, then the first home frame.</summary>
    public HomeRun GoHome()
    {
        Find<UIManager>().BackButtom();
        Host.Step(1);
        Assert.Equal(ContentPaths.HomeScene, World.Scenes.activeScene.name);
        return this;
    }

    public Blockmove Home => Find<Blockmove>();
    public ItemManager Store => ItemManager._instance;
    public Transform Canvas => GameObject.Find(HomeUi.CanvasName)!.transform;
    public GameObject GiftPanel => Home.giftPanel!;
    public GameObject SkinPanel => Home.skinPanel!;
    public Skin Card(int skin) => Home.skinManager!.skinPool!.Skins[skin];

    public static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>
    /// Taps the shown button at <paramref name="path"/> under <paramref name="root"/> (the home canvas
    /// when none), then lets a panel it opens finish popping in.
    /// </summary>
    public void Press(string path, GameObject? root = null)
    {
        var button = (root ? root!.transform : Canvas).Find(path);
        Assert.True(button is not null && button.gameObject.activeInHierarchy, $"no button shown at {path}");
        Host.TapUI((RectTransform)button!);
        Host.Run(PopInSeconds);
    }

    const float PopInSeconds = 0.35f;

    public static bool Shown(GameObject? go) => go is not null && go.activeInHierarchy;

    public static bool Shown(Transform card, int child) => card.GetChild(child).gameObject.activeSelf;

    /// <summary>The text of the newest toast.</summary>
    public static string LastToast => TipManager.Instance.tipPanel!.Showing[^1].transform.GetChild(0).GetComponent<TextGraphic>()!.text;

    public void Dispose() => Host.Dispose();
}
