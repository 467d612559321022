using Engine;

namespace TovraMiniGame;

/// <summary>
/// The toast panel: makes toasts from its hidden child "TipPop", reuses those that are done, and moves
/// the ones still showing up a step when a new one comes, so the newest is always at the start place.
/// </summary>
public sealed class TipPanel : Behaviour
{
    const string TemplateName = "TipPop";

    GameObject _originTip = null!;

    /// <summary>Every toast made, in the order made; the pool only grows.</summary>
    readonly List<TipPopUI> _tipPool = new();

    /// <summary>The toasts on screen, oldest first.</summary>
    readonly List<TipPopUI> _activeTips = new();

    protected override void Awake()
    {
        _originTip = transform.Find(TemplateName)?.gameObject
            ?? throw new InvalidOperationException($"Toast panel {gameObject.name} has no child \"{TemplateName}\"");
        _originTip.SetActive(false);
    }

    public void ShowTip(string text)
    {
        gameObject.SetActive(true);
        var tip = TakeFromPool();
        tip.Show(text, this);
        for (int i = 0; i < _activeTips.Count; i++) _activeTips[i].UpdatePos(i);
        _activeTips.Add(tip);
    }

    public void Recycle(TipPopUI tipPopUI) => _activeTips.Remove(tipPopUI);

    internal IReadOnlyList<TipPopUI> Pool => _tipPool;
    internal IReadOnlyList<TipPopUI> Showing => _activeTips;

    /// <summary>The last free toast in pool order, or a new copy of the template.</summary>
    TipPopUI TakeFromPool()
    {
        TipPopUI? free = null;
        foreach (var tip in _tipPool)
            if (!tip.active && !tip.gameObject.activeInHierarchy) free = tip;
        if (free is not null) return free;

        var made = Instantiate(_originTip, transform).GetComponent<TipPopUI>()
            ?? throw new InvalidOperationException($"Toast template of {gameObject.name} has no {nameof(TipPopUI)}");
        _tipPool.Add(made);
        return made;
    }
}
