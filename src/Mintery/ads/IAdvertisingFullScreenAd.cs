namespace Mintery.Ads;

/// <summary>What interstitial, rewarded and app-open ads share: their events, the can-show query and destroy.</summary>
public interface IAdvertisingFullScreenAd
{
    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;

    bool CanShowAd();
    void Destroy();
}
