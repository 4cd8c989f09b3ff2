namespace Mintery.Feedback.Audio;

/// <summary>A fixed delay of whole samples, the building block of the room.</summary>
internal sealed class DelayLine
{
    private readonly float[] _line;
    private int _pos;

    public DelayLine(int samples) => _line = new float[Math.Max(1, samples)];

    /// <summary>A feedback comb: returns the delayed sample and stores the input plus <paramref name="g"/> of it.</summary>
    public float Feedback(float x, float g)
    {
        var y = _line[_pos];
        _line[_pos] = x + g * y;
        Advance();
        return y;
    }

    /// <summary>An all-pass: smears the input in time without colouring it.</summary>
    public float AllPass(float x, float g)
    {
        var held = _line[_pos];
        var y = held - g * x;
        _line[_pos] = x + g * y;
        Advance();
        return y;
    }

    private void Advance()
    {
        if (++_pos == _line.Length) _pos = 0;
    }
}
