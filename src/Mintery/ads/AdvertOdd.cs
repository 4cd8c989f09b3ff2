/*
 * Holds the fixed numbers and switches for pacing ads, with no logic of its own.
 */
namespace Mintery.Ads;

/// <summary>How often interstitials come: cool-downs, thresholds and the pressure each event adds.</summary>
public static class AdvertOdd
{
    public const float AD_IntersCoolTime = 120f;
    public const float AD_ADTimeInterval = 35f;
    /// <summary>
    /// readonly fixes only the array reference; the elements stay writable to any caller.
    /// </summary>
    public static readonly int[] AdLevels = { 6, 10 };
    public static readonly int[] AdLevelsShowOdds = { 120, 120, 120 };
    public const int startRecord_AD_Level = 0;
    /// <summary>
    /// GameAdvert.OnShow_AppOpenAD returns without showing when the recent level is below this, so
    /// 0 holds back no level from 0 up.
    /// </summary>
    public const int startAppOpenAD_Level = 0;
    public const float AD_ShowInterstitial = 240f;
    public const float AD_ShowAD = -60f;
    public const bool isOpenTimeAD = true;
    public const int timeADLevel = 0;
    public const float AD_TimeVar = 0.8f;
    public const float AD_LoginVar = 0f;
    public const float AD_GameWinVar = 120f;
    public const float AD_ReturnMain_Pause = 120f;
    public const float AD_RestartGame = 120f;
    public const float AD_CreateGold = 0f;
    public const float AD_Deal = 0f;
}
