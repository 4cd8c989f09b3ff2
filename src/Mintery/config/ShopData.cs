namespace Mintery.Config;

/// <summary>One shop offer.</summary>
public sealed class ShopData
{
    public int id;

    /// <summary><see cref="AwardType"/> values, parallel to <see cref="itemNums"/>.</summary>
    public List<int> itemTypes = null!;

    public List<string> itemNums = null!;
    public string newPrice = null!;
    public string oldPrice = null!;
    public int isHot;
    public int tagType;
    public string tagInfo = null!;
    public string info = null!;
}
