namespace Mintery.Platform.Headless;

/// <summary>
/// A scripted game pad for the headless backend: connected or not, buttons pressed for one frame or held,
/// and axes set, fed into the input each frame as a real pad's would be.
/// </summary>
public sealed class VirtualPad
{
    public const string DefaultName = "Virtual pad";

    private readonly List<PadButton> _presses = new();
    private readonly HashSet<PadButton> _held = new();
    private readonly float[] _axes = new float[Enum.GetValues<PadAxis>().Length];

    public bool connected { get; private set; }
    public string name { get; private set; } = DefaultName;

    public void Connect(string padName = DefaultName)
    {
        connected = true;
        name = padName;
    }

    /// <summary>The pad goes: nothing it held stays held.</summary>
    public void Disconnect()
    {
        connected = false;
        _presses.Clear();
        _held.Clear();
        Array.Clear(_axes);
    }

    /// <summary>A quick press: down on the next frame, up on the one after.</summary>
    public void Press(PadButton b) => _presses.Add(b);

    /// <summary>Down from the next frame until <see cref="Release"/>.</summary>
    public void Hold(PadButton b)
    {
        _presses.Add(b);
        _held.Add(b);
    }

    public void Release(PadButton b) => _held.Remove(b);

    public void SetAxis(PadAxis a, float value) => _axes[(int)a] = value;

    internal void Feed(Input input)
    {
        input.BeginPads(connected ? 1 : 0, connected ? name : "");
        if (!connected) return;
        foreach (var b in _presses) input.PadButtonWentDown(b);
        foreach (var b in _held) input.PadButtonHeld(b);
        _presses.Clear();
        for (var i = 0; i < _axes.Length; i++) input.SetPadAxis((PadAxis)i, _axes[i]);
    }
}
