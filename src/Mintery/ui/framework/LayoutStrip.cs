using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>A notice strip of the level screen: while it shows, it holds a slot under the level's label and sits in it.</summary>
public sealed class LayoutStrip : Component
{
    private ScreenLayout? _layout;

    protected override void OnEnable()
    {
        _layout = ScreenLayout.Of(Runtime);
        if (_layout == null) return;
        _layout.Changed += Place;
        _layout.SetStrip(node, true);
    }

    protected override void OnDisable()
    {
        if (_layout == null) return;
        _layout.Changed -= Place;
        _layout.SetStrip(node, false);
    }

    private void Place()
    {
        if (_layout?.StripTop(node) is not { } top) return;
        var height = node.GetComponent<RectTransform>()!.sizeDelta.Y;
        _layout.shape.AtTop(node, 0, -(top + height / 2));
    }
}
