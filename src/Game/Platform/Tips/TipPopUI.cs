using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>
/// One toast: scales in with an overshoot, lives 1 s from its start (pop-in included), then shrinks
/// away in 0.2 s and goes back, hidden, to its start place. Each newer toast lifts it 200 units.
/// </summary>
public sealed class TipPopUI : Behaviour
{
    const float LifeSeconds = 1f;
    const float PopSeconds = 0.2f;
    const float ShrinkSeconds = 0.2f;
    const float RiseSeconds = 0.1f;
    const float RiseStep = 200f;

    /// <summary>In its life time: set by <see cref="Show"/>, cleared when the shrink starts.</summary>
    public bool active;

    Image _backImg = null!;
    TextGraphic _text = null!;
    RectTransform _rect = null!;
    float _timer;
    Vector2 _originPos;
    TipPanel? _tipPanel;
    Action onShrunk = null!;

    protected override void Awake()
    {
        _backImg = GetComponent<Image>()
            ?? throw new InvalidOperationException($"Toast {gameObject.name} has no background image");
        _text = (transform.childCount > 0 ? transform.GetChild(0).GetComponent<TextGraphic>() : null)
            ?? throw new InvalidOperationException($"Toast {gameObject.name} has no text in its first child");
        _rect = _backImg.rectTransform;
        _originPos = _rect.anchoredPosition;
        onShrunk = OnShrunk;
    }

    public void Show(string str, TipPanel panel)
    {
        _tipPanel = panel;
        _timer = 0f;
        active = true;
        gameObject.SetActive(true);
        transform.localScale = Vector3.Zero;
        _rect.anchoredPosition = _originPos;
        _text.text = str;
        transform.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Rises one step from where it is now. A rise still running goes on: two overlapping rises
    /// both drive the toast until each ends, so it rests one step above where the later one began.</summary>
    public void UpdatePos(int index) => _rect.TweenAnchorPosY(_rect.anchoredPosition.Y + RiseStep, RiseSeconds);

    protected override void Update()
    {
        if (!active) return;
        _timer += Time.deltaTime;
        if (_timer <= LifeSeconds) return;
        active = false;
        transform.TweenScale(Vector3.Zero, ShrinkSeconds).OnComplete(onShrunk);
    }

    void OnShrunk()
    {
        gameObject.SetActive(false);
        _rect.anchoredPosition = _originPos;
        _tipPanel?.Recycle(this);
        // Every rise still running, not only the latest (two can overlap), must not move the hidden toast.
        Tweens.Kill(_rect);
    }
}
