using System.Numerics;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Board.Templates;

/// <summary>One coin kind: a thick bevelled disc in its palette colour with its picture on both faces.</summary>
internal static class CoinTemplate
{
    public static readonly Vector3 ModelSize = new(0.8f, 0.8f, 0.18f);
    private const float Thickness = 0.14f;

    public static Template For(ModelData model, Resources resources) => new(model.prefab, () =>
    {
        var root = new Node($"Coin_{model.id}");
        var coin = root.AddComponent<CG_Model>();
        coin.modelSize = ModelSize;
        var turn = Shapes.Child(root, "Rotate");
        coin.m_CoinRotate_Tra = turn;
        var mesh = Shapes.Mesh(turn, "Disc", CoinMesh.For(CoinLook.ColorOf(model.id), CoinLook.RimOf(model.id)), Vector3.Zero,
            new Vector3(ModelSize.X, ModelSize.Y, Thickness));
        mesh.texture = resources.LoadSprite(model.sprite);
        return root;
    });
}
