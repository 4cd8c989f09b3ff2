/*
 * Acts as a banner that only counts LoadAd and Show calls and never answers by itself. FailToLoad
 * and Pay raise the matching event through Worker, and do nothing if nobody has subscribed.
 */
using Mintery.Ads;

namespace Mintery.Tests.Ads.Advert;

public sealed class FakeBanner : IAdvertisingBanner
{
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }

    public event Action? OnBannerAdLoaded { add { } remove { } }
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded { add { } remove { } }
    public event Action? OnAdClicked { add { } remove { } }
    public event Action? OnAdFullScreenContentOpened { add { } remove { } }
    public event Action? OnAdFullScreenContentClosed { add { } remove { } }

    public void LoadAd() => Loads++;
    public void Show() => Shows++;
    public void Destroy() => Destroyed = true;

    public void FailToLoad() => Worker.Run(() => OnBannerAdLoadFailed?.Invoke(new AdError(3, "No fill.")));
    /// <summary>
    /// The amount is in millionths of a dollar, so Pay(1_234) reports 0.001234 USD.
    /// </summary>
    public void Pay(long micros) => Worker.Run(() => OnAdPaid?.Invoke(new AdValue(micros, AdPrecision.Estimated, "USD")));
}
