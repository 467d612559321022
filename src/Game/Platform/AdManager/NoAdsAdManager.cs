namespace TovraMiniGame;

/// <summary>A build without adverts: every rewarded advert pays out at once; other adverts are ignored.</summary>
public sealed class NoAdsAdManager : IAdManager
{
    public bool IsLogin { get; set; }
    public bool IsRewardAdAvailable { get; set; } = true;

    public void Login() => IsLogin = true;

    public void ShowRewardAd(Action? rewardCallBack, Action? rewardFailedCallBack) => rewardCallBack?.Invoke();

    public void ShowInterstitial() { }
    public void ShowBanner() { }
    public void HideBanner() { }
}
