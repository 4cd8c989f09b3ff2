using Mintery.Platform;

namespace Mintery.Ads.Sim;

/// <summary>
/// The ways real advertising and consent SDKs misbehave, which the stand-ins can put on so the game can
/// be seen to survive them. Off by default; switched on by the "standInFaults" key of sdk-settings.json,
/// a list of the names below separated by commas (for example "lateCallbacks,callbacksTwice"). Which
/// load or callback a fault hits, and how late, is drawn from the advertising stand-in's own source,
/// seeded from the game's seed, so a seeded run misbehaves the same way every time.
/// </summary>
public sealed class StandInFaults
{
    /// <summary>A load answers only after <see cref="loadTimeoutSeconds"/>, with a time-out error.</summary>
    public bool loadTimeout;

    /// <summary>A loaded full-screen ad expires after <see cref="expirySeconds"/>; showing it then fails.</summary>
    public bool adExpiry;

    /// <summary>A rewarded video reports the reward only after it has reported its close.</summary>
    public bool rewardAfterClose;

    /// <summary>The consent information update answers with an error.</summary>
    public bool consentError;

    /// <summary>Callbacks of the advertising SDK come up to <see cref="lateSeconds"/> late, in their order.</summary>
    public bool lateCallbacks;

    /// <summary>Callbacks of the advertising SDK come twice.</summary>
    public bool callbacksTwice;

    /// <summary>Share of loads, ads and callbacks a fault that is on hits.</summary>
    public float rate = 0.5f;

    public float loadTimeoutSeconds = 8f;
    public float expirySeconds = 20f;
    public float lateSeconds = 1.5f;

    public static readonly string[] Names = { "loadTimeout", "adExpiry", "rewardAfterClose", "consentError", "lateCallbacks", "callbacksTwice" };

    /// <summary>The faults a settings text names; a name that is none of them is logged and left out.</summary>
    public static StandInFaults Parse(string? text, Log log)
    {
        var faults = new StandInFaults();
        foreach (var raw in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (raw)
            {
                case "loadTimeout": faults.loadTimeout = true; break;
                case "adExpiry": faults.adExpiry = true; break;
                case "rewardAfterClose": faults.rewardAfterClose = true; break;
                case "consentError": faults.consentError = true; break;
                case "lateCallbacks": faults.lateCallbacks = true; break;
                case "callbacksTwice": faults.callbacksTwice = true; break;
                default:
                    log.Warn($"{SdkSettings.FileName}: standInFaults names \"{raw}\", which is none of {string.Join(", ", Names)}; it is left out.");
                    break;
            }
        }
        return faults;
    }

    public bool Any => loadTimeout || adExpiry || rewardAfterClose || consentError || lateCallbacks || callbacksTwice;
}
