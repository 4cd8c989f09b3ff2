using System.Numerics;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Board.Templates;

/// <summary>The flying icons and the target badge, all UI pictures.</summary>
internal static class FlyTemplates
{
    public static Template GoldCoin(Resources res) => new("Prefabs/Fly/Gold", () =>
    {
        var n = Icon("FlyGold", res.LoadSprite(UiSprites.Gold), 84);
        n.AddComponent<AddStar_Anim>();
        return n;
    });

    public static Template GoldAward(Resources res) => new("Prefabs/Fly/GoldAward", () =>
    {
        var n = Icon("FlyGoldAward", res.LoadSprite(UiSprites.Gold), 96);
        n.AddComponent<AddItem_Anim>();
        return n;
    });

    /// <summary>The reached coin shown big in the middle of the screen before it flies to its place on the track.</summary>
    public static Template TargetBadge() => new("Prefabs/Effect/TargetBadge", () =>
    {
        var n = Ui.Node(null, "TargetBadge");
        n.Rect().sizeDelta = new Vector2(420, 420);
        var glow = Ui.Stretched(n, "Glow", -40, -40, -40, -40);
        Ui.Image(glow, Color.FromHex(0xFFE08A, 0.55f), 250, hits: false).raycastTarget = false;
        Ui.Picture(Ui.Stretched(n, "Coin"), null);
        return n;
    });

    private static Node Icon(string name, Sprite? sprite, float size)
    {
        var n = Ui.Node(null, name);
        n.Rect().sizeDelta = new Vector2(size, size);
        Ui.Picture(n, sprite);
        return n;
    }
}
