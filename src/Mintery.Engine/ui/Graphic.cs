namespace Mintery.Platform.UI;

/// <summary>A drawable UI element. Alpha multiplies the colour's own alpha and that of enclosing groups.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;

    /// <summary>Whether the element takes part in the pointer hit test.</summary>
    public bool raycastTarget = true;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public RectTransform rectTransform => node.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"UI node '{node.Name}' has no RectTransform.");
}
