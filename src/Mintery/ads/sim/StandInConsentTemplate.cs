using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Ads.Sim;

/// <summary>The look of the stand-in consent form: a dialog with the question and Accept and Decline.</summary>
public static class StandInConsentTemplate
{
    public const string NodeName = "ConsentDialog";

    internal static (Node dialog, Node accept, Node decline) Show(StandInConsent consent)
    {
        var (root, _, card) = DialogTemplate.Create(NodeName, "txt_consent_title", new Vector2(900, 980));
        root.SetActive(false);
        consent.Scene.Attach(root, consent.overlay);
        var info = Ui.Label(card, "txt_consent_info", 46, Ui.Ink, new Vector2(0.5f), new Vector2(0, 120), new Vector2(780, 380));
        info.wrap = true;
        var accept = DialogTemplate.WideButton(card, "Accept", "txt_accept", new Vector2(0, 290), Ui.Green, 600);
        var decline = DialogTemplate.WideButton(card, "Decline", "txt_decline", new Vector2(0, 110), Color.FromHex(0x8A8D99), 600);
        root.AddComponent<StandInFocus>();
        root.SetAsLastSibling();
        root.SetActive(true);
        return (root, accept, decline);
    }
}
