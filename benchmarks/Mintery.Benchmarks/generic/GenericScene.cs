/*
 * Builds a fixed scene of 3D nodes and a canvas on a fresh runtime, for its owner to step. The
 * constructor creates the runtime and publishes it as the global engine instance, sizes the
 * screen, then fills the world and lays out the canvas from that screen size. The moving
 * components are started and ticked only by the runtime's step. Disposing closes the log and
 * deletes the temporary directory.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.Store;
using Mintery.Platform.UI;

namespace Mintery.Benchmarks.Generic;

/// <summary>A scene shaped like a level screen, built from engine parts only.</summary>
public sealed class GenericScene : IDisposable
{
    private readonly string _dir;
    private readonly Log _log = new() { Console = false };

    public GenericScene()
    {
        _dir = Directory.CreateTempSubdirectory("mintery-bench-").FullName;
        // Resources are rooted at the new, empty directory, so the scene's content is made in
        // code; the fixed seed repeats the random draws from run to run.
        Runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(_dir), _log, seed: 1);
        Engine.Runtime = Runtime;
        Runtime.Screen.Resize(540, 960);
        BuildWorld();
        BuildCanvas();
        // The pointer rests over the interface, so the hit test runs every frame.
        Runtime.Input.SetPointer(new Vector2(270, 100), false, false, false);
    }

    public GameRuntime Runtime { get; }

    /// <summary>
    /// Static, so the mesh is built once and shared by the ten items whose index divides by 3.
    /// </summary>
    private static readonly MeshData Tray = BuildTray();

    private static MeshData BuildTray()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, -0.4f, 0), new Vector3(1, 0.2f, 1), Color.White.WithAlpha(0));
        b.Box(new Vector3(-0.45f, 0, 0), new Vector3(0.1f, 1, 1), Color.White.WithAlpha(0));
        b.Box(new Vector3(0.45f, 0, 0), new Vector3(0.1f, 1, 1), Color.White.WithAlpha(0));
        return b.Build("Tray");
    }

    private void BuildWorld()
    {
        var scene = Runtime.Scene;
        var camera = scene.CreateNode("Camera");
        camera.localPosition = new Vector3(0, 6, -9);
        var cam = camera.AddComponent<Camera>();
        cam.LookAt(Vector3.Zero);
        Runtime.MainCamera = cam;

        var board = scene.CreateNode("Board");
        for (var i = 0; i < 30; i++)
        {
            var n = scene.CreateNode($"Item{i}", board);
            // Six columns by five rows: the remainder sets x from -2.5 to 2.5 and integer division
            // sets z from -2 to 2, so item 8 sits at (-0.5, 0, -1).
            n.localPosition = new Vector3(i % 6 - 2.5f, 0, i / 6 - 2f);
            var mesh = n.AddComponent<MeshRenderer>();
            if (i % 3 == 0) mesh.mesh = Tray;
            else mesh.primitive = Primitive.Sphere;
            // The factor runs from 1 to 7, so each byte goes from 0x20 to 0xE0 without carrying
            // into the next.
            mesh.color = Color.FromHex((uint)(0x202020 * (i % 7 + 1)));
            if (i % 3 == 0) n.AddComponent<BoxCollider>().layer = "Box";
            // Spinners land on items 0, 10 and 20, bobbers on 5, 15 and 25, so no node gets both.
            if (i % 10 == 0) n.AddComponent<Spinner>();
            if (i % 10 == 5) n.AddComponent<Bobber>();
        }
        board.AddComponent<Pulse>();
    }

    private void BuildCanvas()
    {
        var scene = Runtime.Scene;
        var root = scene.CreateNode("Canvas");
        root.AddComponent<RectTransform>();
        Runtime.Canvas = root.AddComponent<Canvas>();
        Runtime.Canvas.Layout(Runtime.Screen.width, Runtime.Screen.height);

        var bar = scene.CreateNode("TopBar", root);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(1080, 160));
        bar.AddComponent<Image>().cornerRadius = 24;
        for (var i = 0; i < 10; i++)
        {
            var icon = scene.CreateNode($"Icon{i}", root);
            // Steps of 100 from -450 to 450 leave a gap of 10 between icons 90 wide.
            icon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(-450 + i * 100, 200), new Vector2(90, 90));
            icon.AddComponent<Image>();
            if (i == 5) icon.AddComponent<Button>();

            var label = scene.CreateNode($"Label{i}", root);
            label.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(-450 + i * 100, 120), new Vector2(90, 40));
            label.AddComponent<Text>().text = $"{i * 10}";
        }
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
