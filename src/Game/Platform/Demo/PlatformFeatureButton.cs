using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>
/// A button for an optional platform feature. It hides through its group (alpha and interactable, for the
/// object and its children) and never deactivates its object; those that follow the platform's flags look
/// at them first after a second, then twice a second, rather than every frame.
/// </summary>
public abstract class PlatformFeatureButton : Behaviour
{
    const float FirstPoll = 1f, PollInterval = 0.5f;

    protected CanvasGroup _canvasGroup = null!;

    /// <summary>Whether the button follows the platform's flags through <see cref="UpdateEnable"/>.</summary>
    protected virtual bool Polls => true;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>()!;
        GetComponent<Button>()!.onClick.AddListener(OnClick);
        if (Polls) InvokeRepeating(nameof(UpdateEnable), FirstPoll, PollInterval);
        Hide();
    }

    protected abstract void OnClick();

    /// <summary>The poll: shows or hides the button by what the platform offers.</summary>
    public virtual void UpdateEnable() { }

    protected void Hide()
    {
        _canvasGroup.interactable = false;
        _canvasGroup.alpha = 0f;
    }
}
