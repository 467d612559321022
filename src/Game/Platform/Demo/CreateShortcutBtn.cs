using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>Asks the platform for a desktop shortcut. The back ends report no such feature, so it stays hidden.</summary>
public sealed class CreateShortcutBtn : Behaviour
{
    CanvasGroup _canvasGroup = null!;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>()!;
        GetComponent<Button>()!.onClick.AddListener(CreateShortcut);
        _canvasGroup.interactable = false;
        _canvasGroup.alpha = 0f;
    }

    public void CreateShortcut() => MiniGameSolution.Instance.MiniGameUtilities!.CreateShortcut();
}
