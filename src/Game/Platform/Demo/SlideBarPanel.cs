using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>The side bar popup: a close button and a button that enters the platform's side bar.</summary>
public sealed class SlideBarPanel : Behaviour
{
    protected override void Awake()
    {
        transform.Find("PopUp/CloseBtn")!.GetComponent<Button>()!.onClick.AddListener(Hide);
        transform.Find("PopUp/EnterSliderBarBtn")!.GetComponent<Button>()!.onClick.AddListener(EnterSliderBar);
    }

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    public void EnterSliderBar() => MiniGameSolution.Instance.MiniGameUtilities!.EnterSlideBar();
}
