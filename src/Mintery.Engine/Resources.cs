using Mintery.Platform.Audio;

namespace Mintery.Platform;

/// <summary>
/// Game resources by path without extension: text files under the Resources folder, and the templates,
/// sprites and clips the game registers in code. A missing path gives none.
/// </summary>
public sealed class Resources
{
    private static readonly string[] TextExtensions = { ".json", ".txt", "" };
    private readonly Dictionary<string, Template> _templates = new();
    private readonly Dictionary<string, Sprite> _sprites = new();
    private readonly Dictionary<string, AudioClip> _clips = new();

    public Resources(string root) => Root = root;

    public string Root { get; }

    /// <summary>The folder next to the program that holds the shipped resources.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The file a text path maps to, or null when none exists.</summary>
    public string? FindTextFile(string path)
    {
        if (!IsSafe(path)) return null;
        foreach (var ext in TextExtensions)
        {
            var full = Path.Combine(Root, path + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public string? LoadText(string path)
    {
        var file = FindTextFile(path);
        return file == null ? null : File.ReadAllText(file);
    }

    /// <summary>Resource paths are relative and never climb out of the resources folder.</summary>
    private static bool IsSafe(string path) =>
        !string.IsNullOrEmpty(path) && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    public void Register(Template t) => _templates[t.Path] = t;
    public void Register(string path, Sprite s) => _sprites[path] = s;
    public void Register(string path, AudioClip c) => _clips[path] = c;

    public Template? LoadTemplate(string path) => path != null && _templates.TryGetValue(path, out var t) ? t : null;

    public Sprite? LoadSprite(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (_sprites.TryGetValue(path, out var s)) return s;
        if (!IsSafe(path)) return null;
        var file = Path.Combine(Root, path + ".png");
        if (!File.Exists(file)) return null;
        s = Sprite.FromFile(path, file);
        _sprites[path] = s;
        return s;
    }

    public AudioClip? LoadClip(string path) => path != null && _clips.TryGetValue(path, out var c) ? c : null;
}
