namespace Mintery.UI.Anim;

/// <summary>When a listener of an eased animation is called.</summary>
public enum PlayActionType
{
    On_Start = 0,
    On_End = 1,
}
