using System.Globalization;
using Engine;
using Engine.UI;
using UXFramework;

namespace Orvik;

/// <summary>
/// The level scene's UI controller: it starts the level's UI (label, coins, music, hard-level tip,
/// guide), runs the win, the revival offer and the loss with their waits, rewards and saves, hands the
/// player to the league panel, and changes scenes. Every outcome the puzzle reports is kept in
/// <see cref="Reports"/>; <see cref="Outcome"/> is where the flow stands. The booster panels live in
/// the other part of this class.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public const float GuideDelaySeconds = 1.4f;
    /// <summary>Coins for a won level.</summary>
    public const int WinReward = 20;

    public GameObject? winpanel;
    public GameObject? losepanel;
    public GameObject? additempanel;
    public GameObject? refreshitempanel;
    /// <summary>Confetti over the win panel, started by its button.</summary>
    public GameObject? winparticle;
    /// <summary>Fireworks over the station when the level is won.</summary>
    public GameObject? lihua;
    /// <summary>The level's yard, for the refresh booster; set when the level is activated.</summary>
    public CarCointainer? carCointainer;
    public WaitCointainer? waitCointainer;
    /// <summary>The revival offer.</summary>
    public GameObject? fhpanel;
    public TextGraphic? leveltext;
    public TempOutCar? outcar;
    /// <summary>The canvas that receives the coin counter.</summary>
    public Canvas? uicanvas;
    /// <summary>Where on the canvas the coin counter goes: the HUD, which every popup draws over.</summary>
    public Transform? coinPlace;
    public GuidePanel? guidePanel;
    public GameObject? collectionpanel;
    public Collectionmanager? collectionmanager;
    /// <summary>The league panel shown after the level.</summary>
    public UI_FakeRankPanel? fakeRankPanel;
    public HardTipPanel? hardTipPanel;
    /// <summary>The win button has been pressed.</summary>
    public bool iswin;
    public GameObject? UnlockBoxPanel;
    public GameObject? RaisePanel;
    public TrainCointainer? train;
    /// <summary>The revival offer is open or about to open.</summary>
    public bool openRevialFlag;
    /// <summary>The win panel's picture when no card is earned.</summary>
    public GameObject? face;
    /// <summary>The card picture that flies on the win panel.</summary>
    public Transform? smallcollect;
    /// <summary>Where the card lands (position and scale).</summary>
    public Transform? bigcollect;
    /// <summary>The collection icon the card flies to after the win button.</summary>
    public Transform? targetbuttom;
    public GameObject? nametext;
    /// <summary>The win panel's button and reward line, shown once the card has landed.</summary>
    public GameObject? other;
    public Image? collectimage;
    public GameObject? zbobj;
    public GameObject? canvnas;
    public GameManager? gameManager;

    readonly List<OutcomeReport> reports = new();
    bool loseConfirmed;

    /// <summary>Every outcome the puzzle reported in this scene, oldest first, including those the flow ignored.</summary>
    public IReadOnlyList<OutcomeReport> Reports => reports;

    public LevelOutcome Outcome { get; private set; }

    /// <summary>How often the league panel has been opened in this scene.</summary>
    public int LeagueOpens { get; private set; }

    /// <summary>How often <paramref name="kind"/> has been reported.</summary>
    public int ReportCount(OutcomeKind kind)
    {
        int count = 0;
        foreach (var report in reports)
            if (report.Kind == kind) count++;
        return count;
    }

    static ItemManager Store => ItemManager._instance;

    static string LevelNumber => Store.level.ToString(CultureInfo.InvariantCulture);

    static void Play(SfxId sfx) => GlobalAudio.Instance.PlaySfx(sfx);

    static void SetActive(GameObject? panel, bool active)
    {
        if (panel) panel!.SetActive(active);
    }

    protected override void Start()
    {
        PosChangeUtility.FindCamera();
        if (leveltext) leveltext!.text = "Level" + LevelNumber;
        if (GlobalInitialized.Instance is { } startup) startup.InitCoinSystem(uicanvas, coinPlace);
        else Debug.LogError("coin counter not placed: the start-up object is missing");
        GlobalAudio.Instance.PlayBgm(TrackId.BGM, 1f, true);
        if (hardTipPanel) hardTipPanel!.gameObject.SetActive(Store.level > 1);
        if (Store.level < 2) UIInit();
        else World.Current.Scheduler.After(GuideDelaySeconds, UIInit, boundTo: this);
    }

    /// <summary>Levels that teach something open the guide.</summary>
    public static bool OpensGuide(int level) => level is 1 or 2 or 4 or 8 or 15;

    void UIInit()
    {
        if (OpensGuide(Store.level) && guidePanel) guidePanel!.gameObject.SetActive(true);
    }

    public void Closeguidepanel()
    {
        if (guidePanel) guidePanel!.isclose = true;
    }

    void Report(OutcomeKind kind) => reports.Add(new OutcomeReport(kind, World.Current.Time.time));

    void LogOutcome(string what) => Debug.Log($"Level {LevelNumber} {what}");

    void OpenFakeRankPanel(bool isWin)
    {
        LeagueOpens++;
        if (!fakeRankPanel) return;
        fakeRankPanel!.OnShow(isWin);
        fakeRankPanel.gameObject.SetActive(true);
    }

    // ---- scene changes ----

    static void LoadScene(int offset) =>
        World.Current.Scenes.LoadScene(World.Current.Scenes.activeScene.buildIndex + offset);

    /// <summary>The level was advanced and saved when it was won, so reloading starts the next one.</summary>
    public void ToNextLevel() => LoadScene(0);

    public void Retry() => LoadScene(0);

    public void RestartButtom() => LoadScene(0);

    /// <summary>Saves, then goes to the home scene just after this one.</summary>
    public void BackButtom()
    {
        Play(SfxId.Buttom1);
        Store.SaveAll();
        LoadScene(1);
    }

    // ---- handlers kept for debug buttons ----

    /// <summary>Skips the level: the next level, 20 coins and the league, with no card and no analytics.</summary>
    public void winzb()
    {
        Store.level += 1;
        AddReward();
        Store.SaveAll();
        OpenFakeRankPanel(true);
    }

    public void Getmoney_zb() => AddReward();

    public void OpenZbPanel() => SetActive(zbobj, true);

    public void TimeToZero() => Store.packGiftTime = 0;

    public void SpeedUp() => World.Current.Time.timeScale = Store.isspeedup ? 1f : 2.5f;

    public void ReloadAll() { }

    /// <summary>
    /// Starts the level afresh. Activating the live level again would deal a second set of belt and
    /// garage boxes over the first, so a reset is a reload.
    /// </summary>
    public void ResetAllobjs() => LoadScene(0);

    static void AddReward()
    {
        var wallet = GlobalCoinSystem.Instance;
        wallet.AddCoin(WinReward);
        wallet.RefreshCoinNum();
    }
}
