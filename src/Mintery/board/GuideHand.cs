using System.Numerics;
using Mintery.App;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.Board;

/// <summary>
/// A second hand, apart from the one that follows the pointer, that shows the player where to tap: it presses
/// each point in turn, glides to the next, and starts over. The walkthrough and the hint drive it.
/// </summary>
public sealed class GuideHand : Component
{
    public static GuideHand? instance => Singleton.Of<GuideHand>();

    // Seconds of one tap on a point (resting, then pressed), and of the glide to the next.
    private const float Rest = 0.35f, Press = 0.3f, Glide = 0.45f;

    /// <summary>The picture, hanging from the fingertip at this node's origin like the pointer hand's.</summary>
    public Image m_Hand_Img = null!;
    /// <summary>0: the hand up; 1: the hand pressing.</summary>
    public Sprite?[] m_Hand_Sprites = new Sprite?[2];

    private Func<Vector2>[] _points = Array.Empty<Func<Vector2>>();
    private int _roundsLeft;
    private float _clock;

    /// <summary>The screen points it shows now, in order; empty while hidden.</summary>
    public IReadOnlyList<Func<Vector2>> points => _points;

    public bool isShowing => node.activeSelf;

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    /// <summary>Taps the points in turn, <paramref name="rounds"/> times over (0: until hidden).</summary>
    public void Show(int rounds, params Func<Vector2>[] taps)
    {
        _points = taps;
        _roundsLeft = rounds;
        _clock = 0;
        node.SetActive(taps.Length > 0);
        Place();
    }

    public void Hide()
    {
        _points = Array.Empty<Func<Vector2>>();
        node.SetActive(false);
    }

    protected override void Update()
    {
        _clock += Time.animationDeltaTime;
        var round = _points.Length * (Rest + Press + Glide);
        if (_clock >= round)
        {
            _clock -= round;
            if (_roundsLeft > 0 && --_roundsLeft == 0)
            {
                Hide();
                return;
            }
        }
        Place();
    }

    private void Place()
    {
        if (_points.Length == 0) return;
        var step = Rest + Press + Glide;
        var i = Math.Min((int)(_clock / step), _points.Length - 1);
        var t = _clock - i * step;
        var here = _points[i]();
        var pos = here;
        if (t > Rest + Press && _points.Length > 1)
        {
            var k = (t - Rest - Press) / Glide;
            k = k * k * (3 - 2 * k);
            pos = Vector2.Lerp(here, _points[(i + 1) % _points.Length](), k);
        }
        node.position = new Vector3(pos, 0);
        m_Hand_Img.sprite = m_Hand_Sprites[t >= Rest && t < Rest + Press ? 1 : 0];
    }
}
