using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Orvik.UiKit;

/// <summary>A kit button dips to <see cref="Style.PressedScale"/> while held, so a press is felt; a button that takes no input stays put.</summary>
public sealed class PressDip : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    Tween? dip;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Selectable>() is { } control && !control.IsInteractable()) return;
        ScaleTo(Style.PressedScale);
    }

    public void OnPointerUp(PointerEventData eventData) => ScaleTo(1f);

    // Hidden mid-press (a panel closed by its own button), it comes back at rest.
    protected override void OnDisable()
    {
        dip?.Kill();
        dip = null;
        transform.localScale = Vector3.One;
    }

    void ScaleTo(float scale)
    {
        dip?.Kill();
        dip = transform.TweenScale(scale, Style.PressSeconds);
    }
}
