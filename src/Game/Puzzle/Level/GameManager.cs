using System.Globalization;
using Engine;
using Orvik.Sdk;
using UXFramework;

namespace Orvik;

/// <summary>Starts the level of the level scene: loads its level object, hands it the scene's shared objects and activates it.</summary>
public sealed class GameManager : Behaviour
{
    public List<GameLevel> levels = new();
    public GameLevel? nowlevel;
    public UIManager uiManager = null!;
    /// <summary>The scene links handed down to the level object and its yard.</summary>
    public LevelLinks links = new();

    public TrainCointainer trainCointainer => links.trainCointainer;
    /// <summary>Number of the level object in use.</summary>
    public int tlevel;
    public GuidePanel guidePanel = null!;
    /// <summary>The camera's framing, told when the level's yard is in place.</summary>
    public CameraFraming? framing;
    /// <summary>The level object exists; the guide waits for it.</summary>
    public bool isCreate;

    public const string LevelPathPrefix = "Level/Lv";

    protected override void Start() => Invoke(nameof(StartGame), 0.1f);

    /// <summary>
    /// Level object number of level <paramref name="level"/>: levels 1 to 30 use their own; from 31 on the
    /// numbers repeat with period 29 in the order 2 to 29, then 1, so object 30 serves level 30 only.
    /// </summary>
    public static int LevelObjectNumber(int level)
    {
        int r = level % 29;
        if (r == 0) return 29;
        return level <= 30 ? level : r;
    }

    /// <summary>Resource path of the level object for <paramref name="level"/>.</summary>
    public static string LevelPath(int level) =>
        LevelPathPrefix + (level == 1 ? 1 : LevelObjectNumber(level)).ToString(CultureInfo.InvariantCulture);

    public void StartGame()
    {
        ColorManager.Instance!.SeedColorCycle();
        var store = ItemManager._instance;
        int level = store.level;
        tlevel = LevelObjectNumber(level);

        string number = level.ToString(CultureInfo.InvariantCulture);
        int attempt = store.levelattempt;
        store.levelattempt = attempt + 1;
        World.Current.Publisher.MissionStarted(level == 1, "Level", "Level_" + number, number, attempt);

        string path = LevelPath(level);
        // Each start plays a level object of its own: built here rather than built once and copied.
        var built = Resources.BuildNew<GameLevel>(path, transform, worldPositionStays: true);
        if (built is null)
        {
            Debug.LogError($"level object \"{path}\" is missing");
            return;
        }
        nowlevel = built;
        nowlevel.links = links;
        nowlevel.gameObject.SetActive(false);

        if (level >= 2)
        {
            // Bound to this object: leaving the scene within the second drops the timer with it.
            World.Current.Scheduler.After(1f, () =>
            {
                Init();
                guidePanel.cointainer = nowlevel.carCointainer;
            }, boundTo: this);
        }
        else
        {
            guidePanel.cointainer = nowlevel.carCointainer;
            Debug.Log("---guideinit");
            Init();
        }
        isCreate = true;
    }

    /// <summary>Activates the level and builds its yard, station queue, belt and garages.</summary>
    public void Init()
    {
        var level = nowlevel!;
        level.gameObject.SetActive(true);
        if (level.garageCointainer) trainCointainer.garageCointainer = level.garageCointainer;
        if (level.cSD) trainCointainer.csd1 = level.cSD;
        uiManager.carCointainer = level.carCointainer;
        level.Init(null, trainCointainer);
        framing?.Refit();
        trainCointainer.carCointainer = level.carCointainer;
        trainCointainer.InitTrain();
    }
}
