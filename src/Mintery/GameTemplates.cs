/*
 * Fills the resource table that later scene building loads from, such as the box template the
 * board asks for by path. MinteryGame.Start calls it once the controller has loaded the
 * configuration without error, because the coin list comes from there.
 */
using Mintery.App;
using Mintery.Board.Templates;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Panels;

namespace Mintery;

/// <summary>Registers every template under its resource path: the coins, the box and the panels.</summary>
internal static class GameTemplates
{
    public static void Register(Resources res)
    {
        // A missing configuration or model list counts as empty, so no coins are registered; a
        // model without a prefab is skipped.
        foreach (var model in UI_Config.modelConfig?.model ?? new())
            if (!string.IsNullOrEmpty(model.prefab)) res.Register(CoinTemplate.For(model, res));
        res.Register(BoxTemplate.Create(res));
        res.Register(UI_MainTemplate.Create(res));
        res.Register(UI_TopTemplate.Create(res));
        res.Register(UI_SettingTemplate.Create(res));
        res.Register(UI_WinTemplate.Create(res));
        res.Register(UI_LoadingTemplate.Create(res));
        res.Register(UI_PromptTemplate.Create());
        res.Register(UI_WarningTemplate.Create());
        res.Register(UI_ShopTemplate.Create(res));
        res.Register(UI_ADBreakTemplate.Create(res));
        res.Register(UI_MoreSettingTemplate.Create(res));
        res.Register(UI_EndingTemplate.Create(res));
        res.Register(UI_HelpTemplate.Create(res));
        res.Register(UI_StatisticsTemplate.Create(res));
    }
}
