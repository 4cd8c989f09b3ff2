namespace Mintery.Config;

/// <summary>Root of the display-name file.</summary>
public sealed class NameConfig
{
    public List<NameData> names = null!;
}
