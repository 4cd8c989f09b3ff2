namespace Mintery.UI.Anim;

/// <summary>Maps elapsed time onto a curve: time 0 … maxTime runs the curve's input from startNum to overNum.</summary>
public sealed class EaseAinmationDrive
{
    public readonly float maxTime;
    public readonly float startNum;
    public readonly float overNum;
    public readonly EaseActionMethod easeType;

    public EaseAinmationDrive(float maxTime, float startNum, float overNum, EaseActionMethod easeType)
    {
        this.maxTime = maxTime;
        this.startNum = startNum;
        this.overNum = overNum;
        this.easeType = easeType;
    }

    public float getProgress(float time)
    {
        // A zero-length drive is already at its end.
        var k = maxTime > 0 ? Math.Clamp(time, 0, maxTime) / maxTime : 1;
        return EaseAction.GetEaseAction(easeType, startNum + k * (overNum - startNum));
    }
}
