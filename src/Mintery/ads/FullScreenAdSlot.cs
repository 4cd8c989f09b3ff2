using Mintery.App;
using Mintery.State;

namespace Mintery.Ads;

/// <summary>
/// One kind of full-screen ad (interstitial, rewarded video or app-open): the ad at hand, its load with the
/// retry delay after failures, and the wiring of each loaded ad's events onto the game thread. What a kind
/// does on top, it gives as hooks.
/// </summary>
/// <remarks>
/// SDKs may answer a load or report an event more than once. A load request takes its first answer only,
/// so each loaded ad is wired once; and an ad shows once, so it is paid once and closes once: a repeated
/// report is an echo, and counting it would double the revenue or start a second load.
/// </remarks>
internal sealed class FullScreenAdSlot<TAd> where TAd : class, IAdvertisingFullScreenAd
{
    private readonly GameAdvert _owner;
    private readonly Action<Action<TAd?, AdError?>> _request;

    /// <param name="request">Asks the SDK for an ad of this kind; the callback may come on any thread.</param>
    public FullScreenAdSlot(GameAdvert owner, Action<Action<TAd?, AdError?>> request)
    {
        _owner = owner;
        _request = request;
    }

    /// <summary>The ad at hand, if any.</summary>
    public TAd? Ad { get; private set; }

    /// <summary>Consecutive failures, for the retry delay.</summary>
    public int Failures { get; set; }

    /// <summary>
    /// The ad is on screen as far as the SDK has told: asked to show or reported open, and neither closed nor
    /// failed to show since.
    /// </summary>
    public bool Showing { get; private set; }

    /// <summary>Shows the ad at hand through <paramref name="show"/>; from now until it closes or fails, it takes the input.</summary>
    public void Show(TAd ad, Action<TAd> show)
    {
        Showing = true;
        show(ad);
    }

    /// <summary>Whether open content mutes sound and freezes game time.</summary>
    public bool PausesPlay { get; init; }

    /// <summary>After a successful load, once the ad is kept and before its events are wired.</summary>
    public Action<TAd>? Loaded { get; init; }

    /// <summary>After a failed load, before its retry is scheduled.</summary>
    public Action? LoadFailed { get; init; }

    public Action? ImpressionRecorded { get; init; }
    public Action? Clicked { get; init; }

    /// <summary>After the next load has started and the showing flag is set to clear.</summary>
    public Action? Closed { get; init; }

    public Action<AdError>? ShowFailed { get; init; }

    /// <summary>Destroys the ad at hand and asks for a new one, while the player allows ads.</summary>
    public void Load()
    {
        Drop();
        if (!_owner.adsAllowed) return;
        var answered = false;
        _request(_owner.OnMain<TAd?, AdError?>((ad, error) =>
        {
            if (answered) return;
            answered = true;
            OnLoaded(ad, error);
        }));
    }

    /// <summary>Destroys the ad at hand, if any, and keeps none.</summary>
    public void Drop()
    {
        Ad?.Destroy();
        Ad = null;
    }

    /// <summary>Counts one more failure and loads again after the retry delay.</summary>
    public void RetryAfterFailure() => _owner.RetryLoad(Load, ++Failures);

    private void OnLoaded(TAd? ad, AdError? error)
    {
        if (!_owner.adsAllowed)
        {
            ad?.Destroy();
            return;
        }
        if (ad == null || error != null)
        {
            LoadFailed?.Invoke();
            RetryAfterFailure();
            return;
        }
        Failures = 0;
        Ad = ad;
        Loaded?.Invoke(ad);
        Wire(ad);
    }

    private void Wire(TAd ad)
    {
        bool paid = false, closed = false;
        ad.OnAdPaid += _owner.OnMain<AdValue>(value =>
        {
            if (paid) return;
            paid = true;
            _owner.OnPaid(value);
        });
        if (ImpressionRecorded != null) ad.OnAdImpressionRecorded += _owner.OnMain(ImpressionRecorded);
        if (Clicked != null) ad.OnAdClicked += _owner.OnMain(Clicked);
        ad.OnAdFullScreenContentOpened += _owner.OnMain(() =>
        {
            Showing = true;
            _owner.isShowingAd = true;
            if (PausesPlay) UI_Config.IsPauseSound_True();
        });
        ad.OnAdFullScreenContentClosed += _owner.OnMain(() =>
        {
            if (closed) return;
            closed = true;
            Showing = false;
            Load();
            _owner.ClearShowingSoon();
            if (PausesPlay) UI_Config.IsPauseSound_False();
            Closed?.Invoke();
        });
        ad.OnAdFullScreenContentFailed += _owner.OnMain<AdError>(error =>
        {
            Showing = false;
            ShowFailed?.Invoke(error);
        });
    }
}
