using System.Numerics;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.UI;

namespace Mintery;

/// <summary>Builds the game's scene on a runtime: the camera, the canvas and the game's components.</summary>
public sealed class MinteryGame
{
    private readonly GameRuntime _runtime;

    private MinteryGame(GameRuntime runtime) => _runtime = runtime;

    public static MinteryGame Start(GameRuntime runtime, IBackend backend, CommandLineOptions options)
    {
        var game = new MinteryGame(runtime);
        var camNode = runtime.Scene.CreateNode("Main Camera");
        camNode.localPosition = new Vector3(0, 12.5f, -9);
        camNode.localEulerAngles = new Vector3(60, 0, 0);
        runtime.MainCamera = camNode.AddComponent<Camera>();
        runtime.MainCamera.fieldOfView = 40;

        for (var r = 0; r < 3; r++)
        for (var c = 0; c < 2; c++)
        {
            var box = runtime.Scene.CreateNode("Box");
            box.localPosition = new Vector3((c - 0.5f) * 1.1f, 0.1f, (r - 1) * 2.1f);
            box.localScale = new Vector3(1, 0.2f, 2);
            var mr = box.AddComponent<MeshRenderer>();
            mr.primitive = Primitive.Tray;
            mr.color = Color.FromHex(0xF4EBDC);
            for (var i = 0; i < 5; i++)
            {
                var coin = runtime.Scene.CreateNode("Coin");
                coin.localPosition = box.localPosition + new Vector3(0, 0.35f, (4.5f - i) * 0.18f);
                coin.localEulerAngles = new Vector3(15, 0, 0);
                coin.localScale = new Vector3(0.7f, 0.7f, 0.12f);
                var cr = coin.AddComponent<MeshRenderer>();
                cr.primitive = Primitive.Coin;
                cr.color = Color.FromHex(0xE69F00);
            }
        }

        var ui = runtime.Scene.CreateNode("Canvas");
        ui.AddComponent<RectTransform>();
        runtime.Canvas = ui.AddComponent<Canvas>();
        runtime.Canvas.Layout(runtime.Screen.width, runtime.Screen.height);
        var label = runtime.Scene.CreateNode("Title", ui);
        label.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(900, 120));
        var bg = runtime.Scene.CreateNode("Bg", label);
        bg.AddComponent<RectTransform>().Stretch();
        var img = bg.AddComponent<Image>();
        img.color = Color.White;
        img.cornerRadius = 40;
        img.shadow = 8;
        var text = runtime.Scene.CreateNode("Text", label);
        text.AddComponent<RectTransform>().Stretch();
        var t = text.AddComponent<Text>();
        t.text = "Level 1";
        t.fontSize = 64;
        t.color = Color.FromHex(0x333344);
        return game;
    }

    /// <summary>Called once when the loop ends, before the store closes.</summary>
    public void Stop() { }
}
