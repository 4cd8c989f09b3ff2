using System.Text.Json;
using Mintery.Platform;

namespace Mintery.Ads;

/// <summary>
/// The SDK account settings: ad unit ids, the attribution developer key and app ids, and the text that
/// names the advertising platform. Read from sdk-settings.json in the data directory, a JSON object keyed
/// by these field names; a key left out keeps its placeholder. The developer key is a secret: nothing
/// here writes it anywhere.
/// </summary>
public sealed class SdkSettings
{
    public const string FileName = "sdk-settings.json";

    public string bannerUnitId_Android = "mintery-banner-android";
    public string interstitialUnitId_Android = "mintery-interstitial-android";
    public string rewardedUnitId_Android = "mintery-rewarded-android";
    public string appOpenUnitId_Android = "mintery-appopen-android";
    public string bannerUnitId_IOS = "mintery-banner-ios";
    public string interstitialUnitId_IOS = "mintery-interstitial-ios";
    public string rewardedUnitId_IOS = "mintery-rewarded-ios";
    public string appOpenUnitId_IOS = "mintery-appopen-ios";

    /// <summary>The attribution SDK's developer key, 22 letters and digits.</summary>
    public string appKey = "MinteryDevKeyPlacehold";

    /// <summary>The application's package identifier, also the attribution app id.</summary>
    public string appID_Android = "org.example.mintery";

    /// <summary>The numeric app-store id (10 digits).</summary>
    public string appID_IOS = "1000000000";

    /// <summary>Names the advertising platform in revenue events.</summary>
    public string ad_platform = "StandInAds";

    /// <summary>
    /// Misbehaviours the stand-in SDKs put on, by name, separated by commas; empty for none
    /// (see <see cref="Sim.StandInFaults"/>). Not an account setting: it is for trying the game's ad flow.
    /// </summary>
    public string standInFaults = "";

    /// <summary>The app-store id, by its plain name.</summary>
    public string storeId => appID_IOS;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>
    /// The settings of a data directory: the placeholders when the file is absent, and also when it is
    /// malformed, which is logged by the file's name and the place of the fault, never its content.
    /// </summary>
    public static SdkSettings Load(string dataDir, Log log)
    {
        var path = Path.Combine(dataDir, FileName);
        var notAFile = Directory.Exists(path) ? "a folder" : SpecialFile.KindAt(path);
        if (notAFile != null)
        {
            log.Warn($"{path} is {notAFile}, not a file; using the default SDK settings.");
            return new SdkSettings();
        }
        if (!File.Exists(path)) return new SdkSettings();
        string json;
        try { json = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"{path} cannot be read ({e.GetType().Name}); using the default SDK settings.");
            return new SdkSettings();
        }
        try
        {
            var read = JsonSerializer.Deserialize<SdkSettings>(json, Options);
            if (read != null && read.HasEveryValue()) return read;
            log.Warn($"{path} is malformed: it must be a JSON object of texts; using the default SDK settings.");
        }
        catch (JsonException e)
        {
            var at = e.Path is { Length: > 0 } ? $", at {e.Path}" : "";
            log.Warn($"{path} is malformed (line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}{at}); using the default SDK settings.");
        }
        return new SdkSettings();
    }

    // A key given as null would leave a field empty of any text.
    private bool HasEveryValue() =>
        new[]
        {
            bannerUnitId_Android, interstitialUnitId_Android, rewardedUnitId_Android, appOpenUnitId_Android,
            bannerUnitId_IOS, interstitialUnitId_IOS, rewardedUnitId_IOS, appOpenUnitId_IOS,
            appKey, appID_Android, appID_IOS, ad_platform,
        }.All(v => v != null);
}
