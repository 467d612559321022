using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Orvik.Content.Templates;
using Orvik.Sdk;
using TovraMiniGame;

namespace Orvik;

/// <summary>
/// The save state: progress kept in the stored settings, plus the run-only values (tap lock, wait-row
/// flag, attempts, gift countdown). It also starts the two vendor SDKs. One live store per run; a copy
/// placed in a later scene removes itself.
/// </summary>
public sealed class ItemManager : Behaviour
{
    static readonly RunStatic<ItemManager?> live = new();
    static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>The live store; readers assume it is set.</summary>
    public static ItemManager _instance => live.Value!;

    public static ItemManager Instance => _instance;

    /// <summary>Box taps are allowed.</summary>
    public bool canmove = true;
    /// <summary>No open wait spot is free.</summary>
    public bool waitfull;
    public int level = 1;
    /// <summary>Index of the collection card being earned.</summary>
    public int cotargrt = 1;
    /// <summary>Progress percent of the card being earned.</summary>
    public int coprgress;
    /// <summary>Cards collected.</summary>
    public int locknum;
    /// <summary>Indices of the collected cards, in the order they were collected.</summary>
    public List<int> collections = new();
    public bool isspeedup;
    /// <summary>The skin in use: which variant of each coloured box part is shown.</summary>
    public int skinuse;
    /// <summary>Owned flag per skin, 1 = owned; entry 0 is always owned.</summary>
    public List<int> skins = new();
    /// <summary>The home scene's gift countdown at each launch, in seconds.</summary>
    public const int GiftSeconds = 1800;
    /// <summary>Seconds left on the home scene's gift countdown.</summary>
    public int packGiftTime = GiftSeconds;
    /// <summary>Attempts at the current level in this run.</summary>
    public int levelattempt;

    bool isLiveStore;

    protected override void Awake()
    {
        if (live.Value)
        {
            Destroy(gameObject);
            return;
        }
        live.Value = this;
        isLiveStore = true;
        Getall();
        DontDestroyOnLoad(gameObject);
        StartCoroutine(timedecrease());
        var mediation = World.Current.AdMediation;
        mediation.SetSdkKey(BuildSettings.AdMediationKey);
        mediation.Initialize();
    }

    protected override void Start()
    {
        if (isLiveStore) World.Current.Publisher.GameStart();
    }

    public void Getall()
    {
        Debug.Log("---get");
        var store = World.Current.Settings;
        level = store.GetInt("Level", 1);
        coprgress = store.GetInt("coprgress", 0);
        cotargrt = store.GetInt("cotargrt", 0);
        locknum = store.GetInt("locknum", 0);
        collections = new List<int>(GetIntArray("collections", 0, 0));
        skinuse = store.GetInt("Skin_Use", 0);
        skins = new List<int>(GetIntArray("Skin_Get", 0, 2));
        skins[0] = 1;
        KeepLoadedValuesPlayable();
    }

    /// <summary>
    /// Stored values no level can start from are read as the nearest playable ones. The stored text is
    /// left as it is; the next save writes what is played.
    /// </summary>
    void KeepLoadedValuesPlayable()
    {
        if (level < 1)
        {
            Debug.LogError($"stored level {level} is below 1; playing level 1");
            level = 1;
        }
        bool skinExists = skinuse >= 0 && skinuse < BoxTemplate.SkinCount;
        if (!skinExists || !IsSkinOwned(skinuse))
        {
            Debug.LogError($"stored skin in use {skinuse} {(skinExists ? "is not owned" : "does not exist")}; using skin 0");
            skinuse = 0;
        }
    }

    /// <summary>Writes every stored field in one write, so a crash keeps the whole save or none of it.</summary>
    public void SaveAll()
    {
        var store = World.Current.Settings;
        using (store.BeginBatch())
        {
            store.SetInt("Level", level);
            store.SetInt("coprgress", coprgress);
            store.SetInt("cotargrt", cotargrt);
            store.SetInt("locknum", locknum);
            SetIntArray("collections", collections.ToArray());
            store.SetInt("Skin_Use", skinuse);
            SetIntArray("Skin_Get", skins.ToArray());
        }
    }

    /// <summary>Card <paramref name="num"/> has been granted; stored at the next save.</summary>
    public void addcollection(int num)
    {
        collections.Add(num);
        coprgress = 0;
        locknum += 1;
        cotargrt += 1;
    }

    /// <summary>Skin <paramref name="num"/> is owned. A short stored list owns nothing past its end.</summary>
    public bool IsSkinOwned(int num) => num >= 0 && num < skins.Count && skins[num] == 1;

    /// <summary>Skin <paramref name="num"/> is owned from now on; a short list grows with not-owned entries first.</summary>
    public void UnlockSkin(int num)
    {
        while (skins.Count <= num) skins.Add(0);
        skins[num] = 1;
    }

    public void SetBool(string key, bool value) => World.Current.Settings.SetInt(key, value ? 1 : 0);

    public bool GetBool(string key, bool defaultvalue) => World.Current.Settings.GetInt(key, defaultvalue ? 1 : 0) != 0;

    /// <summary>The gift countdown: one second off at once, then one a second until it reaches 0.</summary>
    public IEnumerator timedecrease()
    {
        while (packGiftTime > 0)
        {
            packGiftTime -= 1;
            yield return OneSecond;
        }
    }

    // ---- integer lists in the stored settings: "1|0" ----

    /// <summary>The list under <paramref name="key"/>; empty when absent or when its text is not a list this codec wrote.</summary>
    public static int[] GetIntArray(string key) =>
        TryReadIntArray(key, out var values) ? values : [];

    /// <summary>The list under <paramref name="key"/>, or <paramref name="defaultSize"/> copies of
    /// <paramref name="defaultValue"/> when the key is absent or its text cannot be read.</summary>
    public static int[] GetIntArray(string key, int defaultValue, int defaultSize)
    {
        if (World.Current.Settings.HasKey(key) && TryReadIntArray(key, out var values)) return values;
        var defaults = new int[Math.Max(0, defaultSize)];
        Array.Fill(defaults, defaultValue);
        return defaults;
    }

    /// <summary>Writes "1|0" for [1, 0]. An empty list has no text form: nothing is written and false returned.</summary>
    public static bool SetIntArray(string key, int[] intArray)
    {
        if (intArray.Length == 0) return false;
        var text = new StringBuilder();
        for (int i = 0; i < intArray.Length; i++)
        {
            if (i > 0) text.Append('|');
            text.Append(intArray[i].ToString(CultureInfo.InvariantCulture));
        }
        return World.Current.Settings.SetString(key, text.ToString());
    }

    /// <summary>
    /// Reads a stored list. Text this codec did not write (an empty piece, a non-number, a value of another
    /// kind) is logged and reported as unreadable; the stored text is left as it is, so the progress it
    /// holds is not lost before the next save decides what to write.
    /// </summary>
    static bool TryReadIntArray(string key, out int[] values)
    {
        values = [];
        var store = World.Current.Settings;
        if (!store.HasKey(key)) return false;
        var text = store.GetString(key, "\u0000");
        if (text == "\u0000")
        {
            Debug.LogError($"stored list \"{key}\" is not text; using its default");
            return false;
        }
        var pieces = text.Split('|');
        var result = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result[i]))
            {
                Debug.LogError($"stored list \"{key}\" has unreadable text \"{text}\"; using its default");
                return false;
            }
        }
        values = result;
        return true;
    }
}
