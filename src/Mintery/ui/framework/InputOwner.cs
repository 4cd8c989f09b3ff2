using Mintery.Ads;
using Mintery.Board;
using Mintery.UI.Panels;

namespace Mintery.UI.Framework;

/// <summary>
/// The one answer to "what takes input now": the topmost of a full-screen ad, the consent question, a panel,
/// the walkthrough and the board. The ads and consent come from what the ad manager was told by the SDKs
/// (asked to show, opened, closed), never from what is drawn, since a real SDK draws outside the canvas and
/// lets keys and clicks through to whatever asks.
/// </summary>
public static class InputOwner
{
    public static InputLayer Current
    {
        get
        {
            if (GameAdvert.instance is { } ads)
            {
                if (ads.fullScreenAdShowing) return InputLayer.FullScreenAd;
                if (ads.consentFormShowing) return InputLayer.Consent;
            }
            if (!UIManager.HasInstance || UIManager.TopPanel() != UIID.UI_Main) return InputLayer.Dialog;
            return Walkthrough.instance is { isRunning: true } ? InputLayer.Walkthrough : InputLayer.Board;
        }
    }

    /// <summary>Something above <paramref name="layer"/> takes the input.</summary>
    public static bool Covers(InputLayer layer) => Current > layer;

    /// <summary>The board takes taps and keys: free play, or the walkthrough's moves.</summary>
    public static bool BoardTakesInput => Current <= InputLayer.Walkthrough;

    /// <summary>
    /// The keys reach the controls of <paramref name="panel"/>: those of the board's screen and its top bar while
    /// the board or the walkthrough takes them, a dialog's only while it is the top panel.
    /// </summary>
    public static bool Reaches(UIParent panel)
    {
        if (panel is UI_Main or UI_Top) return BoardTakesInput;
        return Current == InputLayer.Dialog && UIManager.HasInstance && UIManager.Instance.Uis[(int)UIManager.TopPanel()] == panel.node;
    }
}
