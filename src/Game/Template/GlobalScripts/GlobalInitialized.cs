using Engine;
using TovraMiniGame;

/// <summary>
/// The start-up singleton of the first scene: brings the platform layer up before anything reads the
/// store, then lives for the whole run. A later copy (the first scene loaded again) removes itself.
/// </summary>
public sealed partial class GlobalInitialized : Behaviour
{
    static readonly RunStatic<GlobalInitialized?> instance = new();

    public bool isInitMiniGameSolution = true;
    public bool isInitKemraSdk;
    public bool isOpenGameCircleAndSubscribe;
    public bool isOpenCoinSystem;

    /// <summary>The live start-up singleton of this run.</summary>
    public static GlobalInitialized? Instance
    {
        get => instance.Value ? instance.Value : null;
        private set => instance.Value = value;
    }

    protected override void Awake()
    {
        if (!World.Current.IsPlaying) return;
        if (Instance)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        GlobalInit();
    }

    public void GlobalInit()
    {
        if (isInitMiniGameSolution) MiniGameSolution.Instance.Init(null);
        Debug.Log("------全局初始化完成------");
    }
}
