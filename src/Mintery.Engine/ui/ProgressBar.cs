namespace Mintery.Platform.UI;

/// <summary>A rounded bar filled from the left to <see cref="value"/>.</summary>
public sealed class ProgressBar : Graphic
{
    public float value;
    public Color fillColor = Color.FromHex(0x56B4E9);
    public float cornerRadius = 16;

    public ProgressBar() => raycastTarget = false;
}
