using System.Collections;
using Mintery.Ads.Sim;
using Mintery.Platform;

namespace Mintery.Ads;

/// <summary>
/// The game's contact with advertising. Until the advertising SDK stand-in is wired in, a rewarded request
/// shows a short stand-in overlay and grants its reward when it closes; interstitial requests only add
/// to the pressure score.
/// </summary>
public sealed class GameAdvert : Component
{
    public static GameAdvert? instance;

    public float advertVar;
    public bool isShowingAd;
    private Action? _action;

    /// <summary>Builds the stand-in overlay on top of everything when a video is shown.</summary>
    public Func<Node>? overlayFactory;

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void ShowRequestRewardBasedVideo(string name, Action _action)
    {
        var ad = instance;
        if (ad == null || ad.isShowingAd) return;
        ad._action = _action;
        ad.StartCoroutine(ad.IShowRewarded(name));
    }

    private IEnumerator IShowRewarded(string name)
    {
        isShowingAd = true;
        var overlay = overlayFactory?.Invoke();
        var view = overlay?.GetComponent<StandInAdView>();
        Runtime.Log.Info($"rewarded video '{name}' shown");
        if (view != null) yield return new WaitUntil(() => view.closed);
        Scene.Destroy(overlay);
        isShowingAd = false;
        if (view == null || view.rewarded)
        {
            var a = _action;
            _action = null;
            a?.Invoke();
        }
    }

    public static void IsShowInterstitial(float var)
    {
        if (instance != null) instance.advertVar += var;
    }

    public static void IsShowInterstitial_UI(float var, int _type) => IsShowInterstitial(var);
}
