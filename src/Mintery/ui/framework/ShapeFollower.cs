using Mintery.Platform;

namespace Mintery.UI.Framework;

/// <summary>
/// Keeps a panel arranged for the level screen's layout: it arranges the panel when the panel first wakes and again
/// whenever the layout changes, shown or not, so a panel opened after a resize is already in place.
/// </summary>
public sealed class ShapeFollower : Component
{
    public Action<ScreenLayout>? arrange;
    private ScreenLayout? _layout;

    protected override void Awake()
    {
        _layout = ScreenLayout.Of(Runtime);
        if (_layout == null) return;
        _layout.Changed += Arrange;
        Arrange();
    }

    protected override void OnDestroy()
    {
        if (_layout != null) _layout.Changed -= Arrange;
    }

    private void Arrange() => arrange?.Invoke(_layout!);
}
