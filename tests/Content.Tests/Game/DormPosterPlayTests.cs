/*
 * A poster matches a frame group by type id, and any free frame of that group will do. The test
 * first drops a poster on a frame of another type and expects it back at its start, then hangs the
 * whole set one by one, picking a free frame anew for each. The win is awaited only after every
 * poster is seen to be correct and locked.
 */
using System.Numerics;
using Content.Game.DormRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game;

/// <summary>The dorm room's poster wall written into a package by its builder, loaded back and hung by scripted fingers.</summary>
public sealed class DormPosterPlayTests
{
    [Fact]
    public void Posters_pinned_into_free_frames_of_their_shape_win_and_one_let_go_at_a_wrong_frame_goes_back()
    {
        var (package, host) = Load("poster_test", "Posters", (bundle, scene, room) => DormPosterGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<PosterOrganizationMiniGameExecutor>(host);
            var groups = executor.GetComponentsInChildren<PosterOrganizationHolderGroup>().ToList();
            var posters = executor.GetComponentsInChildren<PosterOrganizationItem>().ToList();
            Assert.Equal(6, posters.Count);

            var wide = posters.First(p => p.typeId == 0);
            var start = wide.Transform.Position;
            // `Single` also fails the test if two groups share a type id or none has it.
            var tallFrame = groups.Single(g => g.TypeId == 1).GetComponentsInChildren<PosterOrganizationHolder>()[0];
            Drag(host, start, tallFrame.Transform.Position);
            Assert.False(wide.IsCorrect);
            Assert.True(Vector3.Distance(start, wide.Transform.Position) < 0.01f, $"back at {wide.Transform.Position}");

            foreach (var poster in posters)
            {
                // The free frame must be looked up on each pass, because the previous drag filled
                // one. A second poster of a type thus gets the next frame, and `First` throws if
                // none is left.
                var frame = groups.Single(g => g.TypeId == poster.typeId).GetComponentsInChildren<PosterOrganizationHolder>().First(h => !h.isFilled);
                Drag(host, poster.Transform.Position, frame.Transform.Position);
                Assert.Same(frame, poster.holder);
            }
            Assert.All(posters, p => Assert.True(p.IsCorrect && !p.isMovable, p.Name));
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }
}
