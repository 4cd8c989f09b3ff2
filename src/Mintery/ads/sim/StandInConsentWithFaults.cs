namespace Mintery.Ads.Sim;

/// <summary>
/// The consent SDK as the game sees it: the stand-in behind it, except that while the consent fault is
/// on (<see cref="StandInFaults.consentError"/>) the information update fails as it does offline or on a
/// server error, answering with an error from the SDK's thread.
/// </summary>
public sealed class StandInConsentWithFaults : IConsentSdk
{
    public const string Error = "Consent information could not be reached (stand-in fault).";

    private readonly IConsentSdk _inner;
    private readonly StandInAdvertising _sdk;

    public StandInConsentWithFaults(IConsentSdk inner, StandInAdvertising sdk)
    {
        _inner = inner;
        _sdk = sdk;
    }

    public void UpdateConsentInfo(bool tagForUnderAgeOfConsent, Action<string?> onUpdated)
    {
        if (_sdk.faults.consentError && _sdk.Hits()) _sdk.Deliver(() => onUpdated(Error));
        else _inner.UpdateConsentInfo(tagForUnderAgeOfConsent, onUpdated);
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone) => _inner.LoadAndShowConsentFormIfRequired(onDone);

    public void ShowPrivacyOptionsForm(Action<string?> onDone) => _inner.ShowPrivacyOptionsForm(onDone);

    public bool CanRequestAds() => _inner.CanRequestAds();
}
