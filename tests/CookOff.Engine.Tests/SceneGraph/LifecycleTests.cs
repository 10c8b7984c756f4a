/*
 * Checks when components receive their lifecycle calls and when objects are really destroyed.
 * Tests attach LifecycleRecorder components, advance the engine with EngineLoop.Step and compare
 * the shared journal with the expected "name:call" entries. Several clear the journal after a
 * first step, to leave out the start-up calls. Step lengths matter: a step of 0.02 seconds brings
 * one fixed call here, while the shorter steps are chosen to keep fixed calls out of the expected
 * lists.
 */
using CookOff.Engine.Frames;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.SceneGraph;

public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// This is the same list object as the recorder's static journal, not a copy, so clearing
    /// either name empties both.
    /// </summary>
    private readonly List<string> _journal = LifecycleRecorder.Journal;

    public LifecycleTests() => LifecycleRecorder.Journal.Clear();

    [Fact]
    public void A_component_runs_awake_enable_start_then_frame_calls_in_order()
    {
        var second = new SceneObject("b");
        var recorder = Attach(second);

        EngineLoop.Step(0.02f);
        // Destroy only marks the object. The next step still runs its fixed, update and late
        // calls, and disable and destroy follow at the end of that frame.
        Scene.Destroy(second);
        EngineLoop.Step(0.02f);

        Assert.Equal(
            new[] { "b:awake", "b:enable", "b:start", "b:fixed", "b:update", "b:late", "b:fixed", "b:update", "b:late", "b:disable", "b:destroy" },
            _journal);
        Assert.True(recorder.IsDestroyed);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_without_a_second_awake()
    {
        var parent = new SceneObject("parent");
        var child = SceneObject.CreateChild("child", parent.Transform);
        Attach(child);
        EngineLoop.Step(0.01f);
        _journal.Clear();

        parent.SetActive(false);
        EngineLoop.Step(0.01f);
        parent.SetActive(true);
        EngineLoop.Step(0.01f);

        // No second start is expected either. The first two steps add up to 0.02, so a fixed call
        // falls due while the child is off, and the third step is too short to bring another.
        Assert.Equal(new[] { "child:disable", "child:enable", "child:update", "child:late" }, _journal);
        // The parent's state reaches the child without changing the child's own flag, which is why
        // the child comes back by itself.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_awakes_only_when_the_object_is_activated()
    {
        var obj = new SceneObject("sleepy");
        obj.SetActive(false);
        Attach(obj);
        EngineLoop.Step(0.005f);
        Assert.Empty(_journal);

        obj.SetActive(true);
        EngineLoop.Step(0.005f);

        Assert.Equal(new[] { "sleepy:awake", "sleepy:enable", "sleepy:start", "sleepy:update", "sleepy:late" }, _journal);
    }

    [Fact]
    public void A_disabled_component_gets_awake_but_no_enable_or_updates()
    {
        var obj = new SceneObject("off");
        // The object is switched off first so that the recorder can be disabled before its awake.
        // On an active object, awake and enable would already have run inside AddComponent.
        obj.SetActive(false);
        var recorder = Attach(obj);
        recorder.Enabled = false;
        obj.SetActive(true);
        EngineLoop.Step(0.02f);

        Assert.Equal(new[] { "off:awake" }, _journal);
        recorder.Enabled = true;
        EngineLoop.Step(0.02f);
        // Start is held back until the component is first enabled, and awake is not repeated.
        Assert.Equal(new[] { "off:awake", "off:enable", "off:start", "off:fixed", "off:update", "off:late" }, _journal);
    }

    [Fact]
    public void Components_on_templates_stay_dormant_until_copied_into_the_scene()
    {
        var template = SceneObject.CreateTemplate("tpl");
        Attach(template);
        EngineLoop.Step(0.005f);
        Assert.Empty(_journal);

        // The copy gets a name of its own, so the journal shows that the calls come from it and
        // not from the template.
        Scene.Instantiate(template, name: "copy");
        EngineLoop.Step(0.005f);

        Assert.Equal(new[] { "copy:awake", "copy:enable", "copy:start", "copy:update", "copy:late" }, _journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_a_delay_in_game_time()
    {
        var now = new SceneObject("now");
        var later = new SceneObject("later");
        Scene.Destroy(now);
        Scene.Destroy(later, 0.5f);
        Assert.False(now.IsDestroyed);

        EngineLoop.Step(0.1f);
        Assert.True(now.IsDestroyed);
        Assert.False(later.IsDestroyed);

        // Four more steps of 0.1 bring the game time to 0.5, the delay that was asked for.
        for (var i = 0; i < 4; i++)
        {
            EngineLoop.Step(0.1f);
        }

        Assert.True(later.IsDestroyed);
        Assert.DoesNotContain(later, Scene.Roots);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        var obj = new SceneObject("obj");
        var recorder = Attach(obj);
        EngineLoop.Step(0.01f);
        _journal.Clear();

        Scene.DestroyImmediate(recorder);
        EngineLoop.Step(0.01f);

        // Both calls come at once, without waiting for the end of a frame, and the step afterwards
        // adds no update.
        Assert.Equal(new[] { "obj:disable", "obj:destroy" }, _journal);
        Assert.Null(obj.GetComponent<LifecycleRecorder>());
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void A_handler_that_disables_another_during_update_takes_effect_without_breaking_the_walk()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var disabler = a.AddComponent<Disabler>();
        var victim = Attach(b);
        // The target is set before the first step, so the victim is switched off while that step
        // walks the handlers. The journal is then cleared, and the second step shows that the
        // victim stays out.
        disabler.Target = victim;
        EngineLoop.Step(0.01f);
        _journal.Clear();

        EngineLoop.Step(0.01f);

        Assert.DoesNotContain("b:update", _journal);
        Assert.DoesNotContain("b:late", _journal);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        new SceneObject("bad").AddComponent<Thrower>();
        Attach(new SceneObject("good"));

        EngineLoop.Step(0.01f);

        Assert.Contains("good:update", _journal);
        // The thrower ran in one step, so exactly one error is expected, and the good object's
        // update must have run despite it.
        Assert.Equal(1, Logs.Count(Engine.Logging.LogLevel.Error));
    }

    private static LifecycleRecorder Attach(SceneObject obj) => obj.AddComponent<LifecycleRecorder>();

    private sealed class Disabler : Component, IUpdateHandler
    {
        public Component? Target { get; set; }

        public void Update()
        {
            // Target is null until a test sets it, and updates before then do nothing.
            if (Target is not null)
            {
                Target.Enabled = false;
            }
        }
    }

    private sealed class Thrower : Component, IUpdateHandler
    {
        public void Update() => throw new InvalidOperationException("boom");
    }
}
