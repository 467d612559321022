/*
 * Reveals two optional buttons and hooks their clicks to empty handlers, in one call that needs
 * both.
 */
using Engine;
using Engine.UI;

public sealed partial class GlobalInitialized
{
    public Button? gameCircleBtn;
    public Button? subscribeBtn;
    public Canvas? canvas1;

    /// <summary>Shows the platform's game-circle and subscribe buttons; this build has nothing behind them.</summary>
    public void InitGameCircleAndSubscribe()
    {
        // If either button is unset or destroyed, both stay as they were, so one never appears
        // alone.
        if (!gameCircleBtn || !subscribeBtn)
        {
            Debug.LogError("请检查游戏圈和订阅按钮!");
            return;
        }
        gameCircleBtn!.gameObject.SetActive(true);
        subscribeBtn!.gameObject.SetActive(true);
        // Listeners add up, so a second call would run each handler twice per click.
        gameCircleBtn.onClick.AddListener(_OnGameCircleBtnClk);
        subscribeBtn.onClick.AddListener(_OnSubscribeBtnClk);
    }

    void _OnGameCircleBtnClk() { }

    void _OnSubscribeBtnClk() { }
}
