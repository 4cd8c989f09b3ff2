using Mintery.Ads;

namespace Mintery.Tests.Ads.Advert;

/// <summary>A consent SDK with a fixed answer, calling back from a worker thread.</summary>
public sealed class FakeConsent : IConsentSdk
{
    public bool granted = true;
    public string? updateError;
    public string? formError;

    public bool FormRequested { get; private set; }

    public void UpdateConsentInfo(bool tagForUnderAgeOfConsent, Action<string?> onUpdated) => Worker.Run(() => onUpdated(updateError));

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        FormRequested = true;
        Worker.Run(() => onDone(formError));
    }

    /// <summary>The answer the player gives when the privacy options show the form again.</summary>
    public bool privacyAnswer = true;

    public void ShowPrivacyOptionsForm(Action<string?> onDone)
    {
        granted = privacyAnswer;
        Worker.Run(() => onDone(null));
    }

    public bool CanRequestAds() => granted;
}
