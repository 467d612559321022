using Engine;
using Engine.Tweening;
using Engine.UI;
using TovraMiniGame;

/// <summary>
/// The coin wallet and the on-screen counter in one: the count lives only in the platform layer's
/// store, so every read sees the latest write; the component is the counter each game scene places on
/// its canvas. Buyers ask <see cref="IsCoinCanBuy"/> first, then <see cref="AddCoin"/> a negative amount
/// and <see cref="RefreshCoinNum"/>; the wallet itself never refuses a change nor redraws on its own.
/// </summary>
public sealed class GlobalCoinSystem : Behaviour
{
    public const string CoinNumKey = "CoinNumKey";
    public const int StartingCoins = 100;
    /// <summary>Resource path of the counter template.</summary>
    public const string TemplatePath = "GlobalCoinSystem/GlobalCoinSystem";
    public const string CoinTextName = "CoinNum";

    static readonly LazyService<GlobalCoinSystem> _instance = new("GlobalCoin");

    TextGraphic? _coinNum;
    CanvasGroup? _canvasGroup;

    /// <summary>The counter of the current scene; a text-less "GlobalCoin" when none is placed.</summary>
    public static GlobalCoinSystem Instance => _instance.Instance;

    /// <summary>The stored count; a player who never had one starts with <see cref="StartingCoins"/>.</summary>
    public static int CoinNum
    {
        get => MiniGameSolution.PlayerPrefs.GetInt(CoinNumKey, StartingCoins);
        set => MiniGameSolution.PlayerPrefs.SetInt(CoinNumKey, value);
    }

    /// <summary>The counter text, none on a counter without a "CoinNum" child.</summary>
    public TextGraphic? CoinText => _coinNum;

    protected override void Awake()
    {
        _coinNum = transform.Find(CoinTextName)?.GetComponent<TextGraphic>();
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable() => RefreshCoinNum();

    public void Init() => Debug.Log("金币系统初始化");

    public void RefreshCoinNum()
    {
        if (_coinNum is null) return;
        _coinNum.text = CoinNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Adds (or with a negative amount spends) coins; the count stops at the 32-bit limits instead of wrapping.</summary>
    public void AddCoin(int coinNum) => CoinNum = SaturatedAdd(CoinNum, coinNum);

    public bool IsCoinCanBuy(int price) => CoinNum >= price;

    /// <summary>
    /// Rolls the counter from the count now to <paramref name="deltaNum"/> more over <paramref name="dur"/>
    /// seconds after <paramref name="delay"/>; the coins are added when the roll ends (to the count of that
    /// moment), then <paramref name="finishAct"/> runs <paramref name="finishDelay"/> seconds later.
    /// </summary>
    public void ScrollCoinNum(int deltaNum, float dur, float delay, Action? finishAct = null, float finishDelay = 0f)
    {
        int from = CoinNum;
        void Finish()
        {
            AddCoin(deltaNum);
            RefreshCoinNum();
            if (finishAct is not null) World.Current.Scheduler.After(finishDelay, finishAct, boundTo: this);
        }
        if (_coinNum is null)
        {
            World.Current.Scheduler.After(delay + dur, Finish, boundTo: this);
            return;
        }
        Tweens.Counter(_coinNum, from, SaturatedAdd(from, deltaNum), dur).SetDelay(delay).OnComplete(Finish);
    }

    static int SaturatedAdd(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);
}
