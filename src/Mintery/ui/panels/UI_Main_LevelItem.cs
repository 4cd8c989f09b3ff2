using System.Collections;
using System.Globalization;
using System.Numerics;
using Mintery.Ads;
using Mintery.App;
using Mintery.Board;
using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.Tweening;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>One target of the coin-level track: ticked when reached, pulsing when it is the next one.</summary>
public sealed class UI_Main_LevelItem : Component
{
    // Its routines are the target's reveal, so they follow the animation speed.
    protected override bool runsOnAnimationTime => true;

    public Text m_Level_Text = null!;
    public Node m_Complete_Obj = null!;
    public Node m_End_Img_Obj = null!;
    public Image? m_Coin_Img;
    public TargetCoinData _data = new();

    private Routine? _shake;
    private Routine? _endShake;
    private Tween? _scale;
    // The pulses run for as long as the level does; their tweens and waits are made once and replayed.
    private Tween? _grow, _shrink, _endGrow, _endShrink;
    private readonly WaitForSeconds _half = new(0.5f);
    private readonly WaitForSeconds _endHalf = new(0.5f);

    /// <summary>
    /// A coin level past the target counts too: 9 reaches a target of 8.
    /// </summary>
    private static bool Reached(TargetCoinData d) => UserData.GetCoinLevel(UserData.GetRecentLevel()) >= d.level;

    public bool IsReached() => Reached(_data);

    public bool Init(TargetCoinData data, bool isFind_Anim)
    {
        _data = data;
        m_Level_Text.text = data.level.ToString(CultureInfo.InvariantCulture);
        if (m_Coin_Img != null && UI_Config.GetModelData(data.level) is { } model) m_Coin_Img.sprite = UI_Config.LoadSprite(model.sprite);
        bool result;
        if (!Reached(data))
        {
            m_Complete_Obj.SetActive(false);
            if (isFind_Anim) StopShake();
            else StartShake();
            result = true;
        }
        else
        {
            StopShake();
            m_Complete_Obj.SetActive(true);
            result = isFind_Anim;
        }
        // A rebuilt track starts still: an item that pulsed on the last board must not keep its mid-pulse size.
        if (_shake == null)
        {
            StopItemTweens();
            node.localScale = Vector3.One;
        }
        var targets = CG_Game.instance?.curLevelData?.coinLevels;
        var isEnd = targets is { Count: > 0 } && data.level == targets[^1].level;
        m_End_Img_Obj.SetActive(isEnd);
        StopCoroutine(_endShake);
        _endGrow?.Kill();
        _endShrink?.Kill();
        m_End_Img_Obj.localScale = Vector3.One;
        _endShake = isEnd && !ReducedMotion.IsOn() ? StartCoroutine(IOnAnim_EndShake()) : null;
        return result;
    }

    public bool OnModify(bool isFind_Anim)
    {
        if (!Reached(_data))
        {
            m_Complete_Obj.SetActive(false);
            if (isFind_Anim)
            {
                StopShake();
                SettleScale();
            }
            else StartShake();
            return true;
        }
        m_Complete_Obj.SetActive(true);
        // The price was paid when the target was reached (UI_Main.OnAnim_ModifyLevelList); its coins fly now.
        FlyGold(_data.price, node.position);
        StopShake();
        SettleScale();
        return isFind_Anim;
    }

    public void OnAddGold(int _goldNum, Vector3 _startPos)
    {
        UserData.AddGold(_goldNum);
        FlyGold(_goldNum, _startPos);
    }

    /// <summary>One coin per unit flies from the target to the top bar's gold counter, which shows the saved gold on arrival.</summary>
    private void FlyGold(int _goldNum, Vector3 _startPos)
    {
        var gm = GameManager.instance;
        var main = UI_Main.instance;
        for (var i = 0; i < _goldNum; i++)
        {
            if (gm == null || main == null || UI_Top.instance is not { } top) continue;
            gm.FlyGold(_startPos, main.node, top.m_Gold_Obj.position);
        }
    }

    private void StartShake()
    {
        StopCoroutine(_shake);
        _shake = null;
        // With reduced motion the next target is still: its place on the track and the goal's flag mark it.
        if (!ReducedMotion.IsOn())
        {
            _shake = StartCoroutine(IOnAnim_Shake());
            return;
        }
        StopItemTweens();
        node.localScale = Vector3.One;
    }

    private void StopShake()
    {
        StopCoroutine(_shake);
        // Init reads a null here as not pulsing and resets the size. Stopping the routine does not
        // stop a tween it has begun; StopItemTweens does that.
        _shake = null;
    }

    /// <summary>Stops the item's running tweens and brings it back to its own size.</summary>
    private void SettleScale()
    {
        StopItemTweens();
        if (ReducedMotion.IsOn()) node.localScale = Vector3.One;
        else _scale = node.TweenScale(1f, 0.2f);
    }

    private void StopItemTweens()
    {
        _scale?.Kill();
        _grow?.Kill();
        _shrink?.Kill();
    }

    /// <summary>
    /// Runs until StopShake: half a second up to 1.2, half a second down to 0.9, so one pulse lasts
    /// a second.
    /// </summary>
    private IEnumerator IOnAnim_Shake()
    {
        StopItemTweens();
        node.localScale = Vector3.One;
        while (true)
        {
            _grow = Replay(_grow, node, 1.2f);
            yield return _half;
            _shrink = Replay(_shrink, node, 0.9f);
            yield return _half;
        }
    }

    private IEnumerator IOnAnim_EndShake()
    {
        while (true)
        {
            _endGrow = Replay(_endGrow, m_End_Img_Obj, 1.1f);
            yield return _endHalf;
            _endShrink = Replay(_endShrink, m_End_Img_Obj, 0.9f);
            yield return _endHalf;
        }
    }

    /// <summary>
    /// Once there is a tween to restart, target and scale are ignored, so each stored tween must
    /// keep to one node and one size.
    /// </summary>
    private static Tween Replay(Tween? tween, Node target, float scale) =>
        tween?.Restart() ?? target.TweenScale(scale, 0.5f).SetEase(Ease.InOutSine);
}
