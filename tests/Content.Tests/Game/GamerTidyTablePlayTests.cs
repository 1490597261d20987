/*
 * Plays the tidy table from its built package through to the win, checking on the way what a miss
 * does. The things are put away in two batches of three, ids 0 to 2 and then 3 to 5, with a wait
 * between them until the camera has moved over the right half. The last checks are the won panel
 * and the active virtual camera.
 */
using System.Numerics;
using Content.Game.GamerRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game;

/// <summary>The gamer room's tidy table written into a package by its builder, loaded back and tidied by scripted fingers, half by half.</summary>
public sealed class GamerTidyTablePlayTests
{
    [Fact]
    public void The_left_half_tidied_moves_the_camera_and_the_right_half_then_wins_with_the_set_under_the_upgrade()
    {
        var (package, host) = Load("tidy_table_test", "TidyTable", (bundle, scene, room) => GamerTidyTableGame.Build(bundle, scene, room).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<TidyTableMiniGameExecutor>(host);
            var camera = executor.MiniGameCamera!;
            var places = executor.GetComponentsInChildren<TidyTableHolder>().ToList();
            // Sorted by Id so that things[i] belongs to places[i]; the places keep the order in
            // which the search returns them.
            var things = executor.GetComponentsInChildren<TidyTableItem>().OrderBy(t => t.Id).ToList();
            Assert.Equal(6, things.Count);

            // Let go far from its place, a thing turns back to where it lay.
            var start = things[0].Transform.Position;
            // The finger ends about 0.21 units from the start, too far from any place to fill one,
            // so the thing must come back to within 0.01.
            Drag(host, start, start + new Vector3(0.2f, 0f, 0.05f));
            Assert.True(Vector3.Distance(start, things[0].Transform.Position) < 0.01f, $"back at {things[0].Transform.Position}");
            Assert.False(places[0].isFilled);

            for (int id = 0; id < 3; id++) Drag(host, things[id].Transform.Position, places[id].Transform.Position);
            Assert.All(places.Take(3), p => Assert.True(p.isFilled, p.Name));
            // The second batch starts only once the camera's x is within 0.001 of SecondHalfX,
            // which the three filled places bring about.
            host.WaitUntil(() => MathF.Abs(camera.Transform.Position.X - GamerTidyTableGame.SecondHalfX) < 1e-3f, 200, "the camera over the right half");

            for (int id = 3; id < 6; id++) Drag(host, things[id].Transform.Position, places[id].Transform.Position);
            Assert.All(places, p => Assert.True(p.isFilled, p.Name));
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            Assert.Equal("TidyTableFinalCamera", ObjectSearch.FindFirst<CameraService>(host)!.ActiveVirtualCamera?.Name);
        }
    }
}
