using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI;

/// <summary>
/// A hand on top of the interface that follows the pointer and presses with it, so every tap on the board and
/// the panels shows on screen. While it is shown it stands in for the system pointer, which is hidden.
/// </summary>
public sealed class UI_Hand : Component
{
    /// <summary>The hand; its first child carries the picture, placed so the fingertip is at this node's origin.</summary>
    public Node m_Hand_Obj = null!;
    /// <summary>0: the hand up; 1: the hand pressing.</summary>
    public Sprite?[] m_Hand_Sprites = new Sprite?[2];
    public bool isOpenHand = true;

    private Image _image = null!;

    protected override void OnEnable() => Init();

    protected override void OnDisable() => Runtime.CursorVisible = true;

    public void Init()
    {
        _image = m_Hand_Obj.GetChild(0).GetComponent<Image>()!;
        m_Hand_Obj.SetActive(isOpenHand && Runtime.Input.pointerInside);
        _image.sprite = m_Hand_Sprites[0];
        Runtime.CursorVisible = !isOpenHand;
    }

    protected override void Update()
    {
        if (!isOpenHand) return;
        var input = Runtime.Input;
        // Drawn only over the window: before the pointer first enters, its position is the window's corner.
        if (m_Hand_Obj.activeSelf != input.pointerInside) m_Hand_Obj.SetActive(input.pointerInside);
        m_Hand_Obj.position = new Vector3(input.pointerPosition, 0);
        if (input.pointerDown) _image.sprite = m_Hand_Sprites[1];
        if (input.pointerUp) _image.sprite = m_Hand_Sprites[0];
    }

    /// <summary>Panels opened later are added under the same canvas; the hand stays drawn above them all.</summary>
    protected override void LateUpdate()
    {
        var parent = node.Parent;
        if (parent != null && parent.GetChild(parent.childCount - 1) != node) node.SetAsLastSibling();
    }
}
