/*
 * Keys injected failures and selects paid-value ranges by ad format.
 */
namespace Mintery.Ads.Sim;

public enum StandInAdKind
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}
