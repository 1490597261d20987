/*
 * Three outcomes of a drag are tried on one running game: release outside any box, release at a
 * wrong box, and release at the right one. The first two use the same garment and must both return
 * it to its start, which lets the final loop sort the complete set. The out-of-bounds drag is
 * written out by hand because the garment's position has to be read while the finger is still
 * down; the others go through `Drag`.
 */
using System.Numerics;
using Content.Game.DormRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.DormRoom;

/// <summary>The dorm room's laundry written into a package by its builder, loaded back and sorted by scripted fingers.</summary>
public sealed class DormLaundryPlayTests
{
    [Fact]
    public void Garments_stay_inside_the_floor_go_back_from_the_wrong_box_and_drop_into_their_own_to_the_win()
    {
        var (package, host) = Load("dorm_laundry_test", "DormLaundry", (bundle, scene, room) => DormLaundryGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<DormLaundryMiniGameExecutor>(host);
            executor.BaseProgressBar!.Initialize();
            // Sorting by id lets `boxes[garment.id]` pick the matching box, provided ids start at
            // 0 and have no gaps.
            var boxes = executor.GetComponentsInChildren<DormLaundryBox>().OrderBy(b => b.id).ToList();
            var garments = executor.GetComponentsInChildren<DormLaundryItem>().ToList();
            Assert.Equal(DormLaundryGame.Garments.Length, garments.Count);
            Assert.All(garments, g => Assert.NotNull(g.GetComponentInChildren<SkinnedMeshRenderer>()));

            // dragged far past the right edge, the garment stops at the bounds; let go there (no box) it goes back
            var white = garments.First(g => g.id == 0);
            var start = white.Transform.Position;
            host.PointerDown(0, Screen(start));
            host.Step();
            // The finger glides in screen space over 20 frames, so at `i` = 10 it is halfway to a
            // point 2 units right of the start.
            for (int i = 1; i <= 20; i++)
            {
                host.PointerMove(0, Vector2.Lerp(Screen(start), Screen(start + new Vector3(2f, 0f, 0f)), i / 20f));
                host.Step();
            }
            // `BoundsX` holds a range, with its upper limit in `Y`; 0.001 allows for rounding.
            Assert.True(white.Transform.Position.X <= DormLaundryGame.BoundsX.Y + 0.001f, $"held at {white.Transform.Position}");
            host.PointerUp(0, Screen(start + new Vector3(2f, 0f, 0f)));
            host.StepFrames(40);
            Assert.True(Vector3.Distance(start, white.Transform.Position) < 0.01f, $"back at {white.Transform.Position}");

            // The drag can start from `start` only because the check above has just found the
            // garment back there.
            Drag(host, start, boxes[1].Transform.Position);
            Assert.False(white.IsCorrect);
            Assert.True(Vector3.Distance(start, white.Transform.Position) < 0.01f, $"back from the darks at {white.Transform.Position}");

            foreach (var garment in garments)
            {
                Drag(host, garment.Transform.Position, boxes[garment.id].Transform.Position);
                Assert.True(garment.IsCorrect, garment.Name);
            }
            host.StepFrames(30);
            Assert.All(boxes, b => Assert.True(b.BlendKey > 99f, $"box {b.id} full: {b.BlendKey}"));
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }
}
