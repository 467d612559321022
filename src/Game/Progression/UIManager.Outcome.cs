using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Orvik.Sdk;

namespace Orvik;

/// <summary>The three ends of a level: the win with its card and coins, the revival offer, and the loss.</summary>
public sealed partial class UIManager
{
    public const float WinPanelDelay = 1.5f;
    public const float RewardDelay = 2.5f;
    public const float RevivalDelay = 1.5f;
    public const float LosePanelDelay = 1f;
    const float CardFlightSeconds = 0.5f;

    /// <summary>The won level earned a card: decided when the win panel opens, used again when its button sends the card on.</summary>
    bool wonCard;

    // ---- win ----

    /// <summary>The level is won: the analytics event now, the win panel after 1.5 s.</summary>
    public void OpenWinPanel()
    {
        Report(OutcomeKind.Win);
        if (Outcome == LevelOutcome.Won) return; // a second report would advance the level twice
        Outcome = LevelOutcome.Won;
        LogOutcome("won");
        var store = Store;
        World.Current.Publisher.MissionCompleted(store.level == 1, "Level", "Level_" + LevelNumber, LevelNumber, 100, store.levelattempt);
        store.levelattempt = 0;
        StartCoroutine(Win());
    }

    /// <summary>Levels 2 to 27 earn a card while one is left to earn.</summary>
    bool EarnsCard(int level) => level is > 1 and < Collectionmanager.AllCollectedLevel && collectionmanager?.target;

    IEnumerator Win()
    {
        Play(SfxId.Win);
        SetActive(lihua, true);
        yield return new WaitForSeconds(WinPanelDelay);
        SetActive(winpanel, true);
        wonCard = EarnsCard(Store.level);
        if (!wonCard)
        {
            SetActive(face, true);
            SetActive(smallcollect?.gameObject, false);
            SetActive(nametext, false);
            SetActive(targetbuttom?.gameObject, false);
        }
        else
        {
            SetActive(other, false);
            SetActive(face, false);
            if (collectimage) collectimage!.sprite = collectionmanager!.target!._image;
            var card = smallcollect!;
            card.gameObject.SetActive(true);
            card.TweenMove(bigcollect!.position, CardFlightSeconds);
            card.TweenScale(bigcollect.localScale, CardFlightSeconds).OnComplete(() => SetActive(other, true));
        }
        Store.level += 1;
        Store.SaveAll();
    }

    /// <summary>The win panel's button: confetti, the card to the collection, and 2.5 s later the coins and the league. It acts once.</summary>
    public void WinButtom()
    {
        if (iswin || Outcome != LevelOutcome.Won) return;
        Play(SfxId.Buttom1);
        iswin = true;
        SetActive(winparticle, true);
        collectionmanager?.ChangeToNew();
        StartCoroutine(Win_Get());
        if (wonCard && smallcollect is { } card && targetbuttom is { } to)
        {
            card.TweenMove(to.position, CardFlightSeconds);
            card.TweenScale(to.localScale * 0.5f, CardFlightSeconds);
        }
    }

    IEnumerator Win_Get()
    {
        yield return new WaitForSeconds(RewardDelay);
        AddReward();
        Store.SaveAll();
        OpenFakeRankPanel(true);
    }

    // ---- revival ----

    /// <summary>Stuck with something left to unlock: taps stop at once and the offer opens 1.5 s later, once.</summary>
    public void OpenRevivalPanel()
    {
        Report(OutcomeKind.Revival);
        if (openRevialFlag || Outcome != LevelOutcome.Playing) return;
        openRevialFlag = true;
        Outcome = LevelOutcome.RevivalOffered;
        LogOutcome("stuck: revival offered");
        Store.canmove = false;
        StartCoroutine(OpenfhPanel());
    }

    IEnumerator OpenfhPanel()
    {
        yield return new WaitForSeconds(RevivalDelay);
        // A loss reported meanwhile (a booster opened the last lock) has the screen.
        if (Outcome == LevelOutcome.RevivalOffered) SetActive(fhpanel, true);
    }

    /// <summary>The revival was bought: the offer closes and play goes on.</summary>
    public void RevivalQuit()
    {
        openRevialFlag = false;
        SetActive(fhpanel, false);
        if (Outcome == LevelOutcome.RevivalOffered) Outcome = LevelOutcome.Playing;
    }

    void QuitRevi()
    {
        Play(SfxId.Lose);
        openRevialFlag = false;
        SetActive(fhpanel, false);
    }

    /// <summary>The revival refused: the lose panel at once; taps stay stopped.</summary>
    public void RevivalQuitButtom()
    {
        if (Outcome != LevelOutcome.RevivalOffered) return;
        QuitRevi();
        Play(SfxId.Buttom1);
        Outcome = LevelOutcome.Lost;
        LogOutcome("lost: revival refused");
        SetActive(losepanel, true);
    }

    // ---- loss ----

    /// <summary>Stuck with nothing left to unlock: taps stop and the lose panel opens 1 s later.</summary>
    public void OpenLosePanel()
    {
        Report(OutcomeKind.Lose);
        if (Outcome is LevelOutcome.Lost or LevelOutcome.Won) return;
        Outcome = LevelOutcome.Lost;
        LogOutcome("lost");
        Store.canmove = false;
        StartCoroutine(Lose());
    }

    IEnumerator Lose()
    {
        Play(SfxId.Lose);
        Debug.Log("---music");
        yield return new WaitForSeconds(LosePanelDelay);
        SetActive(losepanel, true);
    }

    /// <summary>The lose panel's button: the mission-failed event and the league. It acts once.</summary>
    public void loseButtom()
    {
        if (loseConfirmed || Outcome != LevelOutcome.Lost) return;
        loseConfirmed = true;
        Play(SfxId.Buttom1);
        World.Current.Publisher.MissionFailed(false, "Level", "Level_" + LevelNumber, LevelNumber, 0, Store.levelattempt);
        OpenFakeRankPanel(false);
    }
}
