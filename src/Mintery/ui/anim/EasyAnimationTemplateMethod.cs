using Mintery.App;
using System.Collections;
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Anim;

/// <summary>
/// An eased animation of one node. A run plays a progress from 0 up to 1 (or 1 down to 0 when
/// <see cref="isReverse"/>) through a curve over <see cref="animationTime"/> seconds of game time and always
/// ends on its exact final value, even when the node is hidden mid-run. Each kind says what a progress value
/// does to the node. Dialogs set <see cref="isReverse"/> and call <see cref="Play"/> to open and to close.
/// </summary>
public abstract class EasyAnimationTemplateMethod : Component
{
    public bool isAutoPlay;
    public bool isReverse;
    /// <summary>Plays forward to the end, then back to the start.</summary>
    public bool isBack;
    public bool isLoop;
    public EaseActionMethod easetype = EaseActionMethod.InOutBack;
    public float animationTime = 0.5f;
    public float animationNowTime;
    public EaseAinmationDrive? ead;
    public Vector3 initPostion;
    public Quaternion initRotation = Quaternion.Identity;
    public Vector3 initScale = Vector3.One;
    public float playSpeed = 1;
    public bool isInit;
    public bool isPlaying;
    public readonly List<Action> start_Actions = new();
    public readonly List<Action> end_Actions = new();

    private RectTransform? _rect;
    private Routine? _drive;

    protected override void OnEnable()
    {
        if (!isInit)
        {
            initAction();
            Easy_Animation_Awake();
            isInit = true;
        }
        if (isAutoPlay) rPlay();
    }

    protected override void OnDisable() => Stop();

    /// <summary>One-time set-up, after the rest state is recorded.</summary>
    protected virtual void Easy_Animation_Awake() { }

    /// <summary>Shows progress <paramref name="time"/> (0 to 1); false ends the run.</summary>
    protected abstract bool PrimitiveOperation_UpDate(float time);

    /// <summary>Per-run set-up.</summary>
    protected virtual void PrimitiveOperation_Start() => ead = new EaseAinmationDrive(1, 0, 1, easetype);

    /// <summary>Puts the node back in its recorded rest state.</summary>
    public virtual void Rese()
    {
        node.localScale = initScale;
        node.localRotation = initRotation;
        LocalPosition = initPostion;
    }

    /// <summary>Starts a run, unless one is running or the node is hidden.</summary>
    public void Play()
    {
        if (isPlaying || !isActiveAndEnabled) return;
        TemplateMethod();
        // With reduced motion a run that moves, scales or turns ends on its final value at once; fades still play.
        if (this is not EasyAnimation_Fade && ReducedMotion.IsOn()) Stop();
    }

    public void rPlay()
    {
        Rese();
        Play();
    }

    /// <summary>Ends a run at once on its final value.</summary>
    public void Stop()
    {
        if (!isPlaying) return;
        StopCoroutine(_drive);
        _drive = null;
        play_end();
    }

    public void initAction()
    {
        _rect = node.GetComponent<RectTransform>();
        initPostion = LocalPosition;
        initRotation = node.localRotation;
        initScale = node.localScale;
    }

    public void addListener(Action e, PlayActionType type) => Listeners(type).Add(e);

    public void removeListener(Action e, PlayActionType type) => Listeners(type).Remove(e);

    private List<Action> Listeners(PlayActionType type) => type == PlayActionType.On_Start ? start_Actions : end_Actions;

    /// <summary>
    /// A UI node's place is its anchored position: the window may be resized between runs, and the anchored
    /// position is what stays valid when it is.
    /// </summary>
    protected Vector3 LocalPosition
    {
        get => _rect == null ? node.localPosition : new Vector3(_rect.anchoredPosition, node.localPosition.Z);
        set
        {
            if (_rect == null)
            {
                node.localPosition = value;
                return;
            }
            _rect.anchoredPosition = new Vector2(value.X, value.Y);
            node.localPosition = node.localPosition with { Z = value.Z };
        }
    }

    /// <summary>The curve's value at a progress; a run stopped before its set-up still has a curve.</summary>
    protected float Eased(float progress) => (ead ??= new EaseAinmationDrive(1, 0, 1, easetype)).getProgress(progress);

    private void TemplateMethod()
    {
        isPlaying = true;
        Call(start_Actions);
        if (node.activeInHierarchy) _drive = StartCoroutine(Drive());
    }

    private IEnumerator Drive()
    {
        do
        {
            Rese();
            PrimitiveOperation_Start();
            animationNowTime = 0;
            playSpeed = 1;
            PrimitiveOperation_UpDate(0);
            var going = PrimitiveOperation_UpDate(getPlayValue());
            yield return null;
            while (going)
            {
                animationNowTime += Time.animationDeltaTime * playSpeed;
                if (isBack)
                {
                    if (playSpeed > 0 && animationNowTime >= animationTime)
                    {
                        animationNowTime = animationTime - 0.01f;
                        playSpeed = -1;
                    }
                    else if (playSpeed < 0 && animationNowTime <= 0)
                    {
                        animationNowTime = 0;
                        break;
                    }
                }
                if (animationNowTime >= animationTime) break;
                going = PrimitiveOperation_UpDate(getPlayValue());
                yield return null;
            }
        } while (isLoop);
        play_end();
        yield return null;
    }

    private float getPlayValue()
    {
        var p = animationTime > 0 ? animationNowTime / animationTime : 1;
        return isReverse ? 1 - p : p;
    }

    /// <summary>Shows the run's exact final value and calls the end listeners.</summary>
    protected void play_end()
    {
        if (!isBack)
        {
            animationNowTime = isReverse ? 0 : animationTime;
            PrimitiveOperation_UpDate(isReverse ? 0 : 1);
        }
        else
        {
            animationNowTime = isReverse ? animationTime : 0;
            PrimitiveOperation_UpDate(isReverse ? 1 : 0);
        }
        isPlaying = false;
        Call(end_Actions);
    }

    private static void Call(List<Action> actions)
    {
        for (var i = 0; i < actions.Count; i++) actions[i]();
    }
}
