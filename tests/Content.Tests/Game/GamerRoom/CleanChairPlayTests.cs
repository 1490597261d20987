using System.Numerics;
using Content.Game.GamerRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.GamerRoom;

/// <summary>The gamer room's chair cleaning written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class CleanChairPlayTests
{
    [Fact]
    public void The_vacuum_stays_over_the_seat_and_sucks_in_every_spot_it_is_driven_over_to_the_win()
    {
        var (package, host) = Load("clean_chair_test", "CleanChair", (bundle, scene, room) => CleanChairGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<CleanChairMiniGameExecutor>(host);
            executor.BaseProgressBar!.Initialize();
            var vacuum = executor.GetComponentInChildren<CleanChairItem>()!;
            var dirt = executor.GetComponentsInChildren<DirtItem>().ToList();
            Assert.Equal(6, dirt.Count);

            // a touch anywhere takes the vacuum; dragged far past the seat it stops at the seat's edge and takes nothing on the way out
            var start = vacuum.Transform.Position;
            Drag(host, start + new Vector3(0.3f, 0f, 0.3f), start + new Vector3(-1.3f, 0f, 0.3f));
            Assert.Equal(-CleanChairGame.LimitX, vacuum.Transform.LocalPosition.X, 2);
            Assert.All(dirt, d => Assert.False(d.IsCorrect, d.Name));

            // the nozzle sits 6 cm in front of the vacuum's origin
            var nozzle = new Vector3(0f, 0f, 0.06f);
            for (int i = 0; i < dirt.Count; i++)
            {
                var target = dirt[i].Transform.Position with { Y = vacuum.Transform.Position.Y } + nozzle;
                Drag(host, vacuum.Transform.Position, target);
                Assert.True(dirt[i].IsCorrect, dirt[i].Name);
                Assert.Same(vacuum.Transform, dirt[i].Transform.Parent);
                // the last one is put away with the vacuum when the game ends half a second after it is taken
                if (i < dirt.Count - 1) Assert.True(dirt[i].Transform.LocalScale.X < 0.5f, $"{dirt[i].Name} shrinks into the vacuum");
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            Assert.True(executor.IsCompleted);
        }
    }
}
