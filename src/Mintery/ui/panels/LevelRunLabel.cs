using System.Globalization;
using Mintery.App;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The moves and the time of the level under its number ("Moves 12" and "2:05"). The level's clock runs here:
/// while play runs and nothing covers the board, on game time, so a full-screen advertisement stops it.
/// </summary>
public sealed class LevelRunLabel : Component
{
    public Text m_Moves_Text = null!;
    public Text m_Clock_Text = null!;

    private int _shownMoves = -1;
    private long _shownSeconds = -1;
    private string? _shownFormat;
    // The clock changes every second, also while nobody plays: the texts of each minute are made once, together.
    private readonly string[]?[] _minutes = new string[60][];

    // A store write is served from memory, so the clock is saved on every frame it runs and a win reads it whole.
    protected override void Update()
    {
        if (IsRunning()) LevelRun.AddTime(Time.deltaTime);
        Refresh();
    }

    /// <summary>The level's clock runs while its board is in play and on top.</summary>
    public static bool IsRunning() => GameManager.instance?.gameState == GameState.Playing && InputOwner.BoardTakesInput;

    private void Refresh()
    {
        var moves = LevelRun.GetMoves();
        var format = UI_Config.GetTxt("txt_run_moves");
        if (moves != _shownMoves || !ReferenceEquals(format, _shownFormat))
        {
            (_shownMoves, _shownFormat) = (moves, format);
            m_Moves_Text.text = moves >= 0 && moves < MovesBatch * _moves.Length ? Moves(moves / MovesBatch)[moves % MovesBatch] : MovesText(moves);
        }
        var seconds = (long)LevelRun.GetTime();
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        m_Clock_Text.text = seconds < 3600 ? Minute(seconds / 60)[seconds % 60] : ClockText.Of(seconds);
    }

    // The moves change on every step: their texts too are made a hundred at a time, in the language shown.
    private const int MovesBatch = 100;
    private readonly string[]?[] _moves = new string[20][];

    private string[] Moves(int batch)
    {
        if (_moves[batch] is { } made && ReferenceEquals(_movesFormat, _shownFormat)) return made;
        if (!ReferenceEquals(_movesFormat, _shownFormat)) Array.Clear(_moves);
        _movesFormat = _shownFormat;
        return _moves[batch] = Enumerable.Range(batch * MovesBatch, MovesBatch).Select(MovesText).ToArray();
    }

    private string? _movesFormat;

    private string[] Minute(long m) => _minutes[m] ?? (_minutes[m] = MinuteTexts(m));

    // Out of line: the lambda's capture of the minute would otherwise be made on every call, every second.
    private static string[] MinuteTexts(long m) => Enumerable.Range(0, 60).Select(s => ClockText.Of(m * 60 + s)).ToArray();

    /// <summary>"Moves 12" in the player's language.</summary>
    public static string MovesText(int moves) =>
        string.Format(CultureInfo.InvariantCulture, UI_Config.GetTxt("txt_run_moves"), moves.ToString(CultureInfo.InvariantCulture));
}
