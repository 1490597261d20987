using System.Numerics;
using Content.Game.OfficeRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.OfficeRoom;

/// <summary>The office's paper throwing written into a package by its builder, loaded back and played by flicks.</summary>
public sealed class ThrowPaperPlayTests
{
    [Fact]
    public void Each_flicked_ball_lands_in_the_bin_and_the_last_one_wins()
    {
        var (package, host) = Load("throw_paper_test", "ThrowPaper", (bundle, scene, room) => ThrowPaperGame.Build(bundle, scene, room, ThrowPaperGame.RoomId).ToList());
        using (package)
        using (host)
        {
            // The project's gravity, which the launches are worked out for.
            Physics.Gravity = Content.Builders.ProjectSettingsContent.Create().Gravity;
            var executor = Start<ThrowPaperMiniGameExecutor>(host);
            host.StepFrames(30);
            var balls = executor.GetComponentsInChildren<ThrowPaperItem>().ToList();
            var bin = executor._throwPaperTrashCan!.Transform.Position;
            Assert.Equal(3, balls.Count);
            foreach (var ball in balls)
            {
                // Resting where it was laid, so the fixed launch still aims at the bin.
                Assert.True(Vector3.Distance(ball.initialPosition, ball.Transform.LocalPosition) < 0.01f, $"{ball.Name} rolled to {ball.Transform.LocalPosition}");
                Flick(host, Screen(ball.Transform.Position));
                Assert.True(ball.IsThrown);
                host.WaitUntil(() => ball.IsCorrect, 120, ball.Name + " counted");
                host.StepFrames(60);
                var at = ball.Transform.Position;
                Assert.True(new Vector2(at.X - bin.X, at.Z - bin.Z).Length() < ThrowPaperGame.BinRadius && at.Y < bin.Y + ThrowPaperGame.BinHeight,
                    $"{ball.Name} lies at {at}, outside the bin at {bin}");
            }
            host.WaitUntil(() => Won(executor), 120, "the won panel");
        }
    }

    // A finger down on the ball, then one quick frame upwards and up.
    private static void Flick(PackageHost host, Vector2 at)
    {
        host.PointerDown(0, at);
        host.Step();
        host.PointerMove(0, at + new Vector2(0f, 40f));
        host.Step();
        host.PointerMove(0, at + new Vector2(0f, 100f));
        host.Step();
        host.PointerUp(0, at + new Vector2(0f, 100f));
        host.Step();
    }
}
