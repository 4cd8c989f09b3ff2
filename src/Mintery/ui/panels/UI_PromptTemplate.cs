using System.Numerics;
using Mintery.UI.Anim;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>A dark pill in the middle of the screen that zooms in; it takes no presses, so play goes on under it.</summary>
public static class UI_PromptTemplate
{
    public static Template Create() => new(UIManager.TemplateRoot + UIID.UI_Prompt, () =>
    {
        var root = Ui.Node(null, "UI_Prompt");
        root.Rect().Stretch();
        var p = root.AddComponent<UI_Prompt>();
        var box = Ui.Placed(root, "m_Prompt_Obj", new Vector2(0.5f), new Vector2(0, 120), new Vector2(860, 170));
        Ui.Image(box, Color.FromHex(0x2E3142, 0.93f), 85, shadow: 10, hits: false);
        box.AddComponent(new UIAnimation { animtype = AnimationType.ZoomIn, scalespeed = 0.2f });
        p.m_Prompt_Obj = box;
        var text = Ui.Value(box, "m_Prompt_Info_Text", 52, Color.White);
        text.bold = false;
        text.wrap = true;
        p.m_Prompt_Info_Text = text;
        root.SetActive(false);
        return root;
    });
}
