using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.Platform.UI;

namespace Mintery.Tests.Platform;

/// <summary>
/// A headless runtime over a memory store and a throw-away resources folder, installed as the engine's
/// runtime. Frames are stepped by hand, so every test controls game time exactly.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    public const float Frame = 1f / 60;

    public TestRuntime()
    {
        Dir = Directory.CreateTempSubdirectory("mintery-test-").FullName;
        Log = new Log { Console = false };
        Runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(Dir), Log);
        Engine.Runtime = Runtime;
    }

    public string Dir { get; }
    public Log Log { get; }
    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.Scene;
    public GameTime Time => Runtime.Time;

    public Node Node(string name, Node? parent = null) => Scene.CreateNode(name, parent);

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(seconds);
    }

    /// <summary>A canvas root for the window size, laid out by one frame.</summary>
    public Canvas Canvas(int width = 540, int height = 960)
    {
        var root = Node("Canvas");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        Runtime.Canvas = canvas;
        Runtime.Screen.Resize(width, height);
        Step();
        return canvas;
    }

    /// <summary>An image element anchored at one point of its parent, in reference units.</summary>
    public Image Image(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var n = Node(name, parent);
        n.AddComponent<RectTransform>().Place(anchor, position, size);
        return n.AddComponent<Image>();
    }

    /// <summary>One frame with the pointer at a screen point; edges as a backend would report them.</summary>
    public void Pointer(Vector2 at, bool held, bool down = false, bool up = false, bool inside = true)
    {
        Runtime.Input.SetPointer(at, held, down, up, inside);
        Step();
    }

    public void Press(Vector2 at) => Pointer(at, held: true, down: true);

    public void Release(Vector2 at) => Pointer(at, held: false, up: true);

    public void Dispose()
    {
        Log.Dispose();
        Directory.Delete(Dir, recursive: true);
    }
}
