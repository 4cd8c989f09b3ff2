namespace Mintery.Config;

/// <summary>
/// Root of the level file. Configuration records are plain field holders filled by
/// <see cref="GameTools.readJson{T}"/>: a key absent from the file leaves its field at 0 or null.
/// </summary>
public sealed class LevelConfig
{
    public List<LevelData> levels = null!;
}
