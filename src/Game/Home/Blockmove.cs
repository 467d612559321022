using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using TovraMiniGame;

namespace Orvik;

/// <summary>
/// The home scene: a parade of boxes gliding one place along and lighting the centre box's lamps, the
/// pulsing start button, the coin counter, the gift countdown with its get and wait buttons, and the
/// handlers of the scene's buttons. Its state beyond the scene lives in <see cref="ItemManager"/>.
/// </summary>
public sealed partial class Blockmove : Behaviour
{
    public const float GlideSeconds = 0.5f;
    /// <summary>Before and after each lamp of the centre box lights.</summary>
    public const float LampWaitSeconds = 0.4f;
    public const float PulseSeconds = 1f;
    public const float PulseScale = 1.1f;
    public const string TooEarlyTip = "You can only get it when the time comes";
    public const string AlreadyReceivedTip = "You have already received this skin";
    /// <summary>The gift is skin 1.</summary>
    public const int GiftSkin = 1;

    static readonly WaitForSeconds lampWait = new(LampWaitSeconds);

    /// <summary>The parade's templates, taken in turn, the first again after the last.</summary>
    public List<Block> blocks = new();
    public Block? spawnBlock;
    public Block? start;
    public Block? center;
    public Block? end;
    public int tempindex;
    public Transform? startpos;
    public Transform? centerpos;
    public Transform? endpos;
    public Transform? spawnpos;
    public Transform? gonepos;
    public GameObject? receivedButtom;
    public SettingPanel? settingPanel;
    /// <summary>Where the coin counter goes; none means the first active canvas.</summary>
    public Canvas? canvas;
    public GameObject? collectionpanel;
    public Transform? StartButtom;
    public UI_FakeRankPanel? fakeRankPanel;
    public GameObject? skinPanel;
    public TextGraphic? buttomtimetext;
    public TextGraphic? paneltimetext;
    public GameObject? giftgetbuttom;
    public GameObject? fakebuttom;
    public GameObject? giftPanel;
    public GameObject? skinCoinfirmPanel;
    public SkinManager? skinManager;

    /// <summary>The countdown value the texts show, so they are rewritten only when it changes.</summary>
    int shownGiftTime = -1;

    protected override void Start()
    {
        InitCoinSystem(canvas);
        SpawnNew();
        StartButtom?.TweenScale(new Vector3(PulseScale), PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        if (!ItemManager._instance.IsSkinOwned(GiftSkin)) receivedButtom?.SetActive(false);
    }

    protected override void Update()
    {
        int time = ItemManager._instance.packGiftTime;
        if (time != shownGiftTime)
        {
            shownGiftTime = time;
            var text = TimeToString(time);
            if (buttomtimetext) buttomtimetext!.text = text;
            if (paneltimetext) paneltimetext!.text = text;
        }
        giftgetbuttom?.SetActive(time == 0);
        fakebuttom?.SetActive(time != 0);
    }

    /// <summary>Puts the coin counter on <paramref name="target"/>, as every scene with coins does.</summary>
    public void InitCoinSystem(Canvas? target) => GlobalInitialized.PlaceCoinCounter(target);

    /// <summary>One parade step: a new box at the spawn point, and every box one place along.</summary>
    public void SpawnNew()
    {
        spawnBlock = Instantiate(blocks[tempindex]);
        spawnBlock.transform.position = spawnpos!.position;
        spawnBlock.transform.TweenMove(startpos!.position, GlideSeconds);
        start!.transform.TweenMove(centerpos!.position, GlideSeconds);
        center!.transform.TweenMove(endpos!.position, GlideSeconds);
        end!.transform.TweenMove(gonepos!.position, GlideSeconds).OnComplete(() => StartCoroutine(Shine()));
        tempindex = (tempindex + 1) % blocks.Count;
    }

    /// <summary>After a glide: the box gone off-screen goes, the others shift, and the new centre lights its lamps one by one.</summary>
    public IEnumerator Shine()
    {
        Destroy(end!.gameObject);
        end = center;
        center = start;
        start = spawnBlock;
        foreach (var lamp in center!.deng)
        {
            yield return lampWait;
            lamp.SetActive(true);
            yield return lampWait;
        }
        SpawnNew();
    }

    /// <summary>"mm:ss" of a number of seconds: 1800 → "30:00", 59 → "00:59".</summary>
    public static string TimeToString(int result) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", result / 60, result % 60);
}
