using Engine;
using UXFramework;

namespace Orvik;

/// <summary>
/// The in-level UI controller. The puzzle reports its outcomes and booster requests here; until the
/// panels exist each report is written to the log, so a player and the tests can see it.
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

    public const string WinReport = "level won";
    public const string RevivalReport = "revival offered";
    public const string LoseReport = "level lost";

    public void OpenWinPanel() => Debug.Log(WinReport);

    public void OpenRevivalPanel() => Debug.Log(RevivalReport);

    public void OpenLosePanel() => Debug.Log(LoseReport);

    /// <summary>The unlock-slot booster panel (a tap on the station).</summary>
    public void OpenUnlockboxPanel() => Debug.Log("unlock slot panel");

    /// <summary>The unlock-spot booster panel (a tap on a locked spot).</summary>
    public void OpenRaisePanel() => Debug.Log("raise panel");

    /// <summary>The last slot is open: the unlock-slot booster stops taking input.</summary>
    public void DisableUnlock() => Debug.Log("unlock slot booster off");

    /// <summary>The last spot is open: the raise booster stops taking input.</summary>
    public void DisableRaise() => Debug.Log("raise booster off");
}
