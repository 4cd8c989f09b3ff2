using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Ads.Sim;

/// <summary>Puts the ad manager into the scene over the stand-in advertising and consent SDKs.</summary>
public static class StandInAds
{
    /// <summary>
    /// The SDKs draw under <paramref name="overlay"/>; the ad manager's node (returned) is a canvas layer of
    /// its own that holds the ad-break panel. The consent decision is kept in <paramref name="dataDir"/>.
    /// </summary>
    public static Node Build(GameRuntime runtime, Node canvas, Node overlay, string dataDir, int? seed, SdkSettings settings)
    {
        var scene = runtime.Scene;
        var consent = scene.CreateNode("ConsentSdk").AddComponent(new StandInConsent { dataDir = dataDir, overlay = overlay });
        var advertising = scene.CreateNode("AdvertisingSdk").AddComponent(new StandInAdvertising(seed)
        {
            overlay = overlay,
            faults = StandInFaults.Parse(settings.standInFaults, runtime.Log),
        });
        var adsNode = Ui.Stretched(canvas, "GameAdvert");
        adsNode.AddComponent(new GameAdvert
        {
            advertising = advertising,
            consent = new StandInConsentWithFaults(consent, advertising),
            settings = settings,
            adBreakTemplate = runtime.Resources.LoadTemplate(UI_ADBreakTemplate.Path),
        });
        return adsNode;
    }
}
