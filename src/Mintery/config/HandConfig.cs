namespace Mintery.Config;

/// <summary>Root of the avatar file.</summary>
public sealed class HandConfig
{
    public List<HandData> hands = null!;
}
