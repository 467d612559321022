using Engine;
using UXFramework;

namespace Orvik;

/// <summary>
/// The in-level UI controller. The puzzle reports its outcomes and booster requests here; every outcome
/// report is kept in <see cref="Reports"/> and written to the log in one line.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public GameObject? winpanel;
    public GameObject? losepanel;
    public GameObject? additempanel;
    public GameObject? refreshitempanel;
    public GameObject? winparticle;
    public GameObject? lihua;
    /// <summary>The level's yard, for the refresh booster; set when the level is activated.</summary>
    public CarCointainer? carCointainer;
    public WaitCointainer? waitCointainer;
    public GameObject? fhpanel;
    public TempOutCar? outcar;
    public GuidePanel? guidePanel;
    public GameObject? collectionpanel;
    public Collectionmanager? collectionmanager;
    public bool iswin;
    public GameObject? UnlockBoxPanel;
    public GameObject? RaisePanel;
    public TrainCointainer? train;
    /// <summary>The revival offer is open or about to open.</summary>
    public bool openRevialFlag;
    public GameObject? zbobj;
    public GameObject? canvnas;
    public GameManager? gameManager;

    readonly List<OutcomeReport> reports = new();

    /// <summary>Every outcome the puzzle reported in this scene, oldest first.</summary>
    public IReadOnlyList<OutcomeReport> Reports => reports;

    /// <summary>How often <paramref name="kind"/> has been reported.</summary>
    public int ReportCount(OutcomeKind kind)
    {
        int count = 0;
        foreach (var report in reports)
            if (report.Kind == kind) count++;
        return count;
    }

    public void OpenWinPanel() => Report(OutcomeKind.Win, "won");

    public void OpenRevivalPanel() => Report(OutcomeKind.Revival, "stuck: revival offered");

    public void OpenLosePanel() => Report(OutcomeKind.Lose, "lost");

    void Report(OutcomeKind kind, string what)
    {
        reports.Add(new OutcomeReport(kind, World.Current.Time.time));
        Debug.Log($"Level {ItemManager._instance.level} {what}");
    }
}
