using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Tests.Config;

/// <summary>
/// A runtime installed as the engine's, over either the shipped Resources folder or a throw-away
/// folder into which a test writes its own configuration files.
/// </summary>
internal sealed class ConfigRuntime : IDisposable
{
    private readonly bool _ownsRoot;

    private ConfigRuntime(string root, bool ownsRoot)
    {
        _ownsRoot = ownsRoot;
        Root = root;
        Log = new Log { Console = false };
        Runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(root), Log);
        Engine.Runtime = Runtime;
    }

    public string Root { get; }
    public Log Log { get; }
    public GameRuntime Runtime { get; }

    public static ConfigRuntime Shipped() => new(Resources.DefaultRoot, ownsRoot: false);

    public static ConfigRuntime Empty() => new(Directory.CreateTempSubdirectory("mintery-config-").FullName, ownsRoot: true);

    /// <summary>Writes a JSON resource at a path without extension and returns the file written.</summary>
    public string Write(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return file;
    }

    public void Dispose()
    {
        Log.Dispose();
        if (_ownsRoot) Directory.Delete(Root, recursive: true);
    }
}
