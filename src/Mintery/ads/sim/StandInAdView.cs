using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.Ads.Sim;

/// <summary>
/// A full-window stand-in advertisement: a countdown on unscaled time, then a close button. Game time is
/// frozen while it is open; a rewarded ad is earned when the countdown ends.
/// </summary>
public sealed class StandInAdView : Component
{
    public float duration = 3f;
    public Text? countdown;
    public Node? closeButton;
    public bool rewarded { get; private set; }
    public bool closed { get; private set; }
    private float _left;
    private float _timeScaleBefore = 1;

    protected override void OnEnable()
    {
        _left = duration;
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0;
        closeButton?.SetActive(false);
        closeButton?.GetComponent<Button>()?.AddListener(Close);
    }

    protected override void OnDisable() => Time.timeScale = _timeScaleBefore == 0 ? 1 : _timeScaleBefore;

    protected internal override void Update()
    {
        if (rewarded) return;
        _left -= Time.unscaledDeltaTime;
        if (countdown != null) countdown.text = Math.Max(1, (int)MathF.Ceiling(_left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_left > 0) return;
        rewarded = true;
        if (countdown != null) countdown.text = "";
        closeButton?.SetActive(true);
    }

    public void Close()
    {
        if (!rewarded) return;
        closed = true;
    }
}
