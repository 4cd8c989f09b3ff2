namespace Mintery.Config;

/// <summary>Root of the ad-break reward table.</summary>
public sealed class ADBreakAwardConfig
{
    public List<ADBreakAwardData> awardDatas = null!;
}
