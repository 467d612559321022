using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>Asks the platform for a desktop shortcut. The back ends report no such feature, so it stays hidden.</summary>
public sealed class CreateShortcutBtn : PlatformFeatureButton
{
    protected override bool Polls => false;

    protected override void OnClick() => CreateShortcut();

    public void CreateShortcut() => MiniGameSolution.Instance.MiniGameUtilities!.CreateShortcut();
}
