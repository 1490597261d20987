/*
 * Plays the office's tidy desk from a freshly built package: the things of the left end are
 * dragged to their places, the camera moves to the right end, and the remaining things are dragged
 * until the won panel shows. Load, Start, Drag and Won come from MiniGamePackage.
 */
using System.Numerics;
using Content.Game.OfficeRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game;

/// <summary>The office room's tidy desk written into a package by its builder, loaded back and tidied by scripted fingers, end by end.</summary>
public sealed class OfficeTidyDeskPlayTests
{
    [Fact]
    public void Things_laid_as_their_places_want_them_move_the_camera_end_by_end_and_win()
    {
        var (package, host) = Load("tidy_desk_test", "TidyDesk", (bundle, scene, room) => OfficeTidyDeskGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<TidyOfficeDeskMiniGameExecutor>(host);
            var camera = executor.MiniGameCamera!;
            // Places and things are both sorted by id, so the same index in the two lists gives a
            // thing and the place it belongs to.
            var places = executor.GetComponentsInChildren<TidyOfficeDeskHolder>().OrderBy(p => p.id).ToList();
            var things = executor.GetComponentsInChildren<TidyOfficeDeskItem>().OrderBy(t => t.Id).ToList();
            Assert.Equal(5, things.Count);
            Assert.All(things, t => Assert.Same(executor.Transform, t.Transform.Parent));

            for (int id = 0; id < OfficeTidyDeskGame.LeftCount; id++) Drag(host, things[id].Transform.Position, places[id].Transform.Position);
            // Drag turns world positions into screen points through the main camera, so the right
            // end's things are dragged only after the camera has arrived.
            host.WaitUntil(() => MathF.Abs(camera.Transform.Position.X - OfficeTidyDeskGame.RightX) < 1e-3f, 200, "the camera over the right end");
            // The pen lies along its tray, as its place is turned.
            Assert.True(Quaternion.Dot(places[1].Transform.Rotation, things[1].Transform.Rotation) is > 0.999f or < -0.999f, "the pen turned to its place");

            // Carries on from the first id after the left end, so each thing is dragged once over
            // the two loops.
            for (int id = OfficeTidyDeskGame.LeftCount; id < things.Count; id++) Drag(host, things[id].Transform.Position, places[id].Transform.Position);
            Assert.All(things, t => Assert.True(t.IsCorrect, t.Name));
            host.WaitUntil(() => Won(executor), 240, "the won panel");
        }
    }
}
