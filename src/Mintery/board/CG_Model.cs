using System.Collections;
using System.Numerics;
using Mintery.App;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.Tweening;

namespace Mintery.Board;

/// <summary>
/// One coin on the board: its id, the box it last rested in, and its own small animations
/// (pop-in, slide, flip, lift, refusal shake, collapse). With reduced motion the coin is simply where it goes,
/// fading in when it arrives and out when it collapses, and it does not shake.
/// </summary>
public sealed class CG_Model : Component
{
    // Its routines pace the coin's own motion, so they follow the animation speed.
    protected override bool runsOnAnimationTime => true;

    public Vector3 modelSize = new(0.8f, 0.8f, 0.18f);
    public Node m_CoinRotate_Tra = null!;
    public int modelID;
    public Node? parentBoxTra;
    public ModelState modelState;
    public Vector3 startScale = Vector3.One;
    public float modelDestroy_Time = 0.3f;
    public float modelMove_Time = 0.3f;
    public float modelAngle_Normal = 15f;
    /// <summary>The most a lifted coin rises above its slot; its box lifts it as high as its screen area has room for.</summary>
    public float modelLift_Height = StaticData.modelMoveHeight;
    /// <summary>How high the next lift takes this coin, set by its box as it lifts it.</summary>
    public float liftTo = StaticData.modelMoveHeight;
    /// <summary>How far the refusal shake squeezes and stretches the coin, as a multiple of the plain shake.</summary>
    public float modelShake_Strength = 1f;

    // The slot the coin was last sent to, local to its box's coin node: a lift rises from there even when
    // it cuts a slide short.
    private Vector3 _slot;
    // The coin moves on every lift, drop and merge: its tweens are made once and aimed anew each time, and a newer
    // move or scaling replaces the running one, so the later aim decides where the coin ends.
    private NodeTween? _move;
    private NodeTween? _scale;
    // The half turn of a coin that lands in another box; it rests flat again when the turn ends.
    private NodeTween? _flip;

    private void Move(Vector3 to, float duration, Ease ease) => (_move ?? MakeTweens()._move!).Play(to, duration, ease);

    private void Scale(Vector3 to, float duration, Ease ease = Ease.OutQuad) => (_scale ?? MakeTweens()._scale!).Play(to, duration, ease);

    private void Flip() => (_flip ?? MakeTweens()._flip!).Play(new Vector3(0, 180, 0), modelMove_Time, Ease.InOutSine);

    // Made with the coin (Init), not on its first move: a move in play allocates nothing.
    private CG_Model MakeTweens()
    {
        _move ??= new NodeTween(node, NodeChannel.LocalPosition);
        _scale ??= new NodeTween(node, NodeChannel.LocalScale);
        if (_flip == null)
        {
            _flip = new NodeTween(m_CoinRotate_Tra, NodeChannel.LocalEuler);
            _flip.OnComplete(() => OnInit_ModelState(ModelState.Normal));
        }
        return this;
    }

    /// <summary>The template this coin was built from, when it came from the board's coin pool (see <see cref="CoinPool"/>).</summary>
    internal Template? template;

    /// <summary>A kept coin comes back as a new one would: full size, flat, opaque, still.</summary>
    internal void Renew()
    {
        _move?.Kill();
        _scale?.Kill();
        _flip?.Kill();
        m_CoinRotate_Tra.KillTweens();
        node.localScale = startScale;
        node.localRotation = Quaternion.Identity;
        m_CoinRotate_Tra.localRotation = Quaternion.Identity;
        if (_disc != null) _disc.color = _disc.color.WithAlpha(1);
        modelState = ModelState.Normal;
    }

    public void Init(int _id, int _indexID, Node _parent, float _beginPosZ, AnimType type, Vector3 _startPos)
    {
        MakeTweens();
        modelID = _id;
        startScale = node.localScale;
        node.localEulerAngles = new Vector3(modelAngle_Normal, 0, 0);
        OnInit_ModelData(_indexID, _parent, _beginPosZ, type, _startPos);
        OnInit_ModelState(ModelState.Normal);
    }

