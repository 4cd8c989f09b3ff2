/*
 * Gives template builders the paths they pass to `Resources.LoadSprite`, as
 * `DialogTemplate.CloseButton` does with `Close`; nothing is loaded or checked here, so a mistyped
 * path still compiles.
 */
namespace Mintery.UI.Framework;

/// <summary>Resource paths of the interface pictures (drawn by tools/sprites/make_icons.py).</summary>
public static class UiSprites
{
    public const string Gold = "Sprites/UI/Gold";
    public const string Settings = "Sprites/UI/Settings";
    public const string Restart = "Sprites/UI/Restart";
    public const string Plus = "Sprites/UI/Plus";
    public const string Check = "Sprites/UI/Check";
    public const string Flag = "Sprites/UI/Flag";
    public const string Play = "Sprites/UI/Play";
    /// <summary>
    /// In a corner button of size 110 with the default inset of 26 per side, this picture gets a 58
    /// by 58 box and keeps its proportions within it.
    /// </summary>
    public const string Close = "Sprites/UI/Close";
    public const string Star = "Sprites/UI/Star";
    /// <summary>
    /// On and Off are separate resources, so renaming a pair means changing both paths.
    /// </summary>
    public const string SoundOn = "Sprites/UI/SoundOn";
    public const string SoundOff = "Sprites/UI/SoundOff";
    public const string VibrateOn = "Sprites/UI/VibrateOn";
    public const string VibrateOff = "Sprites/UI/VibrateOff";
    public const string EffectsOn = "Sprites/UI/EffectsOn";
    public const string EffectsOff = "Sprites/UI/EffectsOff";
    public const string More = "Sprites/UI/More";
    public const string Undo = "Sprites/UI/Undo";
    public const string Redo = "Sprites/UI/Redo";
    public const string Stats = "Sprites/UI/Stats";
    public const string MotionOn = "Sprites/UI/MotionOn";
    public const string MotionOff = "Sprites/UI/MotionOff";
}
