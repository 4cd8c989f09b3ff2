using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Headless;
using Mintery.Platform.Store;
using Mintery.Platform.UI;

namespace Mintery.Tests.Ads.Advert;

/// <summary>
/// The real game on the headless backend with the stand-in SDKs, over a data directory of its own
/// (the consent decision lives there), clicked at as a player would.
/// </summary>
public sealed class AdvertScene : HeadlessGame
{
    public const float Frame = 1f / 60;

    /// <param name="consent">The decision already given on an earlier start, or none for a first start.</param>
    /// <param name="prepare">Runs on the store before the game starts, to set up saved state.</param>
    /// <param name="fillRate">Share of ad loads that fill; every one by default, so no test waits for a retry.</param>
    public AdvertScene(bool? consent, Action<IPreferenceStore>? prepare = null, bool bot = false, float fillRate = 1)
        : base(Prepared(prepare), seed: 3, consent, walkthroughDone: false, bot: bot, dataDirPrefix: "mintery-ads-")
    {
        Sdk = Runtime.Scene.Roots.Single(n => n.Name == "AdvertisingSdk").GetComponent<StandInAdvertising>()!;
        Sdk.fillRate = fillRate;
    }

    // The walkthrough is done: the advertising tests play the board freely, unless the preparation says otherwise.
    private static MemoryPreferenceStore Prepared(Action<IPreferenceStore>? prepare)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Mintery.Board.Walkthrough.DoneKey, 1);
        prepare?.Invoke(store);
        return store;
    }

    public StandInAdvertising Sdk { get; }

    public Node Overlay => Runtime.Canvas!.node.Find("Overlay")!;
    public Node? AdView => Overlay.Find(StandInAdTemplate.NodeName);

    /// <summary>Steps until a condition holds, for at most a number of seconds of frames.</summary>
    public void Until(Func<bool> condition, float seconds = 10)
    {
        for (var i = 0; i < seconds / Frame && !condition(); i++) Frames(1);
        Assert.True(condition());
    }

    public void Click(Node uiNode)
    {
        var (min, max) = uiNode.GetComponent<RectTransform>()!.ScreenBounds();
        Backend.Click((min + max) / 2);
        Frames(3);
    }

    /// <summary>Waits out a full-screen ad until its close button shows (a rewarded video: until it is earned), and closes it.</summary>
    public void CloseAd()
    {
        Until(() => AdView?.Find("Close") is { activeInHierarchy: true } && AdView.GetComponent<StandInAdView>() is not { isRewarded: true, rewardEarned: false });
        Click(AdView!.Find("Close")!);
    }
}
