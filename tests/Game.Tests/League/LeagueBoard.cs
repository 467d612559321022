using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvik;
using Orvik.Content;
using Orvik.Content.Scenes;
using Orvik.League.Content;
using TovraMiniGame;

namespace Game.Tests.League;

/// <summary>
/// The game's content with the league panel from its production builder: in the real level scene
/// (with the UI controller), or in a home-like scene of its own (without one), after the real start
/// scene. Leagues, level and stored league are set before the panel first shows.
/// </summary>
public sealed class LeagueBoard : IDisposable
{
    public HeadlessHost Host { get; }
    public UI_FakeRankPanel Panel { get; private set; } = null!;

    LeagueBoard(bool levelScene, SO_FakeRankData? data)
    {
        Host = new HeadlessHost(seed: 5);
        Host.World.RethrowCallbackExceptions = true;
        if (levelScene) GameContent.Install(Host.World);
        else
        {
            PlatformContent.Register(Host.World);
            LeagueContent.Register(Host.World);
            Host.World.Scenes.Add(new SceneDefinition(ContentPaths.StartScene, () => StartScene.Build("Board")));
            Host.World.Scenes.Add(new SceneDefinition("Board", () => FakeRankPanelTemplate.Build(Canvas(), uiManager: null)));
        }
        if (data is not null) Host.World.Resources.Register(SO_FakeRankData.ResourcePath, () => data);
        Host.LoadScene(0);
    }

    /// <summary>The level scene's panel, level 1 started.</summary>
    public static LeagueBoard Level(SO_FakeRankData? data = null)
    {
        var board = new LeagueBoard(true, data);
        board.Host.Run(0.5f);
        board.Panel = board.Host.World.Scenes.activeScene.buildIndex == 1
            ? EngineObject.FindObjectOfType<UIManager>()!.fakeRankPanel!
            : throw new InvalidOperationException("the level scene did not start");
        return board;
    }

    /// <summary>A scene holding only a canvas and the home scene's panel.</summary>
    public static LeagueBoard Home(SO_FakeRankData? data = null)
    {
        var board = new LeagueBoard(false, data);
        board.Host.Step(2);
        board.Panel = EngineObject.FindObjectOfType<UI_FakeRankPanel>(includeInactive: true)!;
        return board;
    }

    static Transform Canvas()
    {
        var canvas = new GameObject("canvas", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(540, 960);
        return canvas.transform;
    }

    public static int StoredLeague
    {
        get => MiniGameSolution.PlayerPrefs.GetInt(UI_FakeRankPanel.StoreKey, -99);
        set => MiniGameSolution.PlayerPrefs.SetInt(UI_FakeRankPanel.StoreKey, value);
    }

    /// <summary>What the level's outcome does: show, then activate the panel.</summary>
    public void OpenAfterLevel(int level, bool isWin)
    {
        ItemManager._instance.level = level;
        Panel.OnShow(isWin);
        Panel.gameObject.SetActive(true);
    }

    /// <summary>What the home scene's league button does.</summary>
    public void OpenFromHome(int level)
    {
        ItemManager._instance.level = level;
        Panel.OnShow_Start();
        Panel.gameObject.SetActive(true);
    }

    public Button Button(string path) => Panel.transform.Find(path)!.GetComponent<Button>()!;

    public bool Shown(string path) => Panel.transform.Find(path)!.gameObject.activeInHierarchy;

    public void Tap(string path) => Host.TapUI((RectTransform)Panel.transform.Find(path)!);

    /// <summary>
    /// League data with the given players' levels, named "k.i" (league k, i-th in the list); leagues
    /// not given hold one player far ahead, so nobody is promoted out of them.
    /// </summary>
    public static SO_FakeRankData Leagues(params int[][] levels)
    {
        var data = new SO_FakeRankData();
        for (int k = 0; k < SO_FakeRankData.LeagueCount; k++)
        {
            var list = data.League(k);
            var given = k < levels.Length ? levels[k] : [10_000];
            for (int i = 0; i < given.Length; i++)
                list.Add(new FakeRankData { m_name = $"{k}.{i}", m_lv = given[i], m_icon = 1 + i % 15, m_frame = i % 6 });
        }
        return data;
    }

    public List<Grid_FriendRank> Rows => Panel.gridList;

    /// <summary>The names the rows show, up to the last row that shows anything.</summary>
    public List<string> Names() =>
        Rows.TakeWhile(r => r.transform.GetChild(0).gameObject.activeSelf).Select(r => r.nameText!.text).ToList();

    public ScrollRect List => Panel.scrollRect!;

    public Grid_FriendRank Floating => Panel.grid_FriendRank!;

    public void Dispose() => Host.Dispose();
}