    public void OnInit_ModelData(int _indexID, Node _parent, float _beginPosZ, AnimType type, Vector3 _startPos)
    {
        // A coin sent somewhere new stops shaking its head, or the shake's next step would pull it back.
        StopCoroutine(_refused);
        node.SetParent(_parent, keepWorld: true);
        parentBoxTra = _parent.Parent;
        if (_startPos.LengthSquared() >= 1e-10f) node.position = _startPos;
        var slot = new Vector3(0, 0, (_beginPosZ - _indexID) * modelSize.Z);
        _slot = slot;
        if (ReducedMotion.IsOn())
        {
            _move?.Kill();
            _scale?.Kill();
            _flip?.Kill();
            node.localPosition = slot;
            node.localScale = startScale;
            if (type == AnimType.MoveAndRotate) OnInit_ModelState(ModelState.Normal);
            Fade(0, 1, ReducedMotion.FadeTime);
            return;
        }
        switch (type)
        {
            case AnimType.None:
                _move?.Kill();
                node.localScale = Vector3.Zero;
                Scale(startScale, 0.2f, Ease.OutBack);
                node.localPosition = slot;
                break;
            case AnimType.MoveAndRotate:
                Move(slot, modelMove_Time, Ease.OutQuad);
                Flip();
                break;
            case AnimType.Move:
                Move(slot, modelMove_Time, Ease.OutQuad);
                break;
        }
    }

    public void OnInit_ModelState(ModelState _state)
    {
        modelState = _state;
        switch (_state)
        {
            case ModelState.Normal:
                m_CoinRotate_Tra.KillTweens();
                m_CoinRotate_Tra.localRotation = Quaternion.Identity;
                break;
            case ModelState.Seleted:
                var lifted = new Vector3(_slot.X, liftTo, _slot.Z);
                if (ReducedMotion.IsOn())
                {
                    _move?.Kill();
                    node.localPosition = lifted;
                }
                else Move(lifted, modelMove_Time, Ease.OutBack);
                break;
            case ModelState.Destroy:
                if (CG_Game.instance is { } game) game.Coins.Give(this, Time.timeAsDouble, modelDestroy_Time);
                else Scene.Destroy(node, modelDestroy_Time);
                break;
            default:
                Runtime.Log.Warn("model state error");
                break;
        }
    }

    public void OnShake()
    {
        if (!ReducedMotion.IsOn()) StartCoroutine(IOnShake());
    }

    private Routine? _refused;

    /// <summary>A held coin whose drop was refused shakes its head where it hovers, then rests lifted again.</summary>
    public void OnRefused()
    {
        StopCoroutine(_refused);
        _refused = StartCoroutine(IOnRefused());
    }

    private IEnumerator IOnRefused()
    {
        var lifted = new Vector3(_slot.X, liftTo, _slot.Z);
        foreach (var dx in RefusalSway)
        {
            Move(lifted + new Vector3(dx, 0, 0), 0.05f, Ease.InOutSine);
            yield return WaitForSeconds.Of(0.05f);
        }
        _refused = null;
    }

    // Sideways offsets of the head shake, in world units (a box is one wide), ending where it began.
    private static readonly float[] RefusalSway = [0.2f, -0.2f, 0.14f, -0.08f, 0f];

    private IEnumerator IOnShake()
    {
        Scale(startScale * (1 - 0.2f * modelShake_Strength), 0.08f);
        yield return WaitForSeconds.Of(0.03f);
        Scale(startScale * (1 + 0.15f * modelShake_Strength), 0.08f);
        yield return WaitForSeconds.Of(0.03f);
        Scale(startScale * (1 - 0.25f * modelShake_Strength), 0.08f);
        yield return WaitForSeconds.Of(0.05f);
        Scale(startScale, 0.1f);
        yield return WaitForSeconds.Of(0.06f);
    }

    public void OnDestroyModel(Vector3 endPos)
    {
        OnInit_ModelState(ModelState.Destroy);
        if (ReducedMotion.IsOn())
        {
            Fade(1, 0, modelDestroy_Time);
            return;
        }
        Move(endPos, modelDestroy_Time, Ease.InQuad);
        Scale(startScale * 0.4f, modelDestroy_Time, Ease.InQuad);
    }

    private Routine? _fade;
    private MeshRenderer? _disc;

    /// <summary>Fades the coin's disc from one alpha to another: what reduced motion shows instead of a flight.</summary>
    private void Fade(float from, float to, float duration)
    {
        _disc ??= node.GetComponentInChildren<MeshRenderer>();
        if (_disc == null) return;
        StopCoroutine(_fade);
        _fade = StartCoroutine(IFade(_disc, from, to, duration));
    }

    private IEnumerator IFade(MeshRenderer disc, float from, float to, float duration)
    {
        for (var t = 0f; t < duration; t += Time.animationDeltaTime)
        {
            disc.color = disc.color.WithAlpha(from + (to - from) * t / duration);
            yield return null;
        }
        disc.color = disc.color.WithAlpha(to);
    }
}
