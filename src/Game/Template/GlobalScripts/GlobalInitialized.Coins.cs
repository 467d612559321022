using Engine;
using Engine.UI;

public sealed partial class GlobalInitialized
{
    /// <summary>
    /// Puts the coin counter on <paramref name="canvas"/> (or on the first active canvas), keeping the
    /// template's placement under it; inside <paramref name="place"/> when given, an element of the
    /// canvas that fills it (a HUD drawn under the popups). Without a canvas or a template it logs why
    /// and places nothing.
    /// </summary>
    public void InitCoinSystem(Canvas? canvas, Transform? place = null) => PlaceCoinCounter(canvas, place);

    /// <inheritdoc cref="InitCoinSystem"/>
    public static void PlaceCoinCounter(Canvas? canvas, Transform? place = null)
    {
        if (!canvas) canvas = World.Current.UI.FirstActiveCanvas;
        if (!canvas)
        {
            Debug.LogError("coin counter not placed: no active canvas");
            return;
        }
        var template = Resources.Load<GameObject>(GlobalCoinSystem.TemplatePath);
        if (!template)
        {
            Debug.LogError($"coin counter not placed: no template at \"{GlobalCoinSystem.TemplatePath}\"");
            return;
        }
        var counter = EngineObject.Instantiate(template!, place ?? canvas!.transform, worldPositionStays: false);
        counter.SetActive(true);
        counter.GetComponent<GlobalCoinSystem>()?.Init();
    }
}
