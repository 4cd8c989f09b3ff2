namespace Mintery.Ads;

/// <summary>
/// The consent SDK as the game uses it. Callbacks get an error message, or none when the step succeeded,
/// and may come from any thread.
/// </summary>
public interface IConsentSdk
{
    void UpdateConsentInfo(bool tagForUnderAgeOfConsent, Action<string?> onUpdated);

    /// <summary>Shows the consent form when the player's decision is still needed, then calls back.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> onDone);

    /// <summary>Shows the consent form again, whatever was answered before, so the player can change the answer; then calls back.</summary>
    void ShowPrivacyOptionsForm(Action<string?> onDone);

    bool CanRequestAds();
}
