namespace Mintery.Config;

/// <summary>One coin kind.</summary>
public sealed class ModelData
{
    /// <summary>Coin id, which is also its coin level.</summary>
    public int id;

    /// <summary>Kind label; nothing interprets it.</summary>
    public string type = null!;

    /// <summary>Resource path of the flat picture.</summary>
    public string sprite = null!;

    /// <summary>Resource path of the board object's template.</summary>
    public string prefab = null!;
}
