using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.App;

/// <summary>A label named after its language key, relabelled whenever the language is applied.</summary>
public sealed class TextNode : Component
{
    public void UpdateText()
    {
        var label = node.GetComponent<Text>();
        if (label == null || label.text.Length == 0) return;
        label.text = UI_Config.GetTxt(node.Name).Replace("-", "\n");
    }
}
