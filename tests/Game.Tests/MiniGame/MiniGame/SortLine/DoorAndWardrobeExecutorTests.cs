/*
 * Checks the turning doors and wardrobe that two executors animate around play. A DragFixture
 * supplies an inactive root; each test adds the executor, sets its private fields by name through
 * With, and only then activates the root. The life cycle calls are made by hand in the order
 * Initialize, Terminate, PostTerminate, with frames stepped between them so that angles can be
 * read both during a turn and after it.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Mover;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.SortLine;

/// <summary>The cabinet sort's doors and the clothes game's wardrobe around play.</summary>
public sealed class DoorAndWardrobeExecutorTests
{
    /// <summary>
    /// Turn about the vertical axis in degrees, valid for rotations about that axis alone: y =
    /// −0.707 and w = 0.707 give −90. The zero case avoids 360 for an identity stored with w = −1.
    /// </summary>
    private static float Yaw(Transform t) => t.Rotation.Y == 0f ? 0f : 2f * MathF.Atan2(t.Rotation.Y, t.Rotation.W) * 180f / MathF.PI;

    [Fact]
    public void The_cabinet_doors_swing_open_when_play_starts_and_shut_once_the_game_is_left()
    {
        using var f = new DragFixture(new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f));
        var left = f.Child("Door0").Transform;
        var right = f.Child("Door1").Transform;
        var executor = f.Root.AddComponent<CabinetSortMiniGameExecutor>().With("_cover0", left).With("_cover1", right);
        f.Root.SetActive(true);
        executor.Initialize();
        f.Host.StepFrames(12, 1f / 60f);
        // After 12 frames, 0.2 seconds, the door must be partway, which tells a swing from a jump;
        // at 0.7 seconds it must have arrived.
        Assert.InRange(Yaw(left), -89f, -1f);
        f.Host.StepFrames(30, 1f / 60f);
        Assert.Equal(-90f, Yaw(left), 1);
        Assert.Equal(90f, Yaw(right), 1);

        executor.PostTerminate();
        f.Host.StepFrames(40, 1f / 60f);
        Assert.Equal(0f, Yaw(left), 1);
        Assert.Equal(0f, Yaw(right), 1);
    }

    [Fact]
    public void The_wardrobe_is_hidden_during_play_comes_back_at_the_end_and_turns_straight_after()
    {
        using var f = new DragFixture(new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f));
        var wardrobe = f.Child("Wardrobe").Transform;
        // A slight starting turn of 9 degrees, so that straightening to 0 can be measured.
        wardrobe.LocalEulerAngles = new Vector3(0f, 9f, 0f);
        var executor = f.Root.AddComponent<ClothesColorOrderMiniGameExecutor>().With("_wardrobe", wardrobe);
        f.Root.SetActive(true);
        Assert.Equal(9f, Yaw(wardrobe), 2);
        executor.Initialize();
        Assert.False(wardrobe.GameObject.ActiveSelf);
        executor.Terminate();
        Assert.True(wardrobe.GameObject.ActiveSelf);
        // Terminate only shows the wardrobe again; the angle is untouched until PostTerminate
        // starts the turn.
        Assert.Equal(9f, Yaw(wardrobe), 2);
        executor.PostTerminate();
        f.Host.StepFrames(30, 1f / 60f);
        // Half a second in, the turn is still under way, and by 70 frames it has ended at 0.
        Assert.InRange(Yaw(wardrobe), 0.1f, 8.9f);
        f.Host.StepFrames(40, 1f / 60f);
        Assert.Equal(0f, Yaw(wardrobe), 2);
    }
}
