using Engine;

namespace TovraMiniGame;

/// <summary>
/// The platform layer's facade: the advert service and the utilities service (store, vibration,
/// sharing, recording, side bar, shortcut) of whatever mini-game platform the build runs on.
/// </summary>
public sealed class MiniGameSolution : Behaviour
{
    public const string InitSuccessEvent = "OnMiniGameInitSuccess";
    const string ConfigPath = "MiniGameConfig";
    const string MaskPath = "RewardAdMask";

    static readonly LazyService<MiniGameSolution> _instance = new("MiniGameSolution");
    static readonly RunStatic<bool> initialized = new();

    Action? _onInitSuccess;
    public MiniGameConfig? _miniGameConfig;
    GameObject? _clickMask;
    IMiniGameUtilities? installedUtilities;
    IAdManager? installedAdManager;

    public static MiniGameSolution Instance => _instance.Instance;

    /// <summary>True once any <see cref="Init(IAdManager?)"/> has run in this run of the game.</summary>
    public static bool Initialized
    {
        get => initialized.Value;
        private set => initialized.Value = value;
    }

    public IAdManager? AdManager { get; private set; }
    public IMiniGameUtilities? MiniGameUtilities { get; private set; }

    public static IAdManager? Ad => Instance.AdManager;
    public static IMiniGameUtilities? Utilities => Instance.MiniGameUtilities;

    /// <summary>The key-value store of settings, coins and league. Start-up brings the layer up before any use.</summary>
    public static ICustomPlayerPrefs PlayerPrefs => RequireUtilities().PlayerPrefs;

    public static IVibrate Vibrate => RequireUtilities().Vibrate;

    public void Init(IAdManager? adManager)
    {
        InitAdManager(adManager);
        InitMiniGameUtilities();
        Initialized = true;
        DebugLog("MiniGameSolution 初始化成功");
    }

    /// <summary>Keeps <paramref name="onInitSuccess"/> and subscribes it to the init-success event; does not call it.</summary>
    public void Init(Action? onInitSuccess, IAdManager? adManager)
    {
        _onInitSuccess = onInitSuccess;
        MiniGameEventManager.StartListening(InitSuccessEvent, onInitSuccess);
        Init(adManager);
    }

    void InitAdManager(IAdManager? adManager) => AdManager = installedAdManager ?? adManager ?? new NoAdsAdManager();

    void InitMiniGameUtilities() => MiniGameUtilities = installedUtilities ?? new NoAdsMiniGameUtilities();

    /// <summary>
    /// Puts <paramref name="utilities"/> (and <paramref name="adManager"/>, when given) in place of the
    /// back ends <see cref="Init(IAdManager?)"/> would choose, now and on every later Init: the way to
    /// run platform features that the desktop does not offer against a scripted platform.
    /// </summary>
    internal void InstallBackEnd(IMiniGameUtilities utilities, IAdManager? adManager = null)
    {
        installedUtilities = utilities;
        installedAdManager = adManager;
        MiniGameUtilities = utilities;
        if (adManager is not null) AdManager = adManager;
    }

    /// <summary>The configuration asset, loaded on first use; null while the asset is missing (each read retries).</summary>
    public MiniGameConfig? MiniGameConfig
    {
        get
        {
            if (!_miniGameConfig) _miniGameConfig = Resources.Load<MiniGameConfig>(ConfigPath);
            return _miniGameConfig ? _miniGameConfig : null;
        }
    }

    public void ShowMask() => ClickMask().SetActive(true);

    public void HideMask() => ClickMask().SetActive(false);

    GameObject ClickMask()
    {
        if (_clickMask) return _clickMask!;
        var template = Resources.Load<GameObject>(MaskPath)
            ?? throw new InvalidOperationException($"The input mask template \"{MaskPath}\" is not registered");
        _clickMask = Instantiate(template);
        return _clickMask;
    }

    /// <summary>The layer's log line for ordinary events.</summary>
    public static void DebugLog(string text) => Debug.Log("<color=orange> Tovra Log:" + text + "</color>");

    static IMiniGameUtilities RequireUtilities() =>
        Instance.MiniGameUtilities
        ?? throw new InvalidOperationException("MiniGameSolution.Init has not run: the first scene must bring the platform layer up");
}
