/*
 * Holds every shipped room to three rules: its definition and its scene agree on the mini-games,
 * everything lies within the room camera's reach, and no two play canvases cover each other. Each
 * theory runs once per house index and lets ShippedRooms.Inspect load the room into a fresh host,
 * so the cases share no scene. The judging is left to RoomChecks and RoomCameraReach; the tests
 * turn their findings into failures.
 */
using System.Globalization;
using Content.Game;
using Xunit;
using Xunit.Abstractions;

namespace Content.Tests.Game.WholePackage;

/// <summary>Every room of the shipped package against its definition and its room camera.</summary>
public sealed class RoomPackageTests(ITestOutputHelper output)
{
    public static TheoryData<int> Houses => ShippedRooms.Houses;

    [Theory]
    [MemberData(nameof(Houses))]
    public void The_room_lists_exactly_the_mini_games_its_scene_plays(int house)
    {
        ShippedRooms.Inspect(house, room =>
        {
            var ids = room.Definition.MiniGames.Select(m => m.MiniGameID).ToList();

            // A room with neither listed mini-games nor executors would give no problems, so an
            // empty list is refused first.
            Assert.NotEmpty(ids);
            var problems = RoomChecks.MiniGameListProblems(room.RoomId, ids, room.Roots);
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        });
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void Every_object_and_play_canvas_of_the_room_lies_within_the_room_camera_pan_limits(int house)
    {
        // No assertion is needed: the check throws on a fault, and that exception fails the case.
        ShippedRooms.Inspect(house, room => RoomCameraReach.Check(room.RoomId, room.Roots, room.RoomCamera));
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void No_two_play_canvases_of_the_room_cover_each_other_at_the_room_camera(int house)
    {
        ShippedRooms.Inspect(house, room =>
        {
            var camera = room.RoomCamera.Transform;
            var rects = RoomChecks.PlayCanvasRects(camera, room.Roots);
            float worst = 0f;
            string worstPair = "none";
            // Starting j after i visits each pair once and never measures a canvas against itself.
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    float share = RoomChecks.CoveredShare(rects[i].Rect, rects[j].Rect);
                    // Only a larger share replaces the worst, so "none" stays when no canvases
                    // touch.
                    if (share > worst) (worst, worstPair) = (share, rects[i].MiniGame + " / " + rects[j].MiniGame);
                }
            // Written before the verdict, so the figure is there for failing rooms too; the
            // verdict itself comes from PlayCanvasOverlaps.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{room.RoomId}: {rects.Count} play canvases, most covered {worst:P0} ({worstPair})"));

            var overlaps = RoomChecks.PlayCanvasOverlaps(camera, room.Roots);
            Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Select(o => string.Create(CultureInfo.InvariantCulture,
                $"{o.First} and {o.Second}: {o.CoveredShare:P0} of the smaller canvas covered"))));
        });
    }
}
