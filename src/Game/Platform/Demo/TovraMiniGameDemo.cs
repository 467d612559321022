/*
 * Builds its buttons by cloning the "Button" child into "ButtonsContent", with NewButton wiring
 * each click. Awake makes only the Init button, whose click runs Initialise: it starts the
 * platform layer, then calls InitButtons and InitCallBack, which both use the layer's utilities
 * and so must come after it. From then on Update copies the advert's availability to the reward
 * button each frame.
 */
using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>
/// The platform layer's demo: a column of buttons, each driving one facade operation, every click
/// followed by a light vibration. Starts with one "Init" button; the rest appear once it is pressed.
/// </summary>
public sealed class TovraMiniGameDemo : Behaviour
{
    const string ShareKey = "1";

    Transform _buttonsContent = null!;
    GameObject _buttonOrigin = null!;
    Button? _showRewardButton;

    protected override void Awake()
    {
        _buttonsContent = transform.Find("ButtonsContent")!;
        _buttonOrigin = transform.Find("Button")!.gameObject;
        NewButton("Init", Initialise);
    }

    protected override void Update()
    {
        // Initialized is tested first, so Instance is not touched before start-up; the button
        // stays null until InitButtons runs.
        if (MiniGameSolution.Initialized && _showRewardButton is not null)
            _showRewardButton.interactable = MiniGameSolution.Instance.AdManager!.IsRewardAdAvailable;
    }

    public Button NewButton(string text, Action<Button>? onClickAction)
    {
        var copy = Instantiate(_buttonOrigin, _buttonsContent);
        var button = copy.GetComponent<Button>()!;
        copy.SetActive(true);
        copy.transform.GetChild(0).GetComponent<IText>()!.text = text;
        button.onClick.AddListener(() =>
        {
            // The action runs before the vibration, so the Init click has already started the
            // layer when Vibrate is reached.
            onClickAction?.Invoke(button);
            MiniGameSolution.Vibrate.Trigger(1);
        });
        return button;
    }

    void Initialise(Button init)
    {
        MiniGameSolution.Instance.Init(null);
        // Blocks a second click, which would run InitButtons again and add a second set of
        // buttons.
        init.interactable = false;
        init.transform.GetChild(0).GetComponent<IText>()!.text = "Initialized";
        InitButtons();
        InitCallBack();
    }

    public void InitButtons()
    {
        var solution = MiniGameSolution.Instance;
        _showRewardButton = NewButton("Show Reward Ad", _ => solution.AdManager!.ShowRewardAd(() => TipManager.ShowTip("激励回调成功"), null));
        NewButton("Show Interstitials", _ => solution.AdManager!.ShowInterstitial());
        NewButton("Show Banner", _ => solution.AdManager!.ShowBanner());
        NewButton("Hide Banner", _ => solution.AdManager!.HideBanner());
        NewButton("Share", _ =>
        {
            var config = solution.MiniGameConfig;
            solution.MiniGameUtilities!.UpdateShareInfos(config?.shareTitle ?? "", config?.shareImageUrl ?? "");
            solution.MiniGameUtilities.Share();
        });
        // Registered before the ShareV2 button exists, because sharing an unknown key only logs an
        // error and calls neither callback. Adding a key already in the run-wide table logs an
        // error and keeps the first entry.
        solution.MiniGameUtilities!.GetMiniShareApp().AddShareInfo(ShareKey, new V2ShareInfo { title = "分享标题", query = "xx" });
        NewButton("ShareV2", _ => solution.MiniGameUtilities!.GetMiniShareApp().Share(
            ShareKey,
            () => MiniGameSolution.DebugLog("分享成功"),
            () => MiniGameSolution.DebugLog("分享失败")));
    }

    public void InitCallBack()
    {
        var utilities = MiniGameSolution.Instance.MiniGameUtilities!;
        utilities.OnShow(_ => MiniGameSolution.DebugLog("切回前台"));
        utilities.OnHide(_ => MiniGameSolution.DebugLog("切回后台"));
        utilities.OnShare(() => MiniGameSolution.DebugLog("分享成功"));
    }
}
