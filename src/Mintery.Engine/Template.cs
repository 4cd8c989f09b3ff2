namespace Mintery.Platform;

/// <summary>An object template: code that builds a detached node tree, registered under a resource path.</summary>
public sealed class Template
{
    private readonly Func<Node> _build;

    public Template(string path, Func<Node> build)
    {
        Path = path;
        _build = build;
    }

    public string Path { get; }

    internal Node Build() => _build();
}
