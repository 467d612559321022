using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using TovraMiniGame;

namespace Orvik;

/// <summary>
/// The league board: the player among the made-up players of the current league, ordered by level.
/// A player who beats the whole league is promoted at once (and again, while the next league is beaten
/// too) and sees the congratulation panel; after a win the player's row climbs from the place it held
/// one level earlier. The level scene's panel leads on to the next level, a replay or home; the home
/// scene's panel only closes.
/// </summary>
public sealed class UI_FakeRankPanel : Behaviour
{
    public const string StoreKey = "FakeRankCurrentType";
    public const int LastLeague = 10;
    /// <summary>One row per made-up player of a full league, and the player's.</summary>
    public const int RowCount = 101;
    public const string DistanceLine = "You are {0} positions away from advancing";
    public const string PlayerName = "You";
    /// <summary>The scroll puts the row this many places above the player's at the top of the list.</summary>
    const int offset = -5;
    const float SecondsPerPlace = 0.2f;
    const float GrowDelay = 0.3f;
    const float GrowScale = 1.1f;
    const float StarScale = 1.2f;
    const float StarPulseSeconds = 0.5f;

    public BindableProperty<int>? type;
    /// <summary>Set in the level scene only; without it next, back and replay just hide the panel.</summary>
    public UIManager? uiManager;
    public List<string> typeStrList =
    [
        "Rookie League", "Junior League", "Intermediate League", "Bronze League", "Silver League", "Gold League",
        "Platinum League", "Diamond League", "Glory League", "Master League", "Royal League",
    ];
    public SO_FakeRankData? fakeData;
    public TextGraphic? txt_Content;
    public Button? btn_next;
    public Button? btn_back;
    public Button? btn_replay;
    public Button? btn_quit;
    public TextGraphic? txt_promote1;
    public TextGraphic? txt_promote;
    public TextGraphic? header;
    public Button? btn_confirm;
    public GameObject? rankPanel;
    public GameObject? congratulatePanel;
    public Transform? content;
    public ScrollRect? scrollRect;
    public Transform? star1;
    public Transform? star2;
    public Transform? star3;
    /// <summary>The floating copy of the player's row that stays in view while the list climbs under it.</summary>
    public Grid_FriendRank? grid_FriendRank;
    public bool isInited;
    public Grid_FriendRank? perfab;
    public List<Grid_FriendRank> gridList = new(RowCount);

    // One showing's state, kept for the climb's later steps.
    FakeRankData? playerdata;
    List<FakeRankData> tempnow = new();
    int indexnow;
    int indexorg;
    Grid_FriendRank? org;

    protected override void Awake() => Init();

    /// <summary>After a level: next after a win, replay after a loss, never quit.</summary>
    public void OnShow(bool isWin)
    {
        Init();
        btn_next!.gameObject.SetActive(isWin);
        btn_replay!.gameObject.SetActive(!isWin);
        btn_quit!.gameObject.SetActive(false);
        Show(isWin);
    }

