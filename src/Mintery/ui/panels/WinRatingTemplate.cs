using System.Numerics;
using Mintery.Platform;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The rating on the win card: three stars in a row over the line of moves, centred <c>y</c> reference units below the card's top.</summary>
public static class WinRatingTemplate
{
    public static void Add(Node card, Resources res, float y)
    {
        var row = Ui.Placed(card, "m_Rating_Obj", new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(760, 200));
        var rating = row.AddComponent<WinRating>();
        var star = res.LoadSprite(UiSprites.Star);
        rating.m_Star_Imgs = new Mintery.Platform.UI.Image[3];
        for (var i = 0; i < 3; i++)
        {
            var s = Ui.Placed(row, "Star" + i, new Vector2(0.5f, 1), new Vector2((i - 1) * 130, -50), new Vector2(100, 100));
            rating.m_Star_Imgs[i] = Ui.Picture(s, star);
        }
        var line = Ui.Placed(row, "MovesLine", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(760, 60));
        rating.m_Moves_Text = Ui.Value(line, "m_Moves_Text", 38, Ui.Ink);
    }
}
