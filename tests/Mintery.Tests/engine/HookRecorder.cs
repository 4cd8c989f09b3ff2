/*
 * Makes the order of hooks visible across components: recorders that share one list append to it
 * as they are called. Only Update and FixedUpdate accept an action; the other hooks just record.
 */
using Mintery.Platform;

namespace Mintery.Tests.Platform;

/// <summary>Writes "name.Hook" to a shared journal for every hook, and runs an optional action in each.</summary>
public sealed class HookRecorder : Component
{
    private readonly List<string> _journal;
    private readonly string _name;

    public HookRecorder(List<string> journal, string name)
    {
        _journal = journal;
        _name = name;
    }

    public Action? OnUpdateDo { get; set; }
    public Action? OnFixedUpdateDo { get; set; }

    private void Note(string hook) => _journal.Add($"{_name}.{hook}");

    protected override void Awake() => Note(nameof(Awake));
    protected override void OnEnable() => Note(nameof(OnEnable));
    protected override void Start() => Note(nameof(Start));
    protected override void OnDisable() => Note(nameof(OnDisable));
    protected override void OnDestroy() => Note(nameof(OnDestroy));

    protected internal override void FixedUpdate()
    {
        Note(nameof(FixedUpdate));
        OnFixedUpdateDo?.Invoke();
    }

    protected internal override void Update()
    {
        // Noted before the action runs, so the entry precedes whatever the action journals. The
        // action may set OnUpdateDo to null to run only once.
        Note(nameof(Update));
        OnUpdateDo?.Invoke();
    }

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));
}
