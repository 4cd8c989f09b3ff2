namespace Mintery.Ads;

/// <summary>A banner view of the advertising SDK.</summary>
public interface IAdvertisingBanner
{
    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;

    /// <summary>Loads with a default request.</summary>
    void LoadAd();

    void Show();
    void Destroy();
}
