using System.Numerics;
using Mintery.Platform;
using Mintery.UI.Framework;

namespace Mintery.UI;

/// <summary>The pointer hand overlay: a full-canvas layer that takes no presses, holding the hand picture.</summary>
public static class UI_HandTemplate
{
    public const string Path = "Prefabs/UI_Hand";
    public const string HandUp = "Sprites/UI/HandUp";
    public const string HandDown = "Sprites/UI/HandDown";

    /// <summary>The picture is 256 × 288 pixels with the fingertip at (112, 36) from its top-left corner.</summary>
    private static readonly Vector2 PictureSize = new(128, 144);
    private static readonly Vector2 Fingertip = new(56, 18);

    public static Template Create(Resources res) => new(Path, () =>
    {
        var root = Ui.Node(null, "UI_Hand");
        root.Rect().Stretch();
        var hand = root.AddComponent<UI_Hand>();
        var obj = Ui.Placed(root, "m_Hand_Obj", Vector2.Zero, Vector2.Zero, Vector2.One);
        // The picture hangs from the fingertip: its centre sits right of and below the node's origin.
        var offset = new Vector2(PictureSize.X / 2 - Fingertip.X, -(PictureSize.Y / 2 - Fingertip.Y));
        Ui.Picture(Ui.Placed(obj, "Image", new Vector2(0.5f), offset, PictureSize), res.LoadSprite(HandUp));
        hand.m_Hand_Obj = obj;
        hand.m_Hand_Sprites = new[] { res.LoadSprite(HandUp), res.LoadSprite(HandDown) };
        return root;
    });
}
