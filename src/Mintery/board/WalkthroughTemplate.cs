/*
 * Builds the walkthrough's nodes under the main screen's root and returns the Walkthrough
 * component with its text, skip button and bubble references filled in. Walkthrough.Awake uses the
 * bubble and the skip button, so both must be set before it runs.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Board;

/// <summary>The walkthrough's speech bubble on the main screen: a strip of its own under the level's label, clear of the goal track.</summary>
public static class WalkthroughTemplate
{
    public static Walkthrough Build(Node mainRoot)
    {
        var holder = Ui.Stretched(mainRoot, "Walkthrough");
        var guide = holder.AddComponent<Walkthrough>();
        // The bubble is a child of the holder that carries the component, so Walkthrough can hide
        // the bubble with SetActive without switching off the node its own Update belongs to.
        var bubble = Ui.Placed(holder, "m_Bubble_Obj", new Vector2(0.5f, 1), new Vector2(0, -680), new Vector2(1020, 200));
        Ui.Image(bubble, Ui.Paper, 48, shadow: 8);
        bubble.AddComponent<LayoutStrip>();
        var text = Ui.Placed(bubble, "m_Guide_Text", new Vector2(0, 0.5f), new Vector2(385, 0), new Vector2(710, 180));
        guide.m_Guide_Text = text.AddComponent<Text>();
        guide.m_Guide_Text.fontSize = 40;
        guide.m_Guide_Text.wrap = true;
        guide.m_Guide_Text.color = Ui.Ink;
        var skip = Ui.Button(bubble, "m_Skip_Btn_Obj", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(260, 120), Ui.Accent, 40);
        Ui.Label(skip, "txt_skip", 40, Color.White, new Vector2(0.5f), Vector2.Zero, new Vector2(220, 90)).bold = true;
        guide.m_Bubble_Obj = bubble;
        guide.m_Skip_Btn_Obj = skip;
        KeyPrompt.On(skip, "{esc}", "Start");
        return guide;
    }
}
