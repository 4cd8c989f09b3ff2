using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>A label that names keys or pad buttons (<see cref="KeyNames"/>), written again each time it is shown.</summary>
public sealed class KeyText : Component
{
    public string template = "";

    public string Text => KeyNames.Compose(template);

    protected override void OnEnable()
    {
        if (node.GetComponent<Text>() is { } label) label.text = Text;
    }
}
