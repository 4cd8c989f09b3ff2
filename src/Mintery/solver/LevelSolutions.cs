using Mintery.Config;
using Mintery.Platform;

namespace Mintery.Solver;

/// <summary>
/// "Config/LevelSolutions": the solver's solution of every level, written by the level report beside the level file
/// it solved. They are the best known way through each level, and the proof that each can be won with no gold.
/// </summary>
public sealed class LevelSolutions
{
    public const string Path = "Config/LevelSolutions";

    public List<LevelSolution> levels = null!;

    public LevelSolution? Of(int level) => levels?.FirstOrDefault(l => l.level == level);

    private static (Resources from, LevelSolutions? read)? _loaded;

    /// <summary>The shipped solutions, read once per resources folder; none when the file is missing or unreadable.</summary>
    public static LevelSolutions? Shipped()
    {
        var resources = Engine.Runtime.Resources;
        if (_loaded is { } l && l.from == resources) return l.read;
        LevelSolutions? read = null;
        try
        {
            read = GameTools.readJson<LevelSolutions>(resources, Path);
        }
        catch (ConfigException e)
        {
            Engine.Runtime.Log.Warn($"No best known moves: {e.Message}");
        }
        _loaded = (resources, read);
        return read;
    }
}