    /// <summary>From the home scene: only quit, no climb.</summary>
    public void OnShow_Start()
    {
        Init();
        btn_next!.gameObject.SetActive(false);
        btn_replay!.gameObject.SetActive(false);
        btn_back!.gameObject.SetActive(false);
        btn_quit!.gameObject.SetActive(true);
        Show(false);
    }

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        Generate();
        InitInfo();
        BindBtnFunc();
        InitStarAnimtion();
    }

    void Generate()
    {
        txt_Content = transform.Require<TextGraphic>("RankPanel/ScaleController/PanelBG/Scroll View/txt_Content");
        btn_next = transform.Require<Button>("RankPanel/btn_next");
        btn_back = transform.Require<Button>("RankPanel/btn_back");
        btn_replay = transform.Require<Button>("RankPanel/btn_replay");
        btn_quit = transform.Require<Button>("RankPanel/btn_quit");
        txt_promote1 = transform.Require<TextGraphic>("congratulatePanel/txt_promote1");
        txt_promote = transform.Require<TextGraphic>("congratulatePanel/txt_promote");
        header = transform.Require<TextGraphic>("RankPanel/ScaleController/PanelBG/Header/text");
        btn_confirm = transform.Require<Button>("congratulatePanel/btn_confirm");
        rankPanel = transform.Require("RankPanel").gameObject;
        congratulatePanel = transform.Require("congratulatePanel").gameObject;
        content = transform.Require("RankPanel/ScaleController/PanelBG/Scroll View/Viewport/Content");
        scrollRect = GetComponentInChildren<ScrollRect>(includeInactive: true);
        star1 = transform.Require("congratulatePanel/star1");
        star2 = transform.Require("congratulatePanel/star2");
        star3 = transform.Require("congratulatePanel/star3");
        grid_FriendRank = GetComponentInChildren<Grid_FriendRank>(includeInactive: true);
    }

    void InitInfo()
    {
        fakeData = World.Current.Resources.Load<SO_FakeRankData>(SO_FakeRankData.ResourcePath);
        if (fakeData is null) Debug.LogError($"No league data at \"{SO_FakeRankData.ResourcePath}\": every league shows the player alone");
        type = new BindableProperty<int>(StoredLeague(), (_, newm) => MiniGameSolution.PlayerPrefs.SetInt(StoreKey, newm));
    }

    /// <summary>The stored league; a value the panel never writes (a hand-edited store) is brought back into range.</summary>
    static int StoredLeague()
    {
        int stored = MiniGameSolution.PlayerPrefs.GetInt(StoreKey, 0);
        int league = Math.Clamp(stored, 0, LastLeague);
        if (league != stored) Debug.LogError($"Stored league {stored} is not one of 0 to {LastLeague}; showing league {league}");
        return league;
    }

    void BindBtnFunc()
    {
        btn_confirm!.onClick.AddListener(() => Show(true));
        btn_quit!.onClick.AddListener(Hide);
        btn_next!.onClick.AddListener(() => { if (uiManager) uiManager!.ToNextLevel(); Hide(); });
        btn_back!.onClick.AddListener(() => { if (uiManager) uiManager!.BackButtom(); Hide(); });
        btn_replay!.onClick.AddListener(() => { if (uiManager) uiManager!.Retry(); Hide(); });
    }

    void Hide() => gameObject.SetActive(false);

    void InitStarAnimtion()
    {
        foreach (var star in new[] { star1, star2, star3 })
            star!.TweenScale(StarScale, StarPulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Lays the board out for the current league and level, promoting first when the player beats the league.</summary>
    void Show(bool isWin)
    {
        if (gridList.Count == 0) CreateRows();
        int level = ItemManager._instance.level;
        playerdata = PlayerEntry(level - 1);
        rankPanel!.SetActive(true);
        congratulatePanel!.SetActive(false);

        int league = type!.Value;
        var fakes = Ordered(LeaguePlayers(league));
        if (fakes.Count > 0 && fakes[0].m_lv < level - 1 && league != LastLeague)
        {
            type.Value = league + 1;
            Show(isWin);
            rankPanel.SetActive(false);
            congratulatePanel.SetActive(true);
            txt_promote!.text = typeStrList[type.Value];
            return;
        }

        tempnow = Ordered([.. fakes, playerdata]);
        int place = tempnow.IndexOf(playerdata) + 1;
        header!.text = typeStrList[league];
        txt_Content!.text = string.Format(CultureInfo.InvariantCulture, DistanceLine, place);
        playerdata.m_name = PlayerName;

        var before = PlayerEntry(level - 2);
        var earlier = Ordered([.. fakes, before]);
        indexnow = place - 1;
        indexorg = earlier.IndexOf(before);
        if (isWin && indexorg != indexnow)
        {
            Climb(earlier);
            return;
        }
        Fill(tempnow);
        grid_FriendRank!.gameObject.SetActive(false);
        scrollRect!.ScrollToItem(indexnow + offset, 0);
    }

    static FakeRankData PlayerEntry(int playerLevel) => new() { isPlayer = true, m_icon = 0, m_lv = playerLevel };

    List<FakeRankData> LeaguePlayers(int league) => fakeData?.League(league) ?? [];

    /// <summary>Highest level first; equal levels keep their order, so the player stays after everyone at its level.</summary>
    static List<FakeRankData> Ordered(List<FakeRankData> entries)
    {
        var ordered = new List<FakeRankData>(entries);
        ordered.SortStableBy(e => e.m_lv, descending: true);
        return ordered;
    }

    void CreateRows()
    {
        perfab = World.Current.Resources.Load<Grid_FriendRank>(Grid_FriendRank.TemplatePath)
            ?? throw new InvalidOperationException($"No row template at \"{Grid_FriendRank.TemplatePath}\"");
        for (int i = 0; i < RowCount; i++) gridList.Add(Instantiate(perfab, content!));
    }

    /// <summary>Row i shows place i + 1; rows past the ranking are blanked and keep their place.</summary>
    void Fill(List<FakeRankData> ranking)
    {
        for (int i = 0; i < gridList.Count; i++)
        {
            bool filled = i < ranking.Count;
            RowBody(gridList[i]).SetActive(filled);
            if (filled) gridList[i].UpdateGridInfo(i + 1, ranking[i]);
        }
    }

    static GameObject RowBody(Grid_FriendRank row) => row.transform.GetChild(0).gameObject;

    /// <summary>
    /// The list jumps to the player's old row and blanks it; a highlighted copy grows over it, and from
    /// 0.3 s the list scrolls to the new place while the copy counts down to it.
    /// </summary>
    void Climb(List<FakeRankData> earlier)
    {
        grid_FriendRank!.gameObject.SetActive(false);
        Fill(earlier);
        if (indexorg >= gridList.Count)
        {
            // The old place lies past the board (a league longer than the board): no row to climb from.
            Fill(tempnow);
            scrollRect!.ScrollToItem(indexnow + offset, 0);
            return;
        }
        org = gridList[indexorg];
        scrollRect!.ScrollToItem(indexorg + offset, 0, CoverOldRow);
        RowBody(org).SetActive(false);
        World.Current.Scheduler.After(GrowDelay, ClimbToNewPlace, boundTo: this);
    }

    void CoverOldRow()
    {
        var copy = grid_FriendRank!;
        copy.gameObject.SetActive(true);
        copy.transform.localScale = Vector3.One;
        copy.transform.TweenScale(GrowScale, GrowDelay);
        copy.transform.position = org!.transform.position;
        copy.UpdateGridInfo(indexorg + 1, playerdata!);
    }

    void ClimbToNewPlace()
    {
        float seconds = Math.Abs(indexnow - indexorg) * SecondsPerPlace;
        scrollRect!.ScrollToItem(indexnow + offset, seconds, ShowNewOrder);
        grid_FriendRank!.UpdateInfoByTime(indexnow + 1, playerdata!, seconds, 0);
    }

    void ShowNewOrder()
    {
        RowBody(org!).SetActive(true);
        Fill(tempnow);
        grid_FriendRank!.gameObject.SetActive(false);
    }
}
