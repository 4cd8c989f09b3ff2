namespace Mintery.Platform.UI;

public enum ImageFill
{
    Simple,
    /// <summary>A pie of <see cref="Image.fillAmount"/> of a full turn, clockwise from the top.</summary>
    Radial360,
    /// <summary>The left part of the picture, <see cref="Image.fillAmount"/> of its width.</summary>
    Horizontal,
}
