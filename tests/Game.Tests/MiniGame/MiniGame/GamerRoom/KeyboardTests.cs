/*
 * Plays the three-key replacement game from its start to the won panel, with stepped time and
 * simulated fingers on a fresh KeyboardRig per test. A key goes through a cycle: the puller
 * arrives and waits, a swipe or tap starts Pull, the old key is carried off, Preview opens the
 * market, and Done seats the new key and raises KeyCount. Gestures work on a waiting key, so the
 * tests call WaitForKey before one that should pull. The rig's Swipe aims at the key numbered
 * KeyCount, so its target moves on as soon as Done is clicked.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.GamerRoom;

public sealed class KeyboardTests
{
    /// <summary>
    /// Allows 0.001 units of distance, because positions reached through stepped movement need not
    /// match to the last bit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_start_shows_the_first_key_sends_the_puller_there_and_sets_the_bar_to_three_after_a_second()
    {
        using var fx = new KeyboardRig();
        fx.Rig.Play();
        Assert.Equal(KeyboardStatus.None, fx.Controller.KeyboardStatus);
        Assert.True(fx.Key(0).keyCamera!.Enabled);
        Assert.False(fx.Key(1).keyCamera!.Enabled);
        Assert.False(fx.Key(0).replacedItem!.BoxCollider!.Enabled);
        // Puts a different total in the bar, so the check below can pass only if the controller
        // sets its own total later, not if it did so at the start.
        fx.Rig.Bar.SetTotalItemCount(5);

        // The total changes after one second; the extra 0.1 s keeps the check clear of the
        // boundary frame.
        fx.Host.StepSeconds(1.1f);
        Assert.Equal(KeyboardController.ProgressBarTotal, fx.Rig.Bar.TotalItemCount);
        fx.WaitForKey();
        Near(fx.Key(0).followEndTransform!.Position, fx.Puller.Transform.Position);
        Assert.True(fx.Key(0).replacedItem!.BoxCollider!.Enabled);
    }

    /// <summary>
    /// Columns are the key's axis, positiveDrag, the finger's movement in pixels and whether it
    /// pulls. With the threshold at 40, moving x by -80 gives a distance of 80 and pulls, -20 gives
    /// 20 and is too short, and +80 gives -80.
    /// </summary>
    public static TheoryData<DragAxis, bool, Vector2, bool> Swipes => new()
    {
        // Along the axis: the distance is the start minus the current screen coordinate.
        { DragAxis.X, true, new Vector2(-80f, 0f), true },
        { DragAxis.X, true, new Vector2(80f, 0f), false },
        { DragAxis.X, true, new Vector2(-20f, 0f), false },
        { DragAxis.X, true, new Vector2(0f, -80f), false },
        { DragAxis.Y, true, new Vector2(0f, -80f), true },
        { DragAxis.Y, true, new Vector2(0f, 80f), false },
        // Without the positive test any frame below the threshold pulls, a still finger included.
        { DragAxis.X, false, Vector2.Zero, true },
        { DragAxis.X, false, new Vector2(80f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_pulls_the_waiting_key_only_in_the_keys_direction(DragAxis axis, bool positiveDrag, Vector2 by, bool pulls)
    {
        using var fx = new KeyboardRig(axis, positiveDrag);
        fx.Rig.Play();
        fx.WaitForKey();
        fx.Swipe(by);
        // Read right after the finger lifts, while the carry is still under way, so a successful
        // swipe shows Pull and not yet Preview.
        Assert.Equal(pulls ? KeyboardStatus.Pull : KeyboardStatus.None, fx.Controller.KeyboardStatus);
        Assert.Equal(!pulls, fx.Key(0).isReadyToPull);
    }

    [Fact]
    public void A_tap_on_the_waiting_key_pulls_it_and_the_puller_leaves_it_at_the_leave_holder_before_the_market_opens()
    {
        using var fx = new KeyboardRig();
        fx.Rig.Play();
        fx.WaitForKey();
        fx.Host.Tap(fx.ScreenOf(KeyboardRig.KeyPosition(0)));
        Assert.Equal(KeyboardStatus.Pull, fx.Controller.KeyboardStatus);
        Assert.False(fx.Key(0).replacedItem!.BoxCollider!.Enabled);

        fx.Host.WaitUntil(() => fx.Controller.KeyboardStatus == KeyboardStatus.Preview, 300, "the key is carried away");
        var old = fx.Key(0).replacedItem!;
        // The holder is at (4, 0, 0) and the grip sits 0.5 above the key, so the key comes to rest
        // at (4, -0.5, 0) rather than at the holder's own position.
        Assert.Same(fx.Leave, old.Transform.Parent);
        // Carried at its grip offset below the puller.
        Near(fx.Leave.Position - new Vector3(0f, 0.5f, 0f), old.Transform.Position);
        Assert.True(fx.Market.GameObject.ActiveSelf);
    }

    [Fact]
    public void Swipes_and_taps_are_ignored_while_the_market_is_open_and_until_the_next_key_waits()
    {
        // With positiveDrag off even a motionless press pulls a waiting key, so a press that does
        // nothing here proves that the phase blocked it.
        using var fx = new KeyboardRig(DragAxis.X, positiveDrag: false);
        fx.Rig.Play();
        fx.WaitForKey();
        fx.Swipe(Vector2.Zero);
        fx.Host.WaitUntil(() => fx.Controller.KeyboardStatus == KeyboardStatus.Preview, 300, "the market opens");
        // The key is ready again only by mistake; the phase must hold it off.
        fx.Key(0).isReadyToPull = true;
        fx.Key(0).EnableKeyInteraction(true);
        fx.Swipe(Vector2.Zero);
        fx.Host.Tap(fx.ScreenOf(KeyboardRig.KeyPosition(0)));
        Assert.Equal(KeyboardStatus.Preview, fx.Controller.KeyboardStatus);

        // The choice has to be in use before Done is clicked, since the click takes the item in
        // use as PurchasedItem.
        var chosen = fx.Choose();
        fx.Done.OnClick();
        Assert.Same(chosen, fx.Controller.PurchasedItem);
        Assert.False(chosen.BoxCollider!.Enabled);
        // While the new key flies in and the next key is on its way, nothing pulls.
        fx.Swipe(Vector2.Zero);
        fx.Host.Tap(fx.ScreenOf(KeyboardRig.KeyPosition(1)));
        // KeyCount was already 1 when the finger went down, so both gestures landed on key 1,
        // whose puller has not arrived yet.
        Assert.Equal((KeyboardStatus.None, 1), (fx.Controller.KeyboardStatus, fx.Controller.KeyCount));
        fx.WaitForKey();
        Assert.Equal(1, fx.Controller.KeyCount);
        fx.Host.AssertNoErrors();
    }

    [Fact]
    public void A_chosen_key_flies_into_its_place_and_the_next_key_follows_a_second_later()
    {
        using var fx = new KeyboardRig();
        fx.Rig.Play();
        var chosen = fx.ReplaceCurrentKey();
        Assert.Equal((KeyboardStatus.None, 1, 1), (fx.Controller.KeyboardStatus, fx.Controller.KeyCount, fx.Rig.Bar.CurrentItemCount));
        // Long enough for the new key to land but short of the one-second change, so the first
        // key's camera must still be live.
        fx.Host.StepSeconds(0.3f);
        Near(KeyboardRig.KeyPosition(0), chosen.Transform.Position);
        Assert.True(fx.Key(0).keyCamera!.Enabled);

        // Brings the time since Done to 0.3 + 0.8 = 1.1 s, just past the change to the next key.
        fx.Host.StepSeconds(0.8f);
        Assert.False(fx.Key(0).keyCamera!.Enabled);
        Assert.True(fx.Key(1).keyCamera!.Enabled);
        // The rig gives key i a field of view of 30 + i, so 31 shows that the value came from key
        // 1.
        Assert.Equal(31f, fx.Key(1).keyCamera!.FieldOfView);
        fx.WaitForKey();
        Near(fx.Key(1).followEndTransform!.Position, fx.Puller.Transform.Position);
    }

    [Fact]
    public void After_the_last_key_the_closing_camera_is_live_and_the_won_panel_shows_half_a_second_later()
    {
        using var fx = new KeyboardRig();
        fx.Rig.Play();
        // ReplaceCurrentKey waits for the puller itself, so the half second after each click need
        // not cover its trip. After the third click it leaves the game short of its one-second
        // close.
        for (int i = 0; i < 3; i++)
        {
            fx.ReplaceCurrentKey();
            fx.Host.StepSeconds(0.5f);
        }
        Assert.False(fx.Executor.IsCompleted);
        // Now 1.1 s after the last click: the game is complete, while the panel's own half second
        // has barely begun.
        fx.Host.StepSeconds(0.6f);
        Assert.True(fx.CompleteCamera.Enabled);
        Assert.Equal(50f, fx.CompleteCamera.FieldOfView);
        Assert.All(fx.Controller.Keys, k => Assert.False(k.keyCamera!.Enabled));
        Assert.True(fx.Executor.IsCompleted);
        Assert.False(fx.Rig.Won.IsVisible || fx.Rig.Won.IsAppearing);
        // Carries the time to 1.65 s after the last click, past the one-second close plus the
        // half-second panel delay.
        fx.Host.StepSeconds(0.55f);
        Assert.True(fx.Rig.Won.IsVisible || fx.Rig.Won.IsAppearing);
        Assert.Equal(3, fx.Rig.Bar.CurrentItemCount);
    }
}
