using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Board;

/// <summary>The Daily button, at the free left end of the track of targets.</summary>
public static class DailyPlayTemplate
{
    /// <summary>Left of the track's middle, where its targets leave room in either layout.</summary>
    public const float MainDailyX = -400;

    public static Node Add(Node screen)
    {
        var button = Ui.Button(screen, "m_Daily_Btn_Obj", new Vector2(0.5f, 1), new Vector2(MainDailyX, -335), new Vector2(200, 130), Color.FromHex(0xCC79A7), 50);
        var daily = button.AddComponent<DailyPlay>();
        var label = Ui.Placed(button, "Label", new Vector2(0.5f), Vector2.Zero, new Vector2(176, 100));
        daily.m_Label_Text = Ui.Value(label, "m_Label_Text", 40, Color.White);
        daily.m_Mesh_Img_Obj = Ui.Stretched(button, "Mesh");
        Ui.Image(daily.m_Mesh_Img_Obj, Color.FromHex(0x2A2A33, 0.5f), 50, hits: false);
        daily.m_Mesh_Img_Obj.SetActive(false);
        return button;
    }
}
