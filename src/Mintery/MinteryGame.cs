using Mintery.App;
using Mintery.UI;
using System.Numerics;
using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Bot;
using Mintery.Board.Templates;
using Mintery.Feedback;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery;

/// <summary>
/// Builds the game's scene on a runtime: the camera, the canvas layers, the controller (which loads the
/// configuration and language), the templates, the board, the panels and the services around them.
/// </summary>
public sealed class MinteryGame
{
    /// <summary>Every level's camera looks down on its grid at this fixed angle; the level sets position and field of view.</summary>
    public static readonly Vector3 CameraEuler = new(50, 0, 0);

    private MinteryGame(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>Why the game could not start, when a configuration or language file is broken.</summary>
    public string? StartupError { get; private set; }

    /// <summary>The built-in player, when --bot asked for it.</summary>
    public BotPlayer? Bot { get; private set; }

    /// <param name="environment">Where the desktop's wishes are read (fewer animations); the process's own by default.</param>
    public static MinteryGame Start(GameRuntime runtime, CommandLineOptions options, Func<string, string?>? environment = null)
    {
        using var current = Engine.Use(runtime);
        var game = new MinteryGame(runtime);
        var scene = runtime.Scene;

        var camNode = scene.CreateNode("Main Camera");
        camNode.localEulerAngles = CameraEuler;
        camNode.localPosition = new Vector3(0, 12, -8);
        runtime.MainCamera = camNode.AddComponent<Camera>();
        // The levels' cameras frame their grids for the reference 9:16 screen; a narrower window widens the view instead of cutting the board.
        runtime.MainCamera.fitAspect = Canvas.ReferenceSize.X / Canvas.ReferenceSize.Y;

        var canvasNode = scene.CreateNode("Canvas");
        canvasNode.AddComponent<RectTransform>();
        runtime.Canvas = canvasNode.AddComponent<Canvas>();
        runtime.Canvas.Layout(runtime.Screen.width, runtime.Screen.height);
        canvasNode.AddComponent<ScreenLayout>();
        var labels = Ui.Stretched(canvasNode, "BoardLabels");

        // The controller loads the configuration and the language before anything reads them.
        var controllerNode = new Node("UI_Config");
        var controller = controllerNode.AddComponent<UI_Config>();
        controller.MainCamera = runtime.MainCamera;
        controller.environment = environment ?? Environment.GetEnvironmentVariable;
        controller.deviceLanguage = options.Lang ?? System.Globalization.CultureInfo.CurrentUICulture.Name;
        if (options.Lang == null) controller.languageChoice = LanguageChoice.Get();
        AnimationSpeed.Apply();
        scene.Attach(controllerNode, null);
        if (controller.startupError != null)
        {
            game.StartupError = controller.startupError;
            ErrorScreen.Show(runtime, canvasNode, controller.startupError);
            return game;
        }

        GameTemplates.Register(runtime.Resources);
        var audioNode = scene.CreateNode("Audio");
        MusicManager.Build(audioNode);
        ViewShake.Build(audioNode);

        var boardNode = scene.CreateNode("Board");
        var tra = new CG_GameTra
        {
            m_Box_Tra = Shapes.Child(boardNode, "Boxes"),
            m_Effect_Tra = Shapes.Child(boardNode, "Effects"),
            m_CreateModel_Tra = Shapes.Child(boardNode, "Spawn", new Vector3(0, 2.5f, -7f)),
            m_Label_Tra = labels,
        };
        boardNode.AddComponent(tra);
        var board = new CG_Game
        {
            m_Box_Template = runtime.Resources.LoadTemplate(BoxTemplate.Path)!,
            m_DestroyEffect_Template = EffectTemplates.Merge(),
            m_UnLockBoxEffect_Template = EffectTemplates.Unlock(),
            m_GetTargetEffect_Template = FlyTemplates.TargetBadge(),
            m_WinEffect_Template = EffectTemplates.Win(),
            m_WinEffect_Tra = Shapes.Child(boardNode, "WinEffect", new Vector3(0, 2f, -1f)),
        };
        boardNode.AddComponent(board);
        scene.CreateNode("SolverHints").AddComponent<SolverHints>();

        var managerNode = Ui.Stretched(canvasNode, "GameManager");
        var gm = new GameManager { m_AddGoldAnim_Template_1 = FlyTemplates.GoldCoin(runtime.Resources) };
        gm.m_AddAwardAnim_Templates[1] = FlyTemplates.GoldAward(runtime.Resources);
        gm.m_Award_Sprites[1] = runtime.Resources.LoadSprite(UiSprites.Gold);
        managerNode.AddComponent(gm);

        var overlay = Ui.Stretched(canvasNode, KeyboardShortcuts.OverlayLayer);
        var sdkSettings = SdkSettings.Load(options.DataDir, runtime.Log);
        AnalyticsStandIns.Build(runtime, options.DataDir, sdkSettings);
        var adsNode = StandInAds.Build(runtime, canvasNode, overlay, options.DataDir, options.Seed, sdkSettings);

        SetAsideNotice.Build(canvasNode);
        var uiNode = Ui.Stretched(canvasNode, "UIManager");
        uiNode.SetActive(false);
        uiNode.AddComponent<UIManager>();
        var focusRing = FocusRing.Create(canvasNode);
        managerNode.SetAsLastSibling();
        adsNode.SetAsLastSibling();
        overlay.SetAsLastSibling();
        uiNode.SetActive(true);
        SaveProblemNotice.Build(canvasNode, options.DataDir);
        runtime.Instantiate(UI_HandTemplate.Create(runtime.Resources), canvasNode);
        canvasNode.AddComponent(new KeyboardShortcuts { focusRing = focusRing });
        if (options.Bot) game.Bot = scene.CreateNode("Bot").AddComponent<BotPlayer>();
        return game;
    }

    /// <summary>Called once when the loop ends, before the store closes: the scene goes, and with it every singleton.</summary>
    public void Stop()
    {
        using var current = Engine.Use(Runtime);
        Runtime.Scene.DestroyAll();
    }
}
