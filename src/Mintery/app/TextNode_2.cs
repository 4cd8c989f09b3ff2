using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.App;

/// <summary>A label named after its language key, relabelled each time it is shown ("-" marks a line break).</summary>
public sealed class TextNode_2 : Component
{
    protected override void OnEnable()
    {
        var label = node.GetComponent<Text>();
        if (label != null) label.text = UI_Config.GetTxt(node.Name).Replace("-", "\n");
    }
}
