namespace Mintery.UI.Panels;

/// <summary>The button kind of a shop item, set per item in the shop's template.</summary>
public enum ShopBtnType
{
    FreeDraw_Btn = 0,
}
