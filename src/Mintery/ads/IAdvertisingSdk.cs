namespace Mintery.Ads;

/// <summary>
/// The mobile advertising SDK as the game uses it. Calls come from the game thread; callbacks and ad
/// events may come from any thread, as from a real SDK, so the caller moves them to its own.
/// </summary>
public interface IAdvertisingSdk
{
    void Initialize(Action onInitialized);

    /// <summary>A banner view of the anchored adaptive size for portrait at full width, at the bottom of the screen; not loaded yet.</summary>
    IAdvertisingBanner CreateBanner(string adUnitId);

    /// <summary>Loads with a default request; the callback gets the ad, or none and an error.</summary>
    void LoadInterstitial(string adUnitId, Action<IAdvertisingInterstitial?, AdError?> onLoaded);

    void LoadRewarded(string adUnitId, Action<IAdvertisingRewardedAd?, AdError?> onLoaded);

    /// <summary>App-open ads show as interstitials do.</summary>
    void LoadAppOpen(string adUnitId, Action<IAdvertisingInterstitial?, AdError?> onLoaded);
}
