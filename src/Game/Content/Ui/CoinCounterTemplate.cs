using Engine;
using Engine.UI;
using Orvik.UiKit;

namespace Orvik.Content.Ui;

/// <summary>
/// The coin counter "GlobalCoinSystem/GlobalCoinSystem": the HUD's coin pill at the top right of the
/// canvas, the count in its child "CoinNum". It never catches taps.
/// </summary>
static class CoinCounterTemplate
{
    public static void Register(World world) => world.Resources.Register(GlobalCoinSystem.TemplatePath, Build);

    static GameObject Build()
    {
        var pill = Kit.Pill("GlobalCoinSystem", Icons.Coin, "100").Docked(Dock.TopRight);
        pill.transform.Find("Text")!.gameObject.name = GlobalCoinSystem.CoinTextName;
        pill.AddComponent<CanvasGroup>();
        pill.AddComponent<GlobalCoinSystem>();
        return pill;
    }
}
