namespace Mintery.Ads;

/// <summary>A loaded interstitial or app-open ad.</summary>
public interface IAdvertisingInterstitial : IAdvertisingFullScreenAd
{
    void Show();
}
