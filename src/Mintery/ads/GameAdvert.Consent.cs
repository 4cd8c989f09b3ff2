using Mintery.Platform;

namespace Mintery.Ads;

/// <summary>
/// Consent: asked at launch, and again whenever the player opens the privacy choice in the settings, so an
/// answer is never final. The answer decides both the ads and the measuring of play.
/// </summary>
public sealed partial class GameAdvert
{
    /// <summary>The player allowed ads; false before an answer, after a decline, and when consent failed.</summary>
    public bool adsAllowed;

    /// <summary>The consent form was asked for and has not answered yet, so it may be on screen and takes the input.</summary>
    public bool consentFormShowing { get; private set; }

    private bool _sdkInitialising;
    private bool _sdkReady;

    private void OnConsentInfoUpdated(string? error)
    {
        if (error != null)
        {
            Runtime.Log.Warn("Consent information could not be updated: " + error);
            ApplyConsent(false);
            return;
        }
        consentFormShowing = true;
        consent!.LoadAndShowConsentFormIfRequired(OnMain<string?>(OnConsentFormDone));
    }

    private void OnConsentFormDone(string? error)
    {
        consentFormShowing = false;
        if (error != null)
        {
            Runtime.Log.Warn("The consent form failed: " + error);
            ApplyConsent(false);
            return;
        }
        ApplyConsent(consent!.CanRequestAds());
        // The launch app-open ad belongs to the launch; a later accept from the settings starts the other kinds only.
        if (adsAllowed && advertising != null) OnStart_AppOpenAD();
    }

    /// <summary>Shows the consent form again, whatever was answered before; the settings offer it.</summary>
    public static void ShowPrivacyOptions() => instance?.AskPrivacyOptions();

    private void AskPrivacyOptions()
    {
        if (consent == null) return;
        consentFormShowing = true;
        consent.ShowPrivacyOptionsForm(OnMain<string?>(OnPrivacyOptionsDone));
    }

    private void OnPrivacyOptionsDone(string? error)
    {
        consentFormShowing = false;
        if (error != null)
        {
            Runtime.Log.Warn("The privacy options form failed: " + error);
            return;
        }
        ApplyConsent(consent!.CanRequestAds());
    }

    /// <summary>Measurement follows the answer at once; ads start on an accept and stop on a decline.</summary>
    private void ApplyConsent(bool allowed)
    {
        StatisticData.instance?.SetMeasurement(allowed);
        if (allowed == adsAllowed) return;
        adsAllowed = allowed;
        if (allowed) StartAds();
        else StopAds();
    }

    private void StartAds()
    {
        if (advertising == null) return;
        if (_sdkReady)
        {
            OnStart();
            return;
        }
        if (_sdkInitialising) return;
        _sdkInitialising = true;
        advertising.Initialize(OnMain(OnSdkReady));
    }

    private void OnSdkReady()
    {
        _sdkReady = true;
        OnStart();
    }

    /// <summary>A decline after an accept: every ad goes, and no kind loads again until the next accept.</summary>
    private void StopAds()
    {
        bannerView?.Destroy();
        bannerView = null;
        _interstitial.Drop();
        _rewarded.Drop();
        _appOpen.Drop();
        Runtime.Log.Info("Ads are off until the player allows them in the settings.");
    }
}
