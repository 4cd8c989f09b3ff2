using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.UI;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>Pick-and-place: a tap lifts the top run of a box, the next tap drops it; judged at release.</summary>
public sealed partial class CG_Game
{
    public MouseState mouseState = MouseState.Free;
    public MouseState last_mouseState = MouseState.Free;
    public CG_Box? lastBox_Tra;
    public readonly List<CG_Model> selectedObj_List = new();
    public Graphic? clickUIObj;
    public Ray ray;
    public RaycastHit hit;

    /// <summary>The box under the mouse, highlighted while play runs.</summary>
    public CG_Box? hoverBox { get; private set; }

    /// <summary>The box the arrow keys point at; it takes the hover highlight until the mouse moves.</summary>
    public readonly KeyboardFocus keyboardFocus = new();

    protected override void Update() => OnUpdate_GetModel();

    /// <summary>The topmost UI element under the pointer. The desktop has no touches, so the mouse position
    /// is tested (not a screen corner), and a press on a button never falls through to the board.</summary>
    public Graphic? GetClickUIObject() => Runtime.Canvas?.RaycastTopmost(Runtime.Input.pointerPosition);

    public void OnUpdate_GetModel()
    {
        var input = Runtime.Input;
        if (input.pointerDown) clickUIObj = GetClickUIObject();
        UpdateHover();
        if (GameManager.instance?.gameState != GameState.Playing) return;
        if (mouseState == MouseState.Stop || !input.pointerUp || clickUIObj != null) return;
        var box = BoxUnderPointer();
        if (box == null) return;
        OnTap_Box(box);
    }

    /// <summary>A tap on a box, from the pointer or from the keyboard's Enter on the focused box.</summary>
    public void OnTap_Box(CG_Box box)
    {
        // The walkthrough turns taps on the boxes it does not show into Newbie taps, which do nothing.
        var state = Walkthrough.instance?.StateFor(box, mouseState) ?? mouseState;
        if (box.boxState == BoxState.Locked)
        {
            if (state == MouseState.Free) box.OnUnLock();
            return;
        }
        switch (state)
        {
            case MouseState.Seleted:
                Drop(box);
                break;
            case MouseState.Free:
                selectedObj_List.Clear();
                selectedObj_List.AddRange(box.OnRemove_Model());
                lastBox_Tra = box;
                if (selectedObj_List.Count > 0)
                {
                    mouseState = MouseState.Seleted;
                    MusicManager.instance?.OnPlay_Game_GetModel(1f);
                }
                break;
        }
        UI_Main.instance?.OnInit_Btn();
    }

    private void Drop(CG_Box target)
    {
        var source = lastBox_Tra!;
        source.OnInit_BoxState(BoxState.Normal);
        var held = selectedObj_List.Count;
        var rest = target.OnAdd_Model(selectedObj_List, AnimType.MoveAndRotate);
        if (rest == null)
        {
            target.OnShake_Model();
            MusicManager.instance?.OnPlay_Game_PutDownFail(1f);
            return;
        }
        var moved = held - rest.Count;
        source.OnAdd_Model(rest, AnimType.Move);
        source.SetBoxData();
        UndoStep.instance?.OnDrop(source, target, moved);
        selectedObj_List.Clear();
        mouseState = MouseState.Free;
        MusicManager.instance?.OnPlay_Game_PutDown(1f);
    }

    private CG_Box? BoxUnderPointer()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return null;
        ray = cam.ScreenPointToRay(Runtime.Input.pointerPosition);
        if (!Runtime.Physics.Raycast(ray, StaticData.Box, out hit)) return null;
        return hit.node.GetComponent<CG_Box>();
    }

    private void UpdateHover()
    {
        var playing = GameManager.instance?.gameState == GameState.Playing;
        var over = keyboardFocus.Steer(playing && GetClickUIObject() == null ? BoxUnderPointer() : null, Runtime.Input, playing);
        if (over == hoverBox) return;
        hoverBox?.SetHover(false);
        hoverBox = over;
        hoverBox?.SetHover(true);
    }

    /// <summary>Forgets a pending selection whose coins and box are about to go with the old grid.</summary>
    private void DropSelection()
    {
        selectedObj_List.Clear();
        lastBox_Tra = null;
        hoverBox = null;
        mouseState = MouseState.Free;
        last_mouseState = MouseState.Free;
    }
}
