namespace Mintery.Config;

/// <summary>Root of the tutorial-step file.</summary>
public sealed class NewbieConfig
{
    public List<NewbieData> newbies = null!;
}
