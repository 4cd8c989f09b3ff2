using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Tests.Config;

/// <summary>
/// The shipped configuration and language files copied into a throw-away folder, for a test to break
/// one of them and start the application controller over the copy.
/// </summary>
internal sealed class ResourceCopy : IDisposable
{
    public ResourceCopy()
    {
        Root = Directory.CreateTempSubdirectory("mintery-res-").FullName;
        foreach (var folder in new[] { "Config", "Language" })
        {
            var to = Directory.CreateDirectory(Path.Combine(Root, folder)).FullName;
            foreach (var file in Directory.GetFiles(Path.Combine(Resources.DefaultRoot, folder)))
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    public string Root { get; }
    public Log Log { get; } = new() { Console = false };
    private GameRuntime? _runtime;

    public string PathOf(string resource) => Path.Combine(Root, resource);

    public void Edit(string resource, Func<string, string> change) => File.WriteAllText(PathOf(resource), change(File.ReadAllText(PathOf(resource))));

    /// <summary>Starts the controller over the copy, as the game's start-up does.</summary>
    /// <param name="language">The device's language (or --lang).</param>
    /// <param name="fontProblem">What the backend says of a language's font, as a window's text renderer does.</param>
    public UI_Config Start(string language = "en", Func<string, string?>? fontProblem = null)
    {
        _runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(Root), Log);
        if (fontProblem != null) _runtime.TextLanguageProblem = fontProblem;
        Engine.Runtime = _runtime;
        var node = new Node("UI_Config");
        var config = node.AddComponent<UI_Config>();
        config.deviceLanguage = language;
        _runtime.Scene.Attach(node, null);
        return config;
    }

    public void Dispose()
    {
        _runtime?.Scene.DestroyAll();
        Log.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
