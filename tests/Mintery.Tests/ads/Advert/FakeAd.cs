/*
 * Stands in for interstitial, rewarded and app-open ads alike, since one class implements both ad
 * interfaces. The ad manager subscribes and calls Show, which only counts; nothing follows until
 * the test calls Open, Earn, Close, FailToShow or Pay.
 */
using Mintery.Ads;

namespace Mintery.Tests.Ads.Advert;

/// <summary>A loaded ad whose events the test raises, each from a worker thread.</summary>
public sealed class FakeAd : IAdvertisingInterstitial, IAdvertisingRewardedAd
{
    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }
    private Action? _onReward;

    public event Action<AdValue>? OnAdPaid;
    /// <summary>
    /// Empty accessors satisfy the interface and drop the subscriber, because these tests do not
    /// raise this event.
    /// </summary>
    public event Action? OnAdImpressionRecorded { add { } remove { } }
    public event Action? OnAdClicked { add { } remove { } }
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>
    /// An ad can be shown once: after the first Show, or after Destroy, this is false.
    /// </summary>
    public bool CanShowAd() => Shows == 0 && !Destroyed;

    public void Show() => Shows++;

    public void Show(Action onUserEarnedReward)
    {
        Shows++;
        _onReward = onUserEarnedReward;
    }

    public void Destroy() => Destroyed = true;

    public void Open() => Worker.Run(() => OnAdFullScreenContentOpened?.Invoke());
    public void Close() => Worker.Run(() => OnAdFullScreenContentClosed?.Invoke());
    /// <summary>
    /// Needs an earlier Show(Action), which stores the callback; without it there is nothing to
    /// invoke.
    /// </summary>
    public void Earn() => Worker.Run(() => _onReward!.Invoke());
    public void FailToShow() => Worker.Run(() => OnAdFullScreenContentFailed?.Invoke(new AdError(0, "Internal error.")));
    public void Pay(long micros) => Worker.Run(() => OnAdPaid?.Invoke(new AdValue(micros, AdPrecision.Precise, "USD")));
}
