namespace Mintery.Config;

public sealed class HandData
{
    public int id;

    /// <summary>Resource path of the avatar picture.</summary>
    public string sprite = null!;
}
