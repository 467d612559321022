using Engine;
using Engine.UI;

namespace Orvik;

/// <summary>
/// The level's booster panels and the collection and settings popups: their openers and closers, each
/// with its button sound, and the greying of the unlock boosters once nothing is left to unlock.
/// </summary>
public sealed partial class UIManager
{
    public SettingPanel? settingsPanel;
    /// <summary>Both purchase buttons of the unlock-slot panel.</summary>
    public CanvasGroup? unlockGroup;
    /// <summary>Both purchase buttons of the raise panel.</summary>
    public CanvasGroup? raiseGroup;

    static void ButtonSound() => GlobalAudio.Instance.PlaySfx(SfxId.Buttom1, 1f, false);

    static void Show(Component? panel) => Show(panel ? panel!.gameObject : null);

    static void Show(GameObject? panel)
    {
        if (panel) GlobalUI.Instance.ShowPanel(panel!.transform);
    }

    static void Hide(GameObject? panel)
    {
        if (panel) GlobalUI.Instance.HidePanel(panel!.transform);
    }

    /// <summary>The unlock-slot panel (a tap on the station).</summary>
    public void OpenUnlockboxPanel()
    {
        Show(UnlockBoxPanel);
        ButtonSound();
    }

    public void QuitUnlockBox()
    {
        Hide(UnlockBoxPanel);
        ButtonSound();
    }

    /// <summary>The raise panel (a tap on a locked wait spot).</summary>
    public void OpenRaisePanel()
    {
        Show(RaisePanel);
        ButtonSound();
    }

    public void QuitRaisePanel()
    {
        ButtonSound();
        Hide(RaisePanel);
    }

    public void OpenRefreshItemPanel()
    {
        ButtonSound();
        Show(refreshitempanel);
    }

    public void CloseRefreshItemPanel()
    {
        ButtonSound();
        Hide(refreshitempanel);
    }

    public void OpenAddItemPanel() => Show(additempanel);

    public void CloseAddItemPanel() => Hide(additempanel);

    public void OpenCollectionPanel()
    {
        Show(collectionpanel);
        ButtonSound();
    }

    public void CloseCollectionPanel()
    {
        Hide(collectionpanel);
        ButtonSound();
    }

    /// <summary>The settings popup with its resume and retry buttons.</summary>
    public void OpenSetPanel()
    {
        ButtonSound();
        if (!settingsPanel) return;
        Show(settingsPanel);
        settingsPanel!.ShowSettingState(true);
    }

    /// <summary>The last station slot is open: the unlock-slot purchases stop taking input for the level.</summary>
    public void DisableUnlock()
    {
        if (unlockGroup) unlockGroup!.interactable = false;
    }

    /// <summary>The last wait spot is open: the raise purchases stop taking input for the level.</summary>
    public void DisableRaise()
    {
        if (raiseGroup) raiseGroup!.interactable = false;
    }
}
