/*
 * Sets a label's horizontal alignment; Text starts at Center, not the zero value Left.
 */
namespace Mintery.Platform.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
