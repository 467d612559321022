using Engine;
using TovraMiniGame;

namespace Orvik;

/// <summary>The handlers of the home scene's buttons.</summary>
public sealed partial class Blockmove
{
    /// <summary>Saves, then loads the level scene, which stands just before this one.</summary>
    public void StartGameButtom()
    {
        ItemManager._instance.SaveAll();
        var scenes = World.Current.Scenes;
        scenes.LoadScene(scenes.activeScene.buildIndex - 1);
    }

    /// <summary>The settings popup without its resume and retry buttons.</summary>
    public void OpenSettingPanel()
    {
        GlobalAudio.Instance.PlaySfx(SfxId.Buttom1, 1f, false);
        GlobalUI.Instance.ShowPanel(settingPanel!.transform);
        settingPanel.ShowSettingState(false);
    }

    public void opencollectionpanel()
    {
        skinManager?.Refresh();
        collectionpanel?.SetActive(true);
    }

    public void closecollectionpanel() => collectionpanel?.SetActive(false);

    /// <summary>The league board with only its close button.</summary>
    public void ShowFakePanel()
    {
        fakeRankPanel!.OnShow_Start();
        fakeRankPanel.gameObject.SetActive(true);
    }

    public void OpenSkinPanel() => skinPanel?.SetActive(true);

    public void CloseSkinPanel() => skinPanel?.SetActive(false);

    public void OpenGiftPanel() => giftPanel?.SetActive(true);

    public void CloseGiftpanel() => giftPanel?.SetActive(false);

    public void EndGift()
    {
        giftPanel?.SetActive(false);
        giftgetbuttom?.SetActive(false);
    }

    public void TimeTipbuttom() => TipManager.ShowTip(TooEarlyTip);

    public void ReceivedButtom() => TipManager.ShowTip(AlreadyReceivedTip);

    public void OpenCoinfirmPanel()
    {
        skinCoinfirmPanel?.SetActive(true);
        receivedButtom?.SetActive(true);
    }

    public void CoinfirmSkinButtom() => skinCoinfirmPanel?.SetActive(false);

    /// <summary>Puts the gift skin in use, saved at once.</summary>
    public void UseSkinButtom()
    {
        skinCoinfirmPanel?.SetActive(false);
        var store = ItemManager._instance;
        store.skinuse = GiftSkin;
        store.SaveAll();
        skinManager?.Refresh();
    }

    /// <summary>Claims the gift skin, saved at once, so quitting at home keeps it.</summary>
    public void GetskinButtom()
    {
        EndGift();
        OpenCoinfirmPanel();
        skinManager?.getskin(GiftSkin);
        ItemManager._instance.SaveAll();
    }
}
