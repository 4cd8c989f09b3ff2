using Mintery.App;
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Anim;

/// <summary>
/// A self-starting animator of one interface node: slides, zooms, bounces, turns or fades it each time it is
/// shown, by speeds given per frame of a 60 Hz display that grow by an acceleration per second. Each step is
/// scaled by the frame's time, so a faster display shows more, smaller steps and the motion lasts as long.
/// It needs no caller.
/// </summary>
public sealed class UIAnimation : Component
{
    /// <summary>The speeds are per frame of this rate.</summary>
    public const float SpeedFrameRate = 60;
    /// <summary>A slide rests this long after arriving: two frames at <see cref="SpeedFrameRate"/>.</summary>
    private const float SettleSeconds = 2 / SpeedFrameRate;

    public AnimationType animtype = AnimationType.MoveLeftIn;
    public float movespeed = 50, addspeed;
    public float rotatespeed = 12, rotateaddspeed;
    /// <summary>Alpha is counted from 255 (opaque) down to 0.</summary>
    public float alphspeed = 15, alphaddspeed;
    public float scalespeed = 0.1f, scaleaddspeed;
    public float bouncespeed = 0.03f, bounceaddspeed;
    public float rotateangle = 15;
    public int rotatecount = 2;
    public float bouncesize = 1.15f;
    public int bouncecount = 1;
    /// <summary>For <see cref="AnimationType.RotateIn"/>: the node that swings in, and one shown only while it does.</summary>
    public Node? panel, swing;
    public bool isloop;
    public bool autoPlay = true;

    public AnimationState state = AnimationState.Start;
    public bool isstart;
    public bool isplaydone;
    /// <summary>The phase of a two-phase motion.</summary>
    public int step;
    public int iteration;

    private RectTransform? _rect;
    private Vector2 _restPos;
    private float _width, _height;
    private Vector3 _restScale;
    private Graphic? _graphic;
    private Color _color;
    private float _move, _rotate, _alph, _scale, _bounce;
    private float _angle;
    private float _alpha;
    private float _settled;

    protected override void Awake()
    {
        _rect = node.GetComponent<RectTransform>();
        _restPos = Position;
        (_width, _height) = _rect == null ? (0f, 0f) : (_rect.width, _rect.height);
        _restScale = node.localScale;
        _graphic = (Graphic?)node.GetComponent<Image>() ?? node.GetComponent<Text>();
        _color = _graphic?.color ?? Color.White;
        (_move, _rotate, _alph, _scale, _bounce) = (movespeed, rotatespeed, alphspeed, scalespeed, bouncespeed);
    }

    protected override void OnEnable()
    {
        Prepare();
        if (autoPlay) Restart();
    }

    protected override void Update()
    {
        if (isstart && animtype != AnimationType.Alpha && ReducedMotion.IsOn())
        {
            Settle();
            return;
        }
        if (isstart)
        {
            var dt = Time.animationDeltaTime;
            state = Step(dt, dt * SpeedFrameRate);
            if (state != AnimationState.Ended) return;
            isplaydone = true;
            isstart = false;
        }
        else if (isloop)
        {
            Prepare();
            Restart();
        }
    }

    /// <summary>Runs the motion again from its start with the configured speeds.</summary>
    public void StartPlay()
    {
        Prepare();
        Restart();
    }

    public bool GetAnimIsDone() => isplaydone;

    /// <summary>Reduced motion: the node is where the motion would end, and the run is done.</summary>
    private void Settle()
    {
        Position = _restPos;
        node.localScale = _restScale;
        if (animtype is AnimationType.RotateZ or AnimationType.RotatePPZ) Turn(node, _angle = 0);
        if (animtype == AnimationType.RotateIn)
        {
            if (panel != null) Turn(panel, _angle = 0);
            swing?.SetActive(false);
        }
        state = AnimationState.Ended;
        isplaydone = true;
        isstart = false;
    }

    /// <summary>Puts the node where the motion starts.</summary>
    private void Prepare()
    {
        switch (animtype)
        {
            case AnimationType.MoveLeftIn or AnimationType.MoveX: Position = _restPos - new Vector2(_width, 0); break;
            case AnimationType.MoveRightIn: Position = _restPos + new Vector2(_width, 0); break;
            case AnimationType.MoveTopIn: Position = _restPos + new Vector2(0, _height); break;
            case AnimationType.MoveBottomIn: Position = _restPos - new Vector2(0, _height); break;
            case AnimationType.ZoomIn: node.localScale = Vector3.Zero; break;
            case AnimationType.ZoomOut: node.localScale = _restScale; break;
            case AnimationType.Bounce: step = iteration = 0; break;
            case AnimationType.RotateZ or AnimationType.RotatePPZ:
                step = iteration = 0;
                Turn(node, _angle = 0);
                break;
            case AnimationType.RotateIn:
                swing?.SetActive(true);
                // A rotation of −180 degrees, which reads back as 180 and turns down to 0.
                if (panel != null) Turn(panel, _angle = 180);
                break;
            case AnimationType.Alpha: SetAlpha(_alpha = 255); break;
        }
    }

    private void Restart()
    {
        (movespeed, rotatespeed, alphspeed, scalespeed, bouncespeed) = (_move, _rotate, _alph, _scale, _bounce);
        step = iteration = 0;
        isplaydone = false;
        isstart = true;
        state = AnimationState.Play;
    }

