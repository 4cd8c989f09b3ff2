using Mintery.Platform.Audio;
using Mintery.Platform.Scene3D;
using Mintery.Platform.Store;
using Mintery.Platform.Tweening;
using Mintery.Platform.UI;

namespace Mintery.Platform;

/// <summary>
/// The engine instance: clocks, scene, tweens, input, physics, audio, resources, store and log, and the
/// order of one frame (<see cref="Step"/>). Game code reaches the backend only through this.
/// </summary>
public sealed class GameRuntime
{
    public GameRuntime(IPreferenceStore store, Resources resources, Log log, IAudioDevice? audio = null, int? seed = null)
    {
        Store = store;
        Resources = resources;
        Log = log;
        Audio = new AudioSystem(audio ?? new SilentAudioDevice());
        Random = new GameRandom(seed);
        EffectsRandom = new GameRandom(seed is { } s ? s ^ 0x5EED : null);
        Scene = new Scene(this);
        _reportError = ReportError;
    }

    // Made once: a method group passed as a delegate would allocate on every frame.
    private readonly Action<Exception> _reportError;

    public GameTime Time { get; } = new();
    public Scene Scene { get; }
    public TweenRunner Tweens { get; } = new();
    public Input Input { get; } = new();
    public Screen Screen { get; } = new();
    public Physics Physics { get; } = new();
    public AudioSystem Audio { get; }
    public Resources Resources { get; }
    public MainThreadQueue MainThread { get; } = new();
    public Log Log { get; }
    public IPreferenceStore Store { get; }
    public GameRandom Random { get; }

    /// <summary>The game's class-wide components, loaded configuration and caches, this runtime's own.</summary>
    public RuntimeServices Services { get; } = new();

    /// <summary>Draws for looks only (scatter of flying icons, confetti), kept apart so they never shift the game's own draws.</summary>
    public GameRandom EffectsRandom { get; }

    /// <summary>Shifts the whole picture by this many pixels (x right, y up): a shake of the view.</summary>
    public System.Numerics.Vector2 ViewOffset { get; set; }
    public TimeProvider Clock { get; set; } = TimeProvider.System;
    public UIEvents UIEvents { get; } = new();
    public PointerScript PointerScript { get; } = new();
    public Canvas? Canvas { get; set; }
    public Camera? MainCamera { get; set; }

    /// <summary>Language of the interface text as a culture code ("en", "ar", "ja", "zh-Hans" …); picks fonts and direction.</summary>
    public string TextLanguage { get; set; } = "en";

    /// <summary>Why the backend cannot draw a language's text (its font is missing or damaged), or null when it can.
    /// A backend that draws no text can draw every language.</summary>
    public Func<string, string?> TextLanguageProblem { get; set; } = _ => null;

    /// <summary>Asks the host to switch between windowed and fullscreen.</summary>
    public bool ToggleFullscreenRequested { get; set; }

    /// <summary>Whether the system's mouse pointer shows over the window; a game that draws its own pointer clears it.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Pause (true) and resume (false) notices: the window minimised and restored.</summary>
    public event Action<bool>? ApplicationPause;

    public void NotifyPause(bool paused)
    {
        using var current = Engine.Use(this);
        ApplicationPause?.Invoke(paused);
    }

    /// <summary>Builds a node tree from a template and puts it under a parent (or at the root).</summary>
    public Node Instantiate(Template template, Node? parent = null)
    {
        var node = template.Build();
        Scene.Attach(node, parent);
        return node;
    }

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Step(float frameSeconds)
    {
        using var current = Engine.Use(this);
        MainThread.Drain(_reportError);
        var fixedSteps = Time.Advance(frameSeconds);
        Canvas?.Layout(Screen.width, Screen.height);
        UIEvents.Process(Canvas, Input);
        // Components enabled during a phase start before the next one, so Start always precedes their first tick.
        Scene.RunStarts();
        for (var i = 0; i < fixedSteps; i++)
        {
            Scene.RunFixedUpdate();
            Scene.RunStarts();
        }
        Scene.RunUpdate();
        Scene.Routines.Tick();
        Tweens.Tick(Time.animationDeltaTime);
        Scene.RunStarts();
        Scene.RunLateUpdate();
        Scene.RunDestroys();
        Audio.Tick(Time.unscaledDeltaTime);
        Store.Tick(Time.unscaledTimeAsDouble);
    }

    /// <summary>A fault in one component's hook is logged and the frame goes on.</summary>
    public void ReportError(Exception e) => Log.Error($"{e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
