namespace TovraMiniGame;

/// <summary>Adverts and login of the host platform.</summary>
public interface IAdManager
{
    bool IsLogin { get; set; }
    void Login();
    bool IsRewardAdAvailable { get; set; }

    /// <summary>Shows a rewarded advert, then calls <paramref name="rewardCallBack"/> on reward or
    /// <paramref name="rewardFailedCallBack"/> on failure. A back end may call back before returning.</summary>
    void ShowRewardAd(Action? rewardCallBack, Action? rewardFailedCallBack);

    void ShowInterstitial();
    void ShowBanner();
    void HideBanner();
}