    /// <param name="dt">The frame's seconds, for the accelerations.</param>
    /// <param name="f">The frame's length in frames of <see cref="SpeedFrameRate"/>, for the speeds.</param>
    private AnimationState Step(float dt, float f) => animtype switch
    {
        AnimationType.MoveLeftIn => Slide(dt, f, 1, 0),
        AnimationType.MoveRightIn => Slide(dt, f, -1, 0),
        AnimationType.MoveTopIn => Slide(dt, f, 0, -1),
        AnimationType.MoveBottomIn => Slide(dt, f, 0, 1),
        AnimationType.MoveX => MoveX(dt, f),
        AnimationType.ZoomIn => Zoom(dt, f, 1),
        AnimationType.ZoomOut => Zoom(dt, f, -1),
        AnimationType.Bounce => Bounce(dt, f),
        AnimationType.RotateZ => RotateZ(dt, f),
        AnimationType.RotatePPZ => RotatePingPong(dt, f),
        AnimationType.RotateIn => RotateIn(dt, f),
        AnimationType.Alpha => Fade(dt, f),
        _ => AnimationState.Play,
    };

    /// <summary>
    /// Moves towards the rest position along one axis until it arrives, then settles for two 60 Hz frames. The
    /// settle nudges the node by a third of its speed outwards and back, each time clamped to the rest position,
    /// so the node holds still at rest while the time passes.
    /// </summary>
    private AnimationState Slide(float dt, float f, int dx, int dy)
    {
        if (state == AnimationState.Bounce)
        {
            Position = _restPos;
            _settled += dt;
            return _settled >= SettleSeconds ? AnimationState.Ended : AnimationState.Bounce;
        }
        var p = Position + new Vector2(dx, dy) * (movespeed * f);
        movespeed += addspeed * dt;
        var arrived = dx != 0 ? (p.X - _restPos.X) * dx >= 0 : (p.Y - _restPos.Y) * dy >= 0;
        if (!arrived)
        {
            Position = p;
            return AnimationState.Play;
        }
        Position = _restPos;
        _settled = 0;
        return AnimationState.Bounce;
    }

    private AnimationState MoveX(float dt, float f)
    {
        var p = Position;
        p.X += movespeed * f;
        movespeed += addspeed * dt;
        var done = p.X >= _width;
        if (done) p.X = _width;
        Position = p;
        return done ? AnimationState.Ended : AnimationState.Play;
    }

    private AnimationState Zoom(float dt, float f, int sign)
    {
        var s = node.localScale + new Vector3(sign * scalespeed * f);
        scalespeed += scaleaddspeed * dt;
        var done = sign > 0 ? s.X >= 1 : s.X <= 0;
        node.localScale = done ? new Vector3(sign > 0 ? 1 : 0) : s;
        return done ? AnimationState.Ended : AnimationState.Play;
    }

    private AnimationState Bounce(float dt, float f)
    {
        var s = node.localScale;
        if (step == 0)
        {
            s += new Vector3(bouncespeed * f);
            if (s.X >= bouncesize)
            {
                s = new Vector3(bouncesize);
                step = 1;
            }
        }
        else
        {
            s -= new Vector3(bouncespeed * f);
            if (s.X <= 1)
            {
                s = Vector3.One;
                step = 0;
                iteration++;
            }
        }
        bouncespeed += bounceaddspeed * dt;
        node.localScale = s;
        return iteration >= bouncecount ? AnimationState.Ended : AnimationState.Play;
    }

    private AnimationState RotateZ(float dt, float f)
    {
        _angle += rotatespeed * f;
        rotatespeed += rotateaddspeed * dt;
        var done = _angle >= 360;
        Turn(node, done ? 0 : _angle);
        return done ? AnimationState.Ended : AnimationState.Play;
    }

    /// <summary>Swings up to +<see cref="rotateangle"/>, then down past zero to −<see cref="rotateangle"/> (360 − angle as a wrapped angle), <see cref="rotatecount"/> times.</summary>
    private AnimationState RotatePingPong(float dt, float f)
    {
        if (step == 0)
        {
            _angle += rotatespeed * f;
            if (_angle >= rotateangle) step = 1;
        }
        else
        {
            _angle -= rotatespeed * f;
            if (_angle <= -rotateangle)
            {
                step = 0;
                iteration++;
            }
        }
        rotatespeed += rotateaddspeed * dt;
        var done = iteration >= rotatecount;
        Turn(node, done ? 0 : _angle);
        return done ? AnimationState.Ended : AnimationState.Play;
    }

    private AnimationState RotateIn(float dt, float f)
    {
        if (panel == null) return AnimationState.Ended;
        _angle -= rotatespeed * f;
        rotatespeed += rotateaddspeed * dt;
        var done = _angle <= 0;
        Turn(panel, done ? 0 : _angle);
        if (done) swing?.SetActive(false);
        return done ? AnimationState.Ended : AnimationState.Play;
    }

    private AnimationState Fade(float dt, float f)
    {
        if (_graphic == null) return AnimationState.Ended;
        _alpha -= alphspeed * f;
        alphspeed += alphaddspeed * dt;
        var done = _alpha <= 0;
        SetAlpha(_alpha = done ? 0 : _alpha);
        return done ? AnimationState.Ended : AnimationState.Play;
    }

    private void SetAlpha(float alpha255)
    {
        if (_graphic != null) _graphic.color = _color.WithAlpha(alpha255 / 255f);
    }

    private static void Turn(Node n, float z) => n.localEulerAngles = new Vector3(0, 0, z);

    private Vector2 Position
    {
        get => _rect?.anchoredPosition ?? new Vector2(node.localPosition.X, node.localPosition.Y);
        set
        {
            if (_rect != null) _rect.anchoredPosition = value;
            else node.localPosition = new Vector3(value, node.localPosition.Z);
        }
    }
}
