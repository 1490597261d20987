/*
 * Checks how an unpacking mini game finishes, either through its finish button or instantly once
 * its total is reached, and that the win follows about half a second later. Unpack() builds a
 * CompletionRig whose configure callback adds a mover and a switched-off finish button to the
 * executor. Play() has to run before the handler is used, because that is when the button gets
 * bound. The tests then press the button or call Setup and step the rig's host.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.LevelCompletedHandler;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using UiButton = Engine.UI.Button;

namespace Game.Tests.MiniGame.General;

public sealed class CompletedUnpackBaseTests
{
    /// <summary>
    /// Ignores finger input entirely, so that only the finish logic under test can change anything.
    /// </summary>
    private sealed class TestUnpackMover : MoverUnpackBase
    {
        protected override void OnFingerDown(Finger finger)
        {
        }

        protected override void OnFingerDrag(Finger finger)
        {
        }

        protected override void OnFingerUp(Finger finger)
        {
        }
    }

    [Fact]
    public void The_finish_button_finishes_once_input_off_then_the_win_half_a_second_later()
    {
        using var fx = Unpack(out var mover, out var button, assignButton: true);
        fx.Play();
        var check = (CompletedUnpackBase)fx.Handler;

        button.Button!.OnClick.Invoke();
        Assert.True(check.finished);
        // Input goes off in the same call as the finish, so nothing can be moved during the wait
        // before the win.
        Assert.False(mover.UnpackInputsEnabled);
        // Brackets the delay: no win after 0.45 s, a win by 0.55 s.
        fx.Rig.Host.StepSeconds(0.45f);
        Assert.False(fx.Won);
        fx.Rig.Host.StepSeconds(0.1f);
        Assert.True(fx.Won);

        // Finishing again after the win must be harmless; the step gives any delayed follow-up
        // time to log an error.
        check.OnFinish();
        fx.Rig.Host.StepSeconds(1f);
        fx.Rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_missing_finish_button_is_searched_for_with_an_error_and_still_bound()
    {
        using var fx = Unpack(out _, out var button, assignButton: false);
        fx.Play();

        // The button's object is switched off, so the search must include inactive children to
        // find it.
        Assert.Same(button, ((CompletedUnpackBase)fx.Handler).finishButton);
        // The error is expected here: a missing reference is reported, yet the game can still be
        // completed.
        Assert.True(fx.Rig.Host.Logged(LogLevel.Error, "No finish button was assigned"));
        button.Button!.OnClick.Invoke();
        fx.Rig.Host.StepSeconds(0.6f);
        Assert.True(fx.Won);
    }

    [Fact]
    public void Setup_sets_the_total_on_the_check_and_the_bar_and_an_instant_finish_needs_the_total_reached()
    {
        using var fx = Unpack(out var mover, out _, assignButton: true);
        // Applied before play, so the check sees the instant-finish setting when Setup is called.
        mover.SetSetting(new UnpackSetting { finishInstantly = true, finishDelay = 1f });
        fx.Play();
        var check = (CompletedUnpackBase)fx.Handler;

        check.Setup(4);
        Assert.True(check.started);
        Assert.Equal(4, check.totalItemCount);
        Assert.Equal(4, fx.Rig.Bar.TotalItemCount);
        // With 4 items to unpack and none done, the instant finish must hold back.
        fx.Rig.Host.StepSeconds(1f);
        Assert.False(check.finished);

        // A total of 0 is reached with nothing unpacked, so the check finishes inside this call,
        // without a step.
        check.Setup(0);
        Assert.True(check.finished);
        fx.Rig.Host.StepSeconds(0.6f);
        Assert.True(fx.Won);
    }

    private static CompletionRig Unpack(out MoverUnpackBase mover, out CompleteButtonHandler button, bool assignButton)
    {
        // Out parameters can't be captured by a lambda, so the callback writes to these locals,
        // which are copied out once the rig's constructor has returned.
        MoverUnpackBase? made = null;
        CompleteButtonHandler? madeButton = null;
        var fx = new CompletionRig(typeof(GamerUnpackLevelCompletedHandler), null, executor =>
        {
            made = executor.GameObject.AddComponent<TestUnpackMover>();
            var go = new GameObject("Complete");
            // Placed under the executor so that the search for a missing button can come across
            // it.
            go.Transform.SetParent(executor.Transform, false);
            go.AddComponent<RectTransform>();
            go.AddComponent<UiButton>();
            madeButton = go.AddComponent<CompleteButtonHandler>();
            go.SetActive(false);
            // Left unset in the other case, which forces the search and its logged error.
            if (assignButton) executor.GetComponent<CompletedUnpackBase>()!.finishButton = madeButton;
        }, typeof(BookItem));
        mover = made!;
        button = madeButton!;
        return fx;
    }
}
