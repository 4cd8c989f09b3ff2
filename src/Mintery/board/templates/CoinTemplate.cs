using System.Numerics;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Board.Templates;

/// <summary>One coin kind: a thick bevelled disc in its palette colour with its picture on both faces.</summary>
internal static class CoinTemplate
{
    // Thin coins at a short slot pitch, leaning back towards their stack: a full stack of ten stays inside its own
    // box on screen at the scene's camera pitch, and the top coin shows its face to the camera.
    public static readonly Vector3 ModelSize = new(0.8f, 0.8f, 0.08f);
    public const float Thickness = 0.07f;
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
        var mesh = Shapes.Mesh(turn, "Disc", CoinMesh.For(CoinLook.ColorOf(model.id), CoinLook.RimOf(model.id)), Vector3.Zero,
            new Vector3(ModelSize.X, ModelSize.Y, Thickness));
        mesh.texture = resources.LoadSprite(model.sprite);
        AddTierMarks(turn, model.id);
        return root;
    });

    // Marks across the top of the rim, one per tier, where the coins behind the top one still show in a stack:
    // two coins of one colour never look alike there, whatever the player's colour vision.
    private const float MarkSpacingDegrees = 22f;

    private static void AddTierMarks(Node turn, int id)
    {
        var tier = CoinLook.TierOf(id);
        var ink = CoinLook.InkOf(id);
        var r = ModelSize.X * 0.5f;
        for (var k = 0; k < tier; k++)
        {
            var a = (90f + (k - (tier - 1) * 0.5f) * MarkSpacingDegrees) * MathF.PI / 180f;
            var mark = Shapes.Mesh(turn, $"TierMark{k}", Primitive.Cube, ink, new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0),
                new Vector3(0.05f, 0.05f, Thickness * 1.25f));
            mark.node.localEulerAngles = new Vector3(0, 0, a * 180f / MathF.PI - 90f);
        }
    }
}
