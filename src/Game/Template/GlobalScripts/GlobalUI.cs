using System.Numerics;
using Engine;
using Engine.Tweening;
using TovraMiniGame;

/// <summary>
/// The open and close transition of every popup panel: its child "BG" grows from 0.4 with an overshoot,
/// or shrinks to 0.4 before the panel hides. Transitions are never cut short, so a hide still running
/// deactivates a panel that was shown again meanwhile.
/// </summary>
public sealed partial class GlobalUI : Behaviour
{
    const string BackgroundName = "BG";
    const float SmallScale = 0.4f;
    const float ShowSeconds = 0.3f;
    const float HideSeconds = 0.2f;

    static readonly LazyService<GlobalUI> _instance = new("GlobalUI");

    public static GlobalUI Instance => _instance.Instance;

    public void ShowPanel(Transform panel, Action? showFinishAct = null)
    {
        panel.gameObject.SetActive(true);
        var bg = Background(panel);
        if (bg is null)
        {
            showFinishAct?.Invoke();
            return;
        }
        bg.localScale = Vector3.One;
        var tween = bg.TweenScaleFrom(new Vector3(SmallScale), ShowSeconds).SetEase(Ease.OutBack);
        if (showFinishAct is not null) tween.OnComplete(showFinishAct);
    }

    public void HidePanel(Transform panel, Action? hideFinishAct = null)
    {
        var bg = Background(panel);
        if (bg is null)
        {
            panel.gameObject.SetActive(false);
            hideFinishAct?.Invoke();
            return;
        }
        bg.TweenScale(SmallScale, HideSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            panel.gameObject.SetActive(false);
            hideFinishAct?.Invoke();
        });
    }

    /// <summary>A panel without its "BG" child opens and closes at once, with an error line naming it.</summary>
    static Transform? Background(Transform panel)
    {
        var bg = panel.Find(BackgroundName);
        if (bg is null) Debug.LogError($"Panel {panel.gameObject.name} has no child \"{BackgroundName}\"; opened or closed without its transition");
        return bg;
    }
}
