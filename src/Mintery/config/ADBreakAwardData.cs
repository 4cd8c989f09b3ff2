namespace Mintery.Config;

/// <summary>One entry of the ad-break reward table.</summary>
public sealed class ADBreakAwardData
{
    public int id;

    /// <summary>An <see cref="AwardType"/> value.</summary>
    public int awardType;

    public int awardTypeID;

    /// <summary>Amount as decimal digits.</summary>
    public string awardNum = null!;

    /// <summary>Relative weight in the draw.</summary>
    public int odds;
}
