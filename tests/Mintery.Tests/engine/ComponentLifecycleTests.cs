/*
 * Fixes the order and timing of component hooks across waking, frames, deactivation, destruction
 * and instantiation. HookRecorder components write "name.Hook" entries into one shared journal,
 * TestRuntime advances the frames, and the tests compare the journal with the expected sequence.
 * Many tests clear the journal after a first frame so that only later hooks count. Callbacks on a
 * recorder let a test change the scene in the middle of a frame. The last tests use small counting
 * components to see which hooks are found and whether an exception stops the others.
 */
using Mintery.Platform;

namespace Mintery.Tests.Platform;

public sealed class ComponentLifecycleTests : IDisposable
{
    // One fixed step per frame keeps each frame's hooks the same.
    private const float Frame = GameTime.FixedStep;

    private readonly TestRuntime _t = new();
    /// <summary>
    /// Shared by all recorders of a test, so it also shows the order between components.
    /// </summary>
    private readonly List<string> _journal = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// On an active node this already journals Awake and OnEnable, before any step.
    /// </summary>
    private HookRecorder Record(string name, Node node) => node.AddComponent(new HookRecorder(_journal, name));

    /// <summary>
    /// The dot keeps a name from matching a longer one that begins with it. The result is a copy,
    /// so it does not follow later entries.
    /// </summary>
    private List<string> Of(string name) => _journal.Where(e => e.StartsWith(name + ".")).ToList();

    [Fact]
    public void Hooks_fire_in_order_awake_enable_start_then_fixed_update_update_late_update_each_frame()
    {
        Record("A", _t.Node("a"));
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, _journal);

