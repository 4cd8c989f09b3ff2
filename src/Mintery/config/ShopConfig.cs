namespace Mintery.Config;

/// <summary>Root of the shop file.</summary>
public sealed class ShopConfig
{
    public List<ShopData> freejewel = null!;
    public List<ShopData> freegold = null!;
}
