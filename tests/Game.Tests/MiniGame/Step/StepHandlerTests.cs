/*
 * Tests how StepHandler walks its list of steps: set-up, moving on, jumping by index or type,
 * waiting, and the end of the list. StepFixture builds the handler under a recording executor, and
 * its LoggingStep children write setup, init and term lines into one shared log, so the order of
 * calls can be compared as a list. Start initializes the handler and must run before any move.
 * LoggingStep records a term line only while it is running, so a repeated Terminate leaves no
 * trace.
 */
using Engine;
using Engine.Async;
using Engine.Testing;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.Step;

public sealed class StepHandlerTests
{
    [Fact]
    public void Every_step_is_set_up_before_the_first_starts_and_each_ends_before_the_next_starts()
    {
        using var f = new StepFixture(3);
        f.Start();
        // The delay matters only for the win, so nothing reaches the executor while steps remain.
        f.Handler.ActivateNextStep(0.5f);
        f.Handler.ActivateNextStep(0.5f);

        Assert.Equal(["setup s0", "setup s1", "setup s2", "init s0", "term s0", "init s1", "term s1", "init s2"], f.Log);
        Assert.Same(f.Steps[2], f.Handler.CurrentStep);
        Assert.Equal(2, f.Handler.CurrentStepIndex);
        Assert.Empty(f.Executor.Log);
    }

    [Fact]
    public void Past_the_last_step_the_handler_goes_off_completes_once_and_its_later_terminate_reaches_nothing()
    {
        using var f = new StepFixture(2);
        f.Start();
        f.Steps[0].Next(0.5f);
        f.Steps[1].Next(0.75f);

        // The delay comes from the call that ran past the end, not from the earlier 0.5.
        Assert.Equal(["complete 0.75"], f.Executor.Log);
        Assert.False(f.Handler.Enabled);
        // The index stands one past the last step, while CurrentStep keeps the step that ran last.
        Assert.Equal(2, f.Handler.CurrentStepIndex);
        Assert.Same(f.Steps[1], f.Handler.CurrentStep);
        f.Handler.Terminate();
        Assert.All(f.Steps, s => Assert.Equal(1, s.OwnTerminations));
    }

    [Fact]
    public void An_empty_list_completes_after_one_second_and_an_editor_list_keeps_its_own_order()
    {
        // The block disposes the first fixture and its host before the second is built.
        using (var empty = new StepFixture(0))
        {
            empty.Start();
            Assert.Equal(["complete 1"], empty.Executor.Log);
            Assert.Null(empty.Handler.CurrentStep);
        }

        using var f = new StepFixture(0);
        // Added in the order b, a but listed as a, b, so the log tells the order of the list from
        // that of the children. The unlisted step must not even be set up.
        var b = f.AddStep("b");
        var a = f.AddStep("a");
        f.AddStep("not listed");
        f.Handler.BaseStepsList.AddRange([a, b]);
        f.Start();
        Assert.Equal(["setup a", "setup b", "init a"], f.Log);
    }

    [Fact]
    public void Steps_on_inactive_objects_are_not_collected()
    {
        using var f = new StepFixture(2);
        f.Steps[1].GameObject.SetActive(false);
        f.Start();
        // The list was empty before Start, so the handler filled it from its children and left out
        // the inactive one.
        Assert.Equal([f.Steps[0]], f.Handler.BaseStepsList);
    }

