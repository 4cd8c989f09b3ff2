namespace Mintery.Platform.UI;

/// <summary>A rectangle filled with a colour or a sprite, optionally rounded, with an optional soft shadow.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public float cornerRadius;
    public ImageFill fill = ImageFill.Simple;
    public float fillAmount = 1f;
    /// <summary>Shadow offset downwards in reference units; 0 draws none.</summary>
    public float shadow;
    /// <summary>Keeps the sprite's aspect inside the rectangle.</summary>
    public bool preserveAspect;
    /// <summary>A rim drawn inside the edge in reference units; 0 draws none.</summary>
    public float outline;
    public Color outlineColor = Color.Black.WithAlpha(0.25f);
    /// <summary>Draws the outline alone, in <see cref="outlineColor"/> times the image's alpha: a frame around what lies under it.</summary>
    public bool hollow;
}
