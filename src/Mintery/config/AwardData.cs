namespace Mintery.Config;

/// <summary>One reward to deliver: its kind, a sub-identifier delivery ignores, and the amount as decimal text.</summary>
public sealed class AwardData
{
    public AwardType type;
    public int typeID;
    public string num;

    public AwardData() : this(AwardType.None, 0, "0") { }

    public AwardData(AwardType type, int typeID, string num)
    {
        this.type = type;
        this.typeID = typeID;
        this.num = num;
    }
}
