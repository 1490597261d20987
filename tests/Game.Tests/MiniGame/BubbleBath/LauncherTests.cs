/*
 * Tests the launcher's ballistics and aiming. Init() prepares it, the drag methods move the aim as
 * two fractions from 0 to 1 inside the box, ProjectTileEnabled(true) computes the launch velocity
 * vo and draws the arc, and ThrowGO() releases a piece with that velocity. The tests compare vo,
 * the line and the flown path with the formula for constant gravity over a flight of one second.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.BubbleBath;
using Xunit;

namespace Game.Tests.MiniGame.BubbleBath;

public sealed class LauncherTests
{
    [Fact]
    public void The_launch_lands_on_the_cursor_after_one_second_under_any_gravity_and_the_arc_stops_a_segment_short()
    {
        using var fx = new BathFixture();
        // Set before the launcher starts, so vo is computed under it and a hard-coded 9.81 would
        // show.
        Physics.Gravity = new Vector3(0f, -4f, 0f);
        fx.Launcher.Init();
        fx.Launcher.ProjectTileEnabled(true);
        var target = fx.Launcher.cursor!.Position;
        var start = fx.Launcher.shootStartPoint!.Position;

        var d = target - start;
        // After one second a body has moved by vo + g/2, so vo must be the distance minus g/2;
        // with g = -4 that adds 2 to y.
        Assert.Equal(new Vector3(d.X, d.Y + 2f, d.Z), fx.Launcher.vo);
        var landing = fx.Launcher.CalculatePosInTime(fx.Launcher.vo, 1f);
        Assert.True(Vector3.Distance(target, landing) < 1e-4f);
        Assert.Equal(10, fx.Line.PositionCount);
        Assert.Equal(start, fx.Line.GetPosition(0));
        // Ten points lie 0.1 s apart from t = 0, so the last, index 9, stands at 0.9 s.
        Assert.True(Vector3.Distance(fx.Launcher.CalculatePosInTime(fx.Launcher.vo, 0.9f), fx.Line.GetPosition(9)) < 1e-4f);
    }

    [Theory]
    [InlineData(10f, 0f, 0.5f, 0f)]   // right: z toward its minimum
    [InlineData(-10f, 0f, 0.5f, 1f)]  // left: z toward its maximum
    [InlineData(0f, 10f, 0f, 0.5f)]   // up: x toward its minimum
    [InlineData(0f, -10f, 1f, 0.5f)]  // down: x toward its maximum
    public void The_aim_moves_against_the_finger_within_its_box(float dx, float dy, float lerpX, float lerpZ)
    {
        using var fx = new BathFixture();
        fx.Launcher.Init();

        var local = fx.Launcher.DragPosCalculate(new Vector2(dx, dy));

        Assert.Equal(lerpX, fx.Launcher.currentPosLerpX, 4);
        Assert.Equal(lerpZ, fx.Launcher.currentPosLerpZ, 4);
        // The box is 1 wide from -0.5, so a fraction of 0.5 gives 0 and the ends give -0.5 and
        // 0.5. The large drags also show that the fraction stops at its limits.
        Assert.Equal(-0.5f + lerpX, local.X, 4);
        Assert.Equal(-0.5f + lerpZ, local.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void A_thrown_piece_flies_the_drawn_arc_toward_any_corner_of_the_aim_box(float lerpX, float lerpZ)
    {
        using var fx = new BathFixture();
        var bomb = fx.Piece<BathBomb>("Bomb");
        fx.Launcher.Init();
        (fx.Launcher.currentPosLerpX, fx.Launcher.currentPosLerpZ) = (lerpX, lerpZ);
        // Comes after the fractions are set, as vo is computed from the aim they describe.
        fx.Launcher.ProjectTileEnabled(true);

        // Read before the throw, because Piece() made the start point a child of the bomb and it
        // flies along.
        var start = fx.Launcher.shootStartPoint!.Position;
        fx.Launcher.ThrowGO(bomb.Rb);

        Assert.Null(bomb.Transform.Parent);
        Assert.False(fx.Line.Enabled);
        Assert.False(bomb.Rb!.IsKinematic);
        Assert.Equal(fx.Launcher.vo, bomb.Rb.Velocity);
        fx.Host.StepSeconds(0.6f);
        var v = fx.Launcher.vo;
        // Position at 0.6 s, with 0.36 = 0.6². The piece is still in the air then, and the 0.1
        // tolerance allows for stepped physics.
        var expected = start + v * 0.6f + new Vector3(0f, -9.81f / 2f * 0.36f, 0f);
        Assert.True(Vector3.Distance(expected, bomb.Transform.Position) < 0.1f, $"{expected} against {bomb.Transform.Position}");
    }

    [Fact]
    public void The_aim_stays_where_the_last_throw_left_it()
    {
        using var fx = new BathFixture();
        fx.Launcher.Init();
        fx.Launcher.Drag(new Vector2(3f, -2f));
        var aim = fx.Launcher.cursor!.LocalPosition;

        // A second Init stands for preparing the next throw and must not put the aim back to the
        // centre.
        fx.Launcher.Init();
        fx.Launcher.ProjectTileEnabled(true);

        Assert.Equal(aim, fx.Launcher.cursor.LocalPosition);
    }
}
