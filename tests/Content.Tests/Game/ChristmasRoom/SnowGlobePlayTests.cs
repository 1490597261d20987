/*
 * Plays the snow globe game from its first drag to the won panel. The parts are dragged onto their
 * ghosts in order, which completes the build step; the dome then joins the playable snowman and
 * the shake step starts running. Swipe drives that second step, first too gently to count and then
 * hard enough to complete it. The final checks look at where the parts ended up once the game is
 * won.
 */
using System.Numerics;
using Content.Game.ChristmasRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.ChristmasRoom;

/// <summary>The Christmas room's snow globe written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class SnowGlobePlayTests
{
    [Fact]
    public void The_snowman_is_built_in_layers_the_dome_jumps_over_it_and_shaking_the_globe_wins()
    {
        var (package, host) = Load("snow_globe_test", "SnowGlobe", (bundle, scene, room) => _ = SnowGlobeGame.Build(bundle, scene, room, SnowGlobeGame.RoomId).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<BuildSnowmanMiniGameExecutor>(host);
            executor.BaseProgressBar!.Initialize();
            var parts = executor.GetComponentsInChildren<BuildSnowmanItem>().ToList();
            Assert.Equal(["Body", "Head", "Hat"], parts.Select(p => p.Name));
            var build = executor.GetComponentInChildren<BuildSnowmanStep>()!;
            var shake = executor.GetComponentInChildren<ShakeSnowmanStep>()!;
            var dome = executor.Transform.Find("GlassDome")!;
            // Finger target for a part: the X and Y of its ghost, moved to Z 0. The position is
            // read at each call, so it follows the ghost if that has moved.
            Vector3 Over(BuildSnowmanItem part) => part.snowmanData.identityData.reflectionObject!.Transform.Position with { Z = 0f };

            // the head rests on the body: before the body stands it goes back from its ghost
            var headStart = parts[1].Transform.Position;
            Drag(host, headStart, Over(parts[1]));
            Assert.False(parts[1].IsCorrect);
            Assert.True(Vector3.Distance(headStart, parts[1].Transform.Position) < 1e-3f);

            // Relies on the Body, Head, Hat order asserted above: the head was refused while the
            // body was missing, and is accepted here once the body stands.
            foreach (var part in parts)
            {
                Drag(host, part.Transform.Position, Over(part));
                Assert.True(part.IsCorrect, part.Name);
            }
            Assert.True(build.IsStepCompleted);
            host.WaitUntil(() => shake.IsRunning, 120, "the shake step after the dome's jump");
            var playable = executor.Transform.Find("SnowmanPlayable")!;
            Assert.Same(playable, dome.Parent);
            Assert.True(Vector3.Distance(playable.Position, dome.Position) < 1e-3f, $"dome at {dome.Position}");

            // slow swipes count nothing; fast ones shake the globe to the win
            var middle = Screen(playable.Position + new Vector3(0f, 0.2f, 0f));
            // The pointer moves 3 pixels a frame for 60 frames, 180 in all, and the timer must
            // still be exactly 0. The second swipe moves 14 pixels a frame for 100 frames.
            Swipe(host, middle, 3f, 60);
            Assert.Equal(0f, shake.Mover!.ShakeTimer);
            Swipe(host, middle, 14f, 100);
            Assert.True(shake.IsCompleted);
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            // After the win the parts must be back under their default parents and in their built
            // places. Over sets Z to 0 for the finger, so the resting depth is put back before
            // comparing.
            Assert.All(parts, p => Assert.Same(p.defaultParent, p.Transform.Parent));
            Assert.All(parts, p => Assert.True(Vector3.Distance(Over(p) with { Z = SnowmanPieceZ }, p.Transform.Position) < 1e-3f, p.Name));
        }
    }

    private const float SnowmanPieceZ = Content.Game.StepPieces.SnowmanPieces.GhostZ;

    /// <summary>
    /// Swings the pointer between `at` and a point `pixels` to its right, one jump per frame, so
    /// `pixels` sets the speed and `frames` the duration. With an even frame count the last move
    /// ends on `at`, and the release there adds no further movement.
    /// </summary>
    private static void Swipe(PackageHost host, Vector2 at, float pixels, int frames)
    {
        host.PointerDown(0, at);
        host.Step();
        for (int i = 0; i < frames; i++)
        {
            host.PointerMove(0, at + new Vector2(i % 2 == 0 ? pixels : 0f, 0f));
            host.Step();
        }
        host.PointerUp(0, at);
        host.Step();
    }
}
