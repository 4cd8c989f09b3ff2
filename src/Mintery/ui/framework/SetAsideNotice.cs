using System.Globalization;
using Mintery.App;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>
/// Said once, on the start that found the saved game too damaged to go on from and set it aside: play starts
/// afresh, and the old file is kept under this name in this folder. Without it a player who lost their levels
/// would not know why, nor that the file still exists. It shows while the board is in view for
/// <see cref="ShownFor"/> seconds, then goes; a panel over the board covers it and stops its clock.
/// </summary>
public sealed class SetAsideNotice : Component
{
    public const string NodeName = "SetAsideNotice";
    public const float ShownFor = 30;

    private Node _strip = null!;
    private Text _text = null!;
    private float _left = ShownFor;
    private string? _format;

    /// <summary>Builds the notice under <paramref name="canvas"/>; built before the panels, so they are drawn over it.</summary>
    public static SetAsideNotice Build(Node canvas)
    {
        var root = Ui.Stretched(canvas, NodeName);
        var (strip, text) = SaveProblemNotice.Strip(root, 170);
        var notice = root.AddComponent<SetAsideNotice>();
        notice._strip = strip;
        notice._text = text;
        return notice;
    }

    /// <summary>What the notice says of a file set aside at <paramref name="setAside"/>, in the language loaded now.</summary>
    public static string Describe(string setAside) =>
        string.Format(CultureInfo.InvariantCulture, UI_Config.GetTxt("txt_save_set_aside"), Path.GetFileName(setAside), Path.GetDirectoryName(setAside));

    /// <summary>What the strip says now, or null while it is hidden.</summary>
    public string? Message => _strip.activeSelf ? _text.text : null;

    protected override void Start()
    {
        if (Runtime.Store.SetAside is not { } aside) return;
        _strip.SetActive(true);
        Runtime.Log.Info($"Showing the player that the saved game was set aside as '{aside}'.");
    }

    protected override void Update()
    {
        if (!_strip.activeSelf) return;
        // Said in the language shown, also after the player changes it.
        var format = UI_Config.GetTxt("txt_save_set_aside");
        if (!ReferenceEquals(format, _format))
        {
            _format = format;
            _text.text = Describe(Runtime.Store.SetAside!);
        }
        if (!InputOwner.BoardTakesInput) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0) _strip.SetActive(false);
    }
}
