using System.Numerics;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Board.Templates;

/// <summary>One coin kind: a thick bevelled coin in its palette colour and outline with its picture on both faces.</summary>
internal static class CoinTemplate
{
    // Thin coins at a short slot pitch, leaning back towards their stack: a full stack of ten stays inside its own
    // box on screen at the scene's camera pitch, and the top coin shows its face to the camera.
    public static readonly Vector3 ModelSize = new(0.8f, 0.8f, 0.065f);
    public const float Thickness = 0.058f;
    public const float Tilt = 30f;

    public static Template For(ModelData model, Resources resources) => new(model.prefab, () =>
    {
        var root = new Node($"Coin_{model.id}");
        var coin = root.AddComponent<CG_Model>();
        coin.modelSize = ModelSize;
        coin.modelAngle_Normal = Tilt;
        coin.modelLift_Height = 0.9f;
        coin.modelShake_Strength = 1.8f;
        var turn = Shapes.Child(root, "Rotate");
        coin.m_CoinRotate_Tra = turn;
        var cell = new Vector3(ModelSize.X, ModelSize.Y, Thickness);
        var look = CoinMesh.For(CoinLook.ColorOf(model.id), CoinLook.RimOf(model.id), CoinLook.ShapeOf(model.id));
        var mesh = Shapes.Mesh(turn, "Disc", look, Vector3.Zero, cell);
        mesh.texture = resources.LoadSprite(model.sprite);
        return root;
    });
}