    [Fact]
    public void An_empty_entry_is_skipped_with_one_warning_also_at_the_end_of_the_list()
    {
        using var f = new StepFixture(2, editorList: true);
        // The list is now s0, empty, s1, empty. Empty entries keep their slots, so s1 is current
        // at index 2, and moving past it skips index 3 and completes.
        f.Handler.BaseStepsList.Insert(1, null);
        f.Handler.BaseStepsList.Add(null);
        f.Start();
        f.Steps[0].Next(0.5f);
        Assert.Same(f.Steps[1], f.Handler.CurrentStep);
        Assert.Equal(2, f.Handler.CurrentStepIndex);
        f.Steps[1].Next(0.5f);

        Assert.Equal(["complete 0.5"], f.Executor.Log);
        // One warning for each of the two skipped entries; "Steps" is the name of the handler's
        // object.
        Assert.Equal(2, f.Host.Capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("StepHandler Steps")));
    }

    [Fact]
    public void The_delayed_form_makes_the_next_step_current_at_once_and_starts_it_after_its_wait()
    {
        using var f = new StepFixture(2);
        f.Start();
        // The first argument is the wait before the next step starts, the second the delay for a
        // win.
        f.Handler.ActivateNextStepWithDelay(0.5f, 1f).Forget();

        Assert.Same(f.Steps[1], f.Handler.CurrentStep);
        Assert.False(f.Steps[1].IsRunning);
        // Twenty frames are about 0.33 s, still inside the 0.5 s wait.
        f.Host.StepFrames(20, 1f / 60f);
        Assert.DoesNotContain("init s1", f.Log);
        f.Host.WaitUntil(() => f.Steps[1].IsRunning, 30, "the second step starts after its wait", 1f / 60f);
        Assert.Equal(["setup s0", "setup s1", "init s0", "term s0", "init s1"], f.Log);
    }

    [Fact]
    public void A_handler_destroyed_during_the_wait_never_starts_the_waiting_step()
    {
        using var f = new StepFixture(2);
        f.Start();
        var next = f.Steps[1];
        f.Handler.ActivateNextStepWithDelay(0.25f, 1f).Forget();
        EngineObject.Destroy(f.Handler);
        // One second, four times the wait, so a start that was merely late would show up as well.
        f.Host.StepFrames(60, 1f / 60f);
        Assert.False(next.IsRunning);
        Assert.DoesNotContain("init s1", f.Log);
        f.Host.AssertNoErrors();
    }

    [Fact]
    public void The_delayed_form_past_the_end_leaves_the_handler_on_yet_every_step_ends_only_once()
    {
        using var f = new StepFixture(2);
        f.Start();
        f.Steps[0].Next(0.5f);
        // Nothing is left to start, so the win is logged at once without the 0.5 s wait.
        f.Handler.ActivateNextStepWithDelay(0.5f, 0.25f).Forget();

        Assert.True(f.Handler.Enabled);
        Assert.Equal(["complete 0.25"], f.Executor.Log);
        f.Handler.Terminate();
        // Moving on, the executor's win and the call above can each try to end s1, yet it may
        // count only one end.
        Assert.All(f.Steps, s => Assert.Equal(1, s.OwnTerminations));
        Assert.Equal(1, f.Log.Count(l => l == "term s1"));
    }

    [Fact]
    public void Jumping_by_index_clamps_and_ignores_the_current_index_and_empty_entries()
    {
        using var f = new StepFixture(3, editorList: true);
        f.Handler.BaseStepsList.Add(null);
        f.Start();
        f.Log.Clear();

        // Index 0 is current and index 3 is empty; both jumps must leave s0 running.
        f.Handler.ActivateStep(0);
        Assert.Empty(f.Log);
        f.Handler.ActivateStep(3);
        Assert.Empty(f.Log);
        f.Handler.ActivateStep(2);
        Assert.Equal(["term s0", "init s2"], f.Log);

        // With the empty entry gone the last index is 2, so 99 clamps to s2.
        f.Handler.BaseStepsList.RemoveAt(3);
        f.Log.Clear();
        f.Handler.ActivateStep(1);
        f.Handler.ActivateStep(99);
        Assert.Equal(["term s2", "init s1", "term s1", "init s2"], f.Log);
    }

    [Fact]
    public void Jumping_by_type_matches_the_exact_class_only_and_the_later_match_ends_current()
    {
        using var f = new StepFixture(3);
        f.Start();
        f.Log.Clear();

        f.Handler.ActivateStep(typeof(BaseStep));
        Assert.Empty(f.Log);
        f.Handler.ActivateStep(typeof(LoggingStep));
        // All three steps match and are started in turn. Unlike a jump by index, this restarts s0
        // although it is already current, and s2 is left running.
        Assert.Equal(["term s0", "init s0", "term s0", "init s1", "term s1", "init s2"], f.Log);
        Assert.Equal(2, f.Handler.CurrentStepIndex);
    }

    [Fact]
    public void Terminate_ends_only_running_steps_and_keeps_the_index()
    {
        using var f = new StepFixture(3);
        f.Start();
        f.Steps[0].Next(0.5f);
        f.Log.Clear();
        f.Handler.Terminate();

        // s0 has already ended and s2 never started, so only s1 has anything to end.
        Assert.Equal(["term s1"], f.Log);
        Assert.Equal(1, f.Handler.CurrentStepIndex);
        Assert.Same(f.Steps[1], f.Handler.CurrentStep);
    }
}
