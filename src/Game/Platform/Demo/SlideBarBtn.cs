using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>Opens the platform's side bar popup; shown only while the platform offers a side bar.</summary>
public sealed class SlideBarBtn : Behaviour
{
    public GameObject? slideBarPanelPrefab;

    CanvasGroup _canvasGroup = null!;
    SlideBarPanel? _slideBarPanel;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>()!;
        GetComponent<Button>()!.onClick.AddListener(ShowSlideBarPanel);
        InvokeRepeating(nameof(UpdateEnable), FeatureButtonPoll.FirstDelay, FeatureButtonPoll.Interval);
        _canvasGroup.interactable = false;
        _canvasGroup.alpha = 0f;
    }

    /// <summary>The popup is made on the first click and kept for later ones.</summary>
    public void ShowSlideBarPanel()
    {
        if (!_slideBarPanel) _slideBarPanel = Instantiate(slideBarPanelPrefab!).GetComponent<SlideBarPanel>();
        _slideBarPanel!.Show();
    }

    public void UpdateEnable()
    {
        bool offered = MiniGameSolution.Initialized && MiniGameSolution.Instance.MiniGameUtilities is { IsSlideBarEnable: true };
        _canvasGroup.interactable = offered;
        _canvasGroup.alpha = offered ? 1f : 0f;
    }
}