        _t.Step(2, Frame);

        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "A.Start",
            "A.FixedUpdate", "A.Update", "A.LateUpdate",
            "A.FixedUpdate", "A.Update", "A.LateUpdate",
        }, _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_without_a_second_awake()
    {
        var parent = _t.Node("parent");
        var child = _t.Node("child", parent);
        Record("C", child);
        _t.Step(1, Frame);
        _journal.Clear();

        parent.SetActive(false);
        _t.Step(1, Frame);
        // Exactly one entry: the frame that followed brought the child no hooks. Its own
        // activeSelf stays true, as only the parent was switched off.
        Assert.Equal(new[] { "C.OnDisable" }, _journal);
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        _t.Step(1, Frame);
        // Neither Awake nor Start is repeated.
        Assert.Equal(new[] { "C.OnDisable", "C.OnEnable", "C.FixedUpdate", "C.Update", "C.LateUpdate" }, _journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_the_whole_subtree()
    {
        var doomed = _t.Node("doomed");
        var child = _t.Node("child", doomed);
        var a = Record("A", _t.Node("a"));
        Record("B", doomed);
        Record("C", child);
        _t.Step(1, Frame);
        _journal.Clear();
        // A was added first, so its Update asks for the destruction before B and C have had
        // theirs; both still finish the frame, LateUpdate included.
        a.OnUpdateDo = () => _t.Scene.Destroy(doomed);

        _t.Step(1, Frame);

        Assert.Equal(new[] { "B.FixedUpdate", "B.Update", "B.LateUpdate", "B.OnDisable", "B.OnDestroy" }, Of("B"));
        Assert.Equal(new[] { "C.FixedUpdate", "C.Update", "C.LateUpdate", "C.OnDisable", "C.OnDestroy" }, Of("C"));
        Assert.True(doomed.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(doomed, _t.Scene.Roots);

        _journal.Clear();
        // Otherwise A would ask to destroy the same node again in the next frame.
        a.OnUpdateDo = null;
        _t.Step(1, Frame);
        Assert.Empty(Of("B"));
        Assert.Empty(Of("C"));
    }

    [Fact]
    public void A_delayed_destroy_happens_once_that_much_game_time_has_passed()
    {
        var node = _t.Node("n");
        Record("A", node);
        _t.Scene.Destroy(node, 0.5f);

        // Three steps make 0.375 seconds and the fourth reaches 0.5. Eighths are exact in binary
        // floats, so no rounding shifts the frame.
        _t.Step(3, 0.125f);
        Assert.False(node.IsDestroyed);
        _t.Step(1, 0.125f);
        Assert.True(node.IsDestroyed);
        Assert.Equal("A.OnDestroy", _journal[^1]);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_only_when_the_node_is_first_activated()
    {
        var node = _t.Node("n");
        // Must come before the component is added, since adding it to an active node would wake it
        // at once.
        node.SetActive(false);
        Record("A", node);
        _t.Step(1, Frame);
        Assert.Empty(_journal);

        node.SetActive(true);
        // Both hooks run inside SetActive, while Start waits for the next frame.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, _journal);
        _t.Step(1, Frame);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, _journal);
    }

    [Fact]
    public void A_destroyed_component_that_never_woke_gets_no_hooks()
    {
        var node = _t.Node("n");
        node.SetActive(false);
        Record("A", node);
        _t.Scene.Destroy(node);
        _t.Step(1, Frame);
        // Not even OnDestroy is called, because Awake never was.
        Assert.Empty(_journal);
    }

    [Fact]
    public void Instantiating_a_template_builds_a_fresh_tree_whose_components_wake_at_once()
    {
        var built = 0;
        var template = new Template("Prefabs/Test", () =>
        {
            // Counts the builds, so each tree's recorder gets its own name: Face1, then Face2.
            built++;
            var root = new Node("Item");
            var child = new Node("Face");
            child.SetParent(root, keepWorld: false);
            child.AddComponent(new HookRecorder(_journal, $"Face{built}"));
            return root;
        });
        var parent = _t.Node("parent");

        var first = _t.Runtime.Instantiate(template, parent);
        var second = _t.Runtime.Instantiate(template, parent);

        Assert.NotSame(first, second);
        Assert.Same(parent, first.Parent);
        Assert.Same(_t.Scene, first.Find("Face")!.Scene);
        // No step has been run, so the waking is done by Instantiate itself, and not while the
        // builder puts the tree together.
        Assert.Equal(new[] { "Face1.Awake", "Face1.OnEnable", "Face2.Awake", "Face2.OnEnable" }, _journal);
    }

    [Fact]
    public void A_component_added_during_Update_starts_before_its_first_frame_hook_and_the_walk_goes_on()
    {
        var a = Record("A", _t.Node("a"));
        Record("C", _t.Node("c"));
        _t.Step(1, Frame);
        _journal.Clear();
        var added = false;
        a.OnUpdateDo = () =>
        {
            // Update runs in both frames, but B must be added only once.
            if (added) return;
            added = true;
            Record("B", _t.Node("b"));
        };

        _t.Step(2, Frame);

        Assert.Equal(2, Of("C").Count(e => e == "C.Update"));
        var b = Of("B");
        Assert.Equal(new[] { "B.Awake", "B.OnEnable", "B.Start" }, b.Take(3));
        // B arrives during the first frame's Update and misses that round, so two frames give it
        // one Update.
        Assert.Equal(1, b.Count(e => e == "B.Update"));
        Assert.True(_journal.IndexOf("C.Update") < _journal.IndexOf("B.Start"), "the walk of Update went on past the new component");
    }

    [Fact]
    public void A_component_added_during_FixedUpdate_starts_before_its_first_Update()
    {
        var a = Record("A", _t.Node("a"));
        a.OnFixedUpdateDo = () =>
        {
            // Clears itself first, so a further fixed step would not add a second B.
            a.OnFixedUpdateDo = null;
            Record("B", _t.Node("b"));
        };

        _t.Step(1, Frame);

        var b = Of("B");
        Assert.Equal(new[] { "B.Awake", "B.OnEnable", "B.Start" }, b.Take(3));
    }

    [Fact]
    public void Frame_hooks_inherited_from_a_base_class_are_ticked()
    {
        var counter = _t.Node("n").AddComponent<InheritedUpdateCounter>();
        _t.Step(3);
        Assert.Equal(3, counter.Updates);
    }

    [Fact]
    public void A_component_without_frame_hooks_still_gets_Start_once()
    {
        var host = _t.Node("n").AddComponent<Host>();
        _t.Step(3);
        Assert.Equal(1, host.Starts);
    }

    [Fact]
    public void A_method_named_Update_with_parameters_is_not_taken_for_the_frame_hook()
    {
        var c = _t.Node("n").AddComponent<LateUpdateWithUpdateOverload>();
        _t.Step(2);
        Assert.Equal(2, c.LateUpdates);
        // Value would have changed had the overload been called as a hook.
        Assert.Equal(0, c.Value);
    }

    [Fact]
    public void An_exception_in_one_Update_is_logged_and_the_other_components_still_run()
    {
        // Added before the counter, so that the exception comes ahead of the counter's Update.
        var thrower = _t.Node("bad").AddComponent<Thrower>();
        var counter = _t.Node("good").AddComponent<UpdateCounter>();

        _t.Step(2);

        // The thrower is called again in the second frame: an exception does not switch it off,
        // and each one is logged.
        Assert.Equal(2, thrower.Updates);
        Assert.Equal(2, counter.Updates);
        Assert.Equal(2, _t.Log.Recent.Count(l => l.Contains("thrown on purpose")));
    }
}
