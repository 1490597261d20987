/*
 * Guards the room checks by feeding them faults. One test hands RoomChecks.MiniGameListProblems a
 * small set of made-up roots and compares the exact messages. Two others open a shipped room
 * through ShippedRooms.Inspect, show that the check passes as loaded, move one object and expect
 * it to be named. A theory pins the arithmetic of CoveredShare, on which the overlap figures rest.
 * Each shipped-room test changes only the host that Inspect opens for it, so the moves reach no
 * other test.
 */
using System.Numerics;
using Content.Demo.MiniGameRoad;
using Content.Game;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Content.Tests.Game.WholePackage;

/// <summary>The room checks find the faults they are there for: in small rooms made for the purpose and in shipped rooms broken on purpose.</summary>
public sealed class RoomChecksTests
{
    /// <summary>
    /// Index into GameContentNames.Houses; the camera test expects the refusal to speak of
    /// "bedroom", so the two must stay in step.
    /// </summary>
    private const int Bedroom = 2;

    [Fact]
    public void A_room_definition_out_of_step_with_its_scene_is_named_mini_game_by_mini_game()
    {
        using var host = new HeadlessHost();
        // One executor plays 'a', two play 'b' and one plays 'stray'; the ids listed below repeat
        // 'a' and add 'c', so a single call yields all four kinds of problem.
        var roots = new[] { "a", "b", "b", "stray" }.Select(id =>
        {
            var miniGame = new GameObject("MiniGame_" + id);
            miniGame.AddComponent<DemoMiniGameHandler>().SetUp(id, null!);
            return miniGame;
        }).ToList();

        var problems = RoomChecks.MiniGameListProblems("r", ["a", "b", "c", "a"], roots);

        Assert.Equal(
        [
            "room 'r' lists the mini-game 'a' 2 times",
            "room 'r' has 2 executors playing its mini-game 'b'",
            "room 'r' lists the mini-game 'c', which no executor of its scene plays",
            "'MiniGame_stray' of room 'r' plays the mini-game 'stray', which the room does not list",
        ], problems);
        // Leaving out the second 'b' root gives each listed id exactly one executor, the state in
        // which nothing may be reported.
        Assert.Empty(RoomChecks.MiniGameListProblems("r", ["a", "b", "stray"], roots.Where(r => r != roots[2])));
    }

    [Fact]
    public void A_shipped_mini_game_moved_out_of_the_room_camera_reach_is_named()
    {
        ShippedRooms.Inspect(Bedroom, room =>
        {
            // Throws if the room is already out of reach, so the later refusal can only come from
            // the move.
            RoomCameraReach.Check(room.RoomId, room.Roots, room.RoomCamera);
            var executor = room.Roots.SelectMany(r => r.GetComponentsInChildren<BaseMiniGameExecutor>(true)).First();
            executor.Transform.Position += new Vector3(12f, 0f, 0f);

            var problem = Assert.Throws<ContentBuildException>(() => RoomCameraReach.Check(room.RoomId, room.Roots, room.RoomCamera));

            Assert.Contains("of bedroom lies where the room camera cannot pan to", problem.Message);
            // The message opens with a quoted object name: the slice starts after the first quote
            // and ends before the next one.
            string named = problem.Message[1..problem.Message.IndexOf('\'', 1)];
            Assert.Contains(executor.GetComponentsInChildren<MeshRenderer>(true), r => r.GameObject.Name == named);
        });
    }

    [Fact]
    public void A_shipped_play_canvas_moved_onto_another_is_named_with_its_neighbour()
    {
        ShippedRooms.Inspect(Bedroom, room =>
        {
            var camera = room.RoomCamera.Transform;
            var canvases = room.Roots.SelectMany(r => r.GetComponentsInChildren<BaseMiniGameWorldCanvasHandler>(true)).ToList();
            Assert.Empty(RoomChecks.PlayCanvasOverlaps(camera, room.Roots));
            // Needs at least two canvases in the room; the second stays put as the neighbour.
            var (moved, onto) = (canvases[0], canvases[1]);
            // Half a canvas to the side: half of each covers the other.
            moved.Transform.Position = onto.Transform.Position + camera.Right * 0.78f;

            var overlap = Assert.Single(RoomChecks.PlayCanvasOverlaps(camera, room.Roots));

            // Both sides are sorted, as the test does not care which canvas is reported first.
            Assert.Equal(new[] { Id(moved), Id(onto) }.Order(), new[] { overlap.First, overlap.Second }.Order());
            // A shift of 0.78 that leaves half covered means a canvas 1.56 wide: (1.56 - 0.78) /
            // 1.56 = 0.5. Another canvas width needs another shift.
            Assert.Equal(0.5f, overlap.CoveredShare, 0.01f);
        });
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(3f, 3f, 0f)]
    public void The_covered_share_is_the_intersection_over_the_smaller_rectangle(float dx, float dy, float share)
    {
        // With both areas 1, the share equals the intersection: offsets of 0.5 and 0.5 leave 0.5 x
        // 0.5 = 0.25, and touching edges at offset 1 leave 0.
        var unit = new Rect(0f, 0f, 1f, 1f);

        Assert.Equal(share, RoomChecks.CoveredShare(unit, new Rect(dx, dy, 1f, 1f)), 0.001f);
        // A larger rectangle around the small one covers all of it.
        Assert.Equal(1f, RoomChecks.CoveredShare(new Rect(-1f, -1f, 4f, 4f), unit), 0.001f);
    }

    private static string Id(BaseMiniGameWorldCanvasHandler canvas)
        => canvas.GetComponentInParent<PlumvaleZinnorGames.LevelSystem.IMiniGameHandler<PlumvaleZinnorGames.LevelSystem.MiniGameBase>>(true)!.MiniGameID;
}
