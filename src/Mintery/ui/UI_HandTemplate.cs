using Mintery.App;
using Mintery.Board;
using System.Numerics;
using Mintery.Platform;
using Mintery.State;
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
        BuildGuide(root, res);
        var obj = Ui.Placed(root, "m_Hand_Obj", Vector2.Zero, Vector2.Zero, Vector2.One);
        // The picture hangs from the fingertip: its centre sits right of and below the node's origin.
        var offset = new Vector2(PictureSize.X / 2 - Fingertip.X, -(PictureSize.Y / 2 - Fingertip.Y));
        Ui.Picture(Ui.Placed(obj, "Image", new Vector2(0.5f), offset, PictureSize), res.LoadSprite(HandUp));
        hand.m_Hand_Obj = obj;
        hand.m_Hand_Sprites = new[] { res.LoadSprite(HandUp), res.LoadSprite(HandDown) };
        return root;
    });

    /// <summary>
    /// The guide hand, drawn under the pointer's hand. Its picture is the first of the hand pictures the
    /// configuration names, where that picture ships; otherwise the pointer hand's own.
    /// </summary>
    private static void BuildGuide(Node root, Resources res)
    {
        var guide = Ui.Placed(root, "m_Guide_Obj", Vector2.Zero, Vector2.Zero, Vector2.One);
        var comp = guide.AddComponent<GuideHand>();
        var offset = new Vector2(PictureSize.X / 2 - Fingertip.X, -(PictureSize.Y / 2 - Fingertip.Y));
        var configured = UI_Config.handConfig?.hands is { Count: > 0 } hands ? res.LoadSprite(hands[0].sprite) : null;
        var up = configured ?? res.LoadSprite(HandUp);
        comp.m_Hand_Img = Ui.Picture(Ui.Placed(guide, "Image", new Vector2(0.5f), offset, PictureSize), up);
        // Tinted, so the guide is not taken for the pointer's own hand, which has the same picture.
        comp.m_Hand_Img.color = Color.FromHex(0x9FD3FF);
        comp.m_Hand_Sprites = new[] { up, configured ?? res.LoadSprite(HandDown) };
    }
}
