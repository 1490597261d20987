/*
 * Checks the paper-shredding game by playing it through a PaperRig, with simulated presses and
 * drags and a stepped clock. A typical run starts play, carries a sheet to the shredder's mouth,
 * feeds it with downward drags, then reads the sheet's state, its strip's bodies and the progress
 * count. Carry has to come before feeding, and the pointer has to be released and half a second
 * stepped before another sheet can be picked. The remaining cases cover the shared Physics.Gravity
 * value, a reload after a win, and play with makeItPerfect off.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.OfficeRoom;

public sealed class ShredPaperTests
{
    // Picks sheet n and slides it into the shredder's mouth.
    private static void Carry(PaperRig rig, int n)
    {
        // The pointer stays down when this returns, so the drags that follow feed the sheet;
        // callers release it themselves.
        rig.Press(rig.Sheets[n].Transform.Position);
        rig.MoveTo(rig.Mouth.Transform.Position, 30);
    }

    private static void FeedAll(PaperRig rig)
    {
        // Seven of these drags bring a sheet to 0.65, so twenty leave thirteen for the slower
        // remainder. Drags beyond the end must do no harm, since callers rely on the surplus.
        for (int i = 0; i < 20; i++) rig.MoveByPixels(new Vector2(0f, -10f));
    }

    [Fact]
    public void One_sheet_at_a_time_is_picked_turned_upright_and_carried_into_the_shredder()
    {
        using var rig = PaperRig.Shredding();
        rig.Play();
        var (first, second) = (rig.Sheets[0], rig.Sheets[1]);
        rig.Press(first.Transform.Position);
        Assert.Equal(PaperProcess.GoingToShred, first.PaperProcess);
        // A quarter of a second is enough for the turn to finish; the angle check then allows half
        // a degree around 90 degrees on Z.
        rig.Host.StepSeconds(0.25f);
        Assert.True(QuaternionX.Angle(first.Transform.LocalRotation, QuaternionX.Euler(0f, 0f, 90f)) < 0.5f);
        rig.Release();

        // Touching the other sheet changes nothing; the next drag carries the first on.
        rig.Press(second.Transform.Position);
        // Releasing the pointer did not drop the first sheet: it stays in hand until shredded, so
        // a press elsewhere only resumes its drag.
        Assert.Same(first, rig.ShredMover!.SheetInHand);
        Assert.Equal(PaperProcess.Inline, second.PaperProcess);
        rig.MoveTo(rig.Mouth.Transform.Position, 30);
        Assert.Equal(PaperProcess.ReadyToShred, first.PaperProcess);
        Assert.Equal(0.3f, first.Transform.LocalPosition.Y, 2);
        Assert.InRange(first.Transform.LocalPosition.X, 1f, 2f);
    }

    [Fact]
    public void Only_downward_drags_feed_and_one_frame_feeds_ten_pixels_at_most()
    {
        using var rig = PaperRig.Shredding();
        rig.Play();
        Carry(rig, 0);
        var sheet = rig.Sheets[0];
        // Taken after the carry, so it is the sheet's place in the mouth, from which feeding may
        // change only Y.
        var before = sheet.Transform.LocalPosition;
        rig.MoveByPixels(new Vector2(0f, 80f));
        Assert.Equal(0f, sheet.ShredAmount);
        // The 200 pixels down are cut to ten, worth 0.1, and the 30 sideways are ignored. Y then
        // drops by 0.6 times the amount: 0.3 - 0.06 = 0.24.
        rig.MoveByPixels(new Vector2(30f, -200f));
        Assert.Equal(0.1f, sheet.ShredAmount, 4);
        Assert.Equal(0.3f - 0.6f * 0.1f, sheet.Transform.LocalPosition.Y, 4);
        Assert.Equal(before.X, sheet.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Feeding_frees_links_at_their_shares_and_past_the_damping_ratio_feeds_at_the_second_gain()
    {
        using var rig = PaperRig.Shredding();
        rig.Play();
        Carry(rig, 0);
        var (sheet, strip) = (rig.Sheets[0], rig.Strips[0]);
        // Bodies were reversed at the start: index 0 is the last link.
        Assert.Equal("Link3", strip.Rigidbodies[0].GameObject.Name);
        // Three drags pass the first link's share but not the second's, so only body 0 has left
        // its kinematic state.
        for (int i = 0; i < 3; i++) rig.MoveByPixels(new Vector2(0f, -10f));
        Assert.False(strip.Rigidbodies[0].IsKinematic);
        // A link freed during feeding may swing but not drop, as its position stays frozen until
        // the whole strip falls.
        Assert.Equal(RigidbodyConstraints.FreezePosition, strip.Rigidbodies[0].Constraints);
        Assert.True(strip.Rigidbodies[1].IsKinematic);
        for (int i = 0; i < 4; i++) rig.MoveByPixels(new Vector2(0f, -10f));
        // At 0.1 a drag, seven would give 0.7; the 0.65 shows that the smaller second gain took
        // over on the way.
        Assert.Equal(0.65f, sheet.ShredAmount, 3);
        Assert.False(strip.Rigidbodies[1].IsKinematic);
    }

    [Fact]
    public void A_sheet_counts_once_its_strips_fall_and_the_next_can_be_picked_half_a_second_later()
    {
        using var rig = PaperRig.Shredding();
        rig.Play();
        Carry(rig, 0);
        var (sheet, strip) = (rig.Sheets[0], rig.Strips[0]);
        FeedAll(rig);
        Assert.Equal(PaperProcess.Shredded, sheet.PaperProcess);
        Assert.True(sheet.IsCorrect);
        Assert.Equal(1, rig.Progress);
        Assert.False(sheet.Collider!.Enabled);
        // The fall lifts the position freeze and turns gravity on for the strip's bodies,
        // including links that feeding had already freed.
        Assert.All(strip.Rigidbodies, b => Assert.True(!b.IsKinematic && b.UseGravity && b.Constraints == RigidbodyConstraints.None));
        // Feeding on with the pointer still down must not count the finished sheet again.
        FeedAll(rig);
        Assert.Equal(1, rig.Progress);
        rig.Release();

        // Pressed with no time stepped since the fall, so the half-second wait still blocks the
        // pick.
        rig.Press(rig.Sheets[1].Transform.Position);
        Assert.Equal(PaperProcess.Inline, rig.Sheets[1].PaperProcess);
        rig.Release();
        rig.Host.StepSeconds(0.5f);
        rig.Press(rig.Sheets[1].Transform.Position);
        Assert.Equal(PaperProcess.GoingToShred, rig.Sheets[1].PaperProcess);
    }

    [Fact]
    public void The_last_sheet_wins_half_a_second_later_and_a_won_game_shows_no_sheets()
    {
        using var rig = PaperRig.Shredding();
        rig.Play();
        Carry(rig, 0);
        FeedAll(rig);
        rig.Release();
        // Longer than the half-second wait; without it the second Carry would pick nothing.
        rig.Host.StepSeconds(0.6f);
        Carry(rig, 1);
        FeedAll(rig);
        rig.Host.StepSeconds(0.3f);
        // Both flags are needed: a panel still animating in is not yet visible but has already
        // begun to show.
        Assert.False(rig.Rig.Won.IsVisible || rig.Rig.Won.IsAppearing);
        rig.Host.WaitUntil(() => rig.Rig.Won.IsVisible, 60, "the won panel shows half a second after the last sheet");

        rig.Rig.Unload();
        // The completed flag is written between Unload and Load, so the new load finds the game
        // already won.
        SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(rig.Rig.Prefix), true);
        rig.Rig.Load(0);
        Assert.All(rig.Sheets, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_strips_hold_a_lighter_gravity_and_the_last_one_gone_restores_the_one_found()
    {
        using var rig = PaperRig.Shredding();
        var found = new Vector3(0f, -7f, 0f);
        // Set before Play so that the strips find -7 and not the default; the value restored at
        // the end can then be told apart from their own -5.
        Physics.Gravity = found;
        rig.Play();
        Assert.Equal(new Vector3(0f, -5f, 0f), Physics.Gravity);

        // One strip leaves by deactivation and the other by destruction, so both ways of going
        // must release the hold, and the first alone must not restore gravity.
        rig.Strips[0].GameObject.SetActive(false);
        Assert.Equal(new Vector3(0f, -5f, 0f), Physics.Gravity);
        EngineObject.Destroy(rig.Strips[1].GameObject);
        // The step lets the destruction take effect before gravity is read.
        rig.Host.Step();
        Assert.Equal(found, Physics.Gravity);
    }

    [Fact]
    public void Without_perfect_strips_the_free_shares_change_nothing_until_the_fall()
    {
        using var rig = PaperRig.Shredding(makeItPerfect: false);
        rig.Play();
        Carry(rig, 0);
        // The same seven drags free bodies 0 and 1 when the strips are perfect, so kinematic
        // bodies here come from the setting and not from too little feeding.
        for (int i = 0; i < 7; i++) rig.MoveByPixels(new Vector2(0f, -10f));
        Assert.All(rig.Strips[0].Rigidbodies, b => Assert.True(b.IsKinematic));
    }
}
