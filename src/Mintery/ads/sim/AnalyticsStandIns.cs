using Mintery.Platform;

namespace Mintery.Ads.Sim;

/// <summary>Puts the event sender into the scene over the stand-in analytics and attribution SDKs.</summary>
public static class AnalyticsStandIns
{
    /// <summary>The sender, with its account settings; the SDKs write their event files into <paramref name="dataDir"/>.</summary>
    public static StatisticData Build(GameRuntime runtime, string dataDir, SdkSettings settings) =>
        runtime.Scene.CreateNode("StatisticData").AddComponent(new StatisticData
        {
            appKey = settings.appKey,
            appID_Android = settings.appID_Android,
            appID_IOS = settings.appID_IOS,
            adPlatform = settings.ad_platform,
            analytics = AnalyticsStandIn.Open(dataDir, runtime),
            attribution = AttributionStandIn.Open(dataDir, runtime),
        });
}
