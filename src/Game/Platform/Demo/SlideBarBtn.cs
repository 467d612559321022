using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>Opens the platform's side bar popup; shown only while the platform offers a side bar.</summary>
public sealed class SlideBarBtn : PlatformFeatureButton
{
    public GameObject? slideBarPanelPrefab;

    SlideBarPanel? _slideBarPanel;

    protected override void OnClick() => ShowSlideBarPanel();

    /// <summary>The popup is made on the first click and kept for later ones.</summary>
    public void ShowSlideBarPanel()
    {
        if (!_slideBarPanel) _slideBarPanel = Instantiate(slideBarPanelPrefab!).GetComponent<SlideBarPanel>();
        _slideBarPanel!.Show();
    }

    public override void UpdateEnable()
    {
        bool offered = MiniGameSolution.Initialized && MiniGameSolution.Instance.MiniGameUtilities is { IsSlideBarEnable: true };
        _canvasGroup.interactable = offered;
        _canvasGroup.alpha = offered ? 1f : 0f;
    }
}
