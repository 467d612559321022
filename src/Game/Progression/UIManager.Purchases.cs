using Engine;
using Orvik.Sdk;
using TovraMiniGame;

namespace Orvik;

/// <summary>
/// The in-level purchases: each booster costs <see cref="BoosterPrice"/> coins or a rewarded advert
/// (<c>issp</c> true). A purchase that cannot be made takes nothing and says why; an advert's reward
/// applies its effect when it arrives, and never once the level UI is gone.
/// </summary>
public sealed partial class UIManager
{
    public const int BoosterPrice = 60;
    public const string UnlockPlacement = "UseUnlockBoxItem";
    public const string RaisePlacement = "UseRaiseItem";
    public const string RefreshPlacement = "UseRefreshItem";
    public const string RevivalPlacement = "Revival";
    public const string AdvertNotReadyTip = "Please wait until the loading is complete!";
    public const string NoMoneyTip = "No enough money!";
    public const string SlotsAllOpenTip = "The boxes have all been unlocked!";
    public const string SpotsAllOpenTip = "The parking spaces have all been unlocked!";

    static GlobalCoinSystem Wallet => GlobalCoinSystem.Instance;

    bool SlotLocked => train && train!.unlocksize < train.maxsize;
    bool SpotLocked => waitCointainer && waitCointainer!.unlocknum < waitCointainer.maxsize;

    /// <summary>Shows a rewarded advert whose reward runs <paramref name="reward"/> while this level UI lives; the tip when none could be shown.</summary>
    void ShowAdvert(string placement, Action reward)
    {
        if (!World.Current.Publisher.TryShowRewarded(placement, () => { if (this) reward(); })) TipManager.ShowTip(AdvertNotReadyTip);
    }

    static void Pay()
    {
        Wallet.AddCoin(-BoosterPrice);
        Wallet.RefreshCoinNum();
    }

    /// <summary>Opens the next station slot.</summary>
    public void UnlockBox(bool issp) => BuyOpening(issp, UnlockPlacement, SlotsAllOpenTip,
        static ui => ui.SlotLocked, static ui => ui.train!.Unlock(), static ui => ui.QuitUnlockBox());

    /// <summary>Opens the next wait spot.</summary>
    public void RaiseButtom(bool issp) => BuyOpening(issp, RaisePlacement, SpotsAllOpenTip,
        static ui => ui.SpotLocked, static ui => ui.waitCointainer!.UnlockArea(), static ui => ui.QuitRaisePanel());

    /// <summary>
    /// The unlock and raise purchases: the advert's reward opens only what is still locked when it
    /// comes, and closes the panel either way; coins buy only while something is locked.
    /// </summary>
    void BuyOpening(bool issp, string placement, string allOpenTip,
        Func<UIManager, bool> locked, Action<UIManager> open, Action<UIManager> close)
    {
        ButtonSound();
        if (issp)
        {
            ShowAdvert(placement, () =>
            {
                if (locked(this)) open(this);
                close(this);
            });
            return;
        }
        if (Wallet.IsCoinCanBuy(BoosterPrice) && locked(this))
        {
            open(this);
            Pay();
            close(this);
        }
        else TipManager.ShowTip(Wallet.IsCoinCanBuy(BoosterPrice) ? allOpenTip : NoMoneyTip);
    }

    /// <summary>Re-deals the waiting boxes' colours. Until the level is active there is no yard, so nothing is bought.</summary>
    public void RefreshButtom(bool issp)
    {
        ButtonSound();
        if (!carCointainer) return;
        if (issp)
        {
            ShowAdvert(RefreshPlacement, () =>
            {
                if (carCointainer) carCointainer!.RefreshAllCar();
                CloseRefreshItemPanel();
            });
            return;
        }
        if (Wallet.IsCoinCanBuy(BoosterPrice))
        {
            carCointainer!.RefreshAllCar();
            Pay();
            CloseRefreshItemPanel();
        }
        else TipManager.ShowTip(NoMoneyTip);
    }

    /// <summary>Coins only: a slot if one is locked, else a spot; with nothing locked or too few coins, nothing at all.</summary>
    public void AdditemButtom()
    {
        if (!Wallet.IsCoinCanBuy(BoosterPrice) || !(SlotLocked || SpotLocked)) return;
        waitCointainer!.Resurrection();
        Pay();
        CloseAddItemPanel();
    }

    /// <summary>
    /// The revival offer's purchase: taps again, a slot (or else a spot) opens and the offer closes. It
    /// buys only while something is still locked, so nothing is taken for nothing; the offer's refuse
    /// button then leads to the loss.
    /// </summary>
    public void RevivalItemButtom(bool issp)
    {
        if (!(SlotLocked || SpotLocked)) return;
        if (issp) ShowAdvert(RevivalPlacement, () => Revive(paid: false));
        else if (Wallet.IsCoinCanBuy(BoosterPrice)) Revive(paid: true);
        else TipManager.ShowTip(NoMoneyTip);
    }

    void Revive(bool paid)
    {
        ItemManager._instance.canmove = true;
        waitCointainer!.Resurrection();
        if (paid) Pay();
        RevivalQuit();
    }
}
