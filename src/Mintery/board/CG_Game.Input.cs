using System.Numerics;
using Mintery.Board.History;
using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.UI;
using Mintery.UI.Framework;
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

    protected override void Update()
    {
        RetireEffects();
        Coins.Shelve(Time.timeAsDouble);
        OnUpdate_GetModel();
    }

    /// <summary>The topmost UI element under the pointer. The desktop has no touches, so the mouse position is
    /// what is tested, and a press on a button never falls through to the board.</summary>
    public Graphic? GetClickUIObject() => Runtime.Canvas?.RaycastTopmost(Runtime.Input.pointerPosition);

    public void OnUpdate_GetModel()
    {
        var input = Runtime.Input;
        if (input.pointerDown) clickUIObj = GetClickUIObject();
        UpdateHover();
        if (!Playing) return;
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
            if (state != MouseState.Free) return;
            var start = BeginStep();
            box.OnUnLock();
            EndStep(StepKind.Unlock, start);
            return;
        }
        switch (state)
        {
            case MouseState.Seleted:
                Drop(box);
                break;
            case MouseState.Free:
                selectedObj_List.Clear();
                box.OnRemove_Model(selectedObj_List);
                lastBox_Tra = box;
                if (selectedObj_List.Count > 0)
                {
                    mouseState = MouseState.Seleted;
                    box.m_Selected_Obj.SetActive(true);
                    MusicManager.instance?.OnPlay_Game_GetModel(1f);
                }
                break;
        }
        UI_Main.instance?.OnInit_Btn();
    }

    private void Drop(CG_Box target)
    {
        var source = lastBox_Tra!;
        var start = BeginStep();
        source.OnInit_BoxState(BoxState.Normal);
        var held = selectedObj_List.Count;
        var rest = target.OnAdd_Model(selectedObj_List, AnimType.MoveAndRotate);
        if (rest == null)
        {
            target.OnRefuse_Drop();
            foreach (var coin in selectedObj_List) coin.OnRefused();
            MusicManager.instance?.OnPlay_Game_PutDownFail(1f);
            return;
        }
        PutBack(source, rest);
        // Dropped back where they came from, the coins make no step: the pictures before and after are the same.
        EndStep(StepKind.Move, start);
        MusicManager.instance?.OnPlay_Game_PutDown(1f);
    }

    /// <summary>Coins of the held run go back into the box they came from, which saves at once; nothing is held after.</summary>
    private void PutBack(CG_Box source, List<CG_Model> coins)
    {
        source.OnAdd_Model(coins, AnimType.Move);
        source.SetBoxData();
        source.m_Selected_Obj.SetActive(false);
        selectedObj_List.Clear();
        mouseState = MouseState.Free;
    }

    private CG_Box? BoxUnderPointer() => GetBoxAtScreenPoint(Runtime.Input.pointerPosition);

    /// <summary>
    /// The box whose screen area holds a screen point, or none. A box's screen area is its grid cell (the tray and
    /// half the gap around it) on the plane of the tray tops, as the camera shows it: the cells tile the board, so a
    /// point picks exactly one box whatever the coins drawn over it, and a click aimed at a stack never reaches the
    /// box behind it. Taps, the hover highlight and anything else that asks which box is under a point use this.
    /// </summary>
    public CG_Box? GetBoxAtScreenPoint(Vector2 screen)
    {
        var cam = Runtime.MainCamera;
        if (cam == null || boxList.Count == 0) return null;
        ray = cam.ScreenPointToRay(screen);
        var planeY = boxList[0].TrayTopY;
        if (MathF.Abs(ray.direction.Y) < 1e-6f) return null;
        var t = (planeY - ray.origin.Y) / ray.direction.Y;
        if (t <= 0) return null;
        var p = ray.origin + ray.direction * t;
        foreach (var box in boxList)
            if (box.CellContains(p)) return box;
        return null;
    }

    /// <summary>
    /// Board taps count: the game is in play and nothing above the board takes the input. A press that began on
    /// the canvas never reaches the board either, but an SDK's ad or form may be drawn outside it.
    /// </summary>
    private static bool Playing => GameManager.instance?.gameState == GameState.Playing && InputOwner.BoardTakesInput;

    private void UpdateHover()
    {
        var playing = Playing;
        // The canvas is hit-tested only over a box: asked every frame, it cost more than the rest of the board's frame.
        var under = playing ? BoxUnderPointer() : null;
        var over = keyboardFocus.Steer(under != null && GetClickUIObject() == null ? under : null, Runtime.Input, playing);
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
