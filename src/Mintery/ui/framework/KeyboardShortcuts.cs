using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Panels;

namespace Mintery.UI.Framework;

/// <summary>
/// The game's keys and pad, read once a frame for what takes the input (<see cref="InputOwner"/>). On a panel
/// the focus moves over its controls (arrows or D-pad, Tab), Enter, Space or A presses, Esc or B goes back. On
/// the board the arrows and Enter (D-pad and A) play the boxes and reach the buttons around them, and each
/// shortcut presses the button a click would: Space or D (LB) deals, M (RB) merges, S (LT) shuffles when
/// offered, H (X) shows a hint, Ctrl+Z (Y) takes back the last step and Ctrl+Y or Ctrl+Shift+Z (RT) makes
/// it again; Esc skips the walkthrough or opens the
/// settings, as Start does; B puts held coins back. F1 or "?" (the pad's Back) shows every key and button on a
/// card. F11 toggles fullscreen. A full-screen ad or the consent
/// question keeps them all: their SDKs answer the keys.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    /// <summary>The canvas layer above the panels where full-screen ads and the consent dialog are drawn.</summary>
    public const string OverlayLayer = "Overlay";

    /// <summary>The ring that shows the focus; a full-window node drawn above the panels.</summary>
    public FocusRing focusRing = null!;

    private readonly NavReader _reader = new();
    private FocusNavigator _focus = null!;

    public FocusNavigator focus => _focus;

    protected override void Awake() => _focus = new FocusNavigator(focusRing);

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.F11)) Runtime.ToggleFullscreenRequested = true;
        if (input.padConnected) Runtime.Log.Info($"Pad connected: {input.padName} ({input.padCount} in all).");
        if (input.padDisconnected) Runtime.Log.Info($"Pad disconnected ({input.padCount} left).");
        var owner = InputOwner.Current;
        var nav = _reader.Read(input, Time.unscaledDeltaTime, spacePresses: owner == InputLayer.Dialog);
        if (owner > InputLayer.Dialog || !UIManager.HasInstance)
        {
            _focus.Hide();
            return;
        }
        if (input.GetKeyDown(Key.F1) || input.GetKeyDown(Key.Question) || input.GetPadButtonDown(PadButton.Select))
        {
            UI_Help.Toggle();
            return;
        }
        if (owner == InputLayer.Dialog)
        {
            _focus.Dialog(nav, input);
            return;
        }
        var main = UI_Main.instance;
        if (main == null || !main.node.activeInHierarchy || CG_Game.instance is not { } game) return;
        if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.Start))
        {
            if (owner == InputLayer.Walkthrough && main.EscapeButton is { } skip) Press(skip);
            else UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
            return;
        }
        if (input.GetPadButtonDown(PadButton.B) && game.mouseState == MouseState.Seleted && game.lastBox_Tra is { } source)
            game.OnTap_Box(source);
        if (Pressed(input, Key.Space, PadButton.LeftShoulder) || input.GetKeyDown(Key.D)) Press(main.m_Deal_Btn_Obj);
        if (Pressed(input, Key.M, PadButton.RightShoulder)) Press(main.m_Merge_Btn_Obj);
        if (Pressed(input, Key.S, PadButton.LeftTrigger)) Press(main.m_Shuffle_Btn_Obj);
        if (Pressed(input, Key.H, PadButton.X)) Press(main.m_Hint_Btn_Obj);
        var ctrl = input.GetKey(Key.Ctrl);
        var shift = input.GetKey(Key.Shift);
        if ((ctrl && !shift && input.GetKeyDown(Key.Z)) || input.GetPadButtonDown(PadButton.Y)) Press(main.m_Undo_Btn_Obj);
        var redo = (ctrl && (input.GetKeyDown(Key.Y) || (shift && input.GetKeyDown(Key.Z)))) || input.GetPadButtonDown(PadButton.RightTrigger);
        if (redo && main.m_Redo_Btn_Obj is { } redoButton) Press(redoButton);
        _focus.Board(nav with { back = false }, input, game);
    }

    private static bool Pressed(Input input, Key key, PadButton button) => input.GetKeyDown(key) || input.GetPadButtonDown(button);

    private static void Press(Node button)
    {
        if (button.activeInHierarchy) button.GetComponent<Button>()?.Click();
    }
}
