using Engine;

namespace TovraMiniGame;

/// <summary>
/// The one channel for short player messages: a toast that pops in, lives about a second and shrinks
/// away. The toast panel is loaded into the current scene on first use and goes with it; the next
/// message after a scene change loads a fresh one.
/// </summary>
public sealed class TipManager : Behaviour
{
    const string PanelPath = "TipManager/MiniGameTipPanel";

    public static readonly LazyService<TipManager> _instance = new("TipManager");

    /// <summary>The panel in use; none before the first message and after its scene has gone.</summary>
    public TipPanel? tipPanel;

    public static TipManager Instance => _instance.Instance;

    public static void ShowTip(string text)
    {
        var manager = Instance;
        if (!manager.tipPanel)
        {
            var template = Resources.Load<GameObject>(PanelPath)
                ?? throw new InvalidOperationException($"The toast panel template \"{PanelPath}\" is not registered");
            manager.tipPanel = Instantiate(template).GetComponent<TipPanel>()
                ?? throw new InvalidOperationException($"The toast panel template \"{PanelPath}\" has no {nameof(TipPanel)}");
        }
        manager.tipPanel!.ShowTip(text);
    }

    /// <summary>Nothing to prepare: the panel loads with the first message.</summary>
    public void Init() { }
}
