using System.Numerics;
using Content.Game.OfficeRoom;
using Content.Game.StepPieces;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.StepSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.OfficeRoom;

/// <summary>The office's filter coffee written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class FilterCoffeePlayTests
{
    private static readonly Vector2 Middle = new(270f, 480f);

    [Fact]
    public void Beans_are_weighed_poured_ground_and_brewed_until_the_pot_is_full_and_the_game_is_won()
    {
        var (package, host) = Load("filter_coffee_test", "FilterCoffee", (bundle, scene, room) => FilterCoffeeGame.Build(bundle, scene, room, FilterCoffeeGame.RoomId).ToList(),
            particles: true);
        using (package)
        using (host)
        {
            var executor = Start<MakeFilterCoffeeMiniGameExecutor>(host);
            var weigh = executor.GetComponentInChildren<PourBeanToGlassStep>()!;
            var pour = executor.GetComponentInChildren<PourBeanToGrinderStep>()!;
            var turn = executor.GetComponentInChildren<RotateGrinderStep>()!;
            var fill = executor.GetComponentInChildren<PourBeanToMachineStep>()!;
            var start = executor.GetComponentInChildren<StartMachineStep>()!;
            var bar = executor.BaseProgressBar!;
            Assert.Equal(5, bar.TotalItemCount);

            // Held, the bag pours beans into the glass on the scale until it is full enough.
            host.StepSeconds(0.8f);
            Hold(host, Vector2.Zero, () => weigh.IsCompleted, 600, "the glass full of beans");
            Assert.True(weigh.ScaleAmount > 0f);
            Assert.Equal(1, bar.CurrentItemCount);

            // Held, the glass tilts over the hopper and pours until it is full: the lid jumps on.
            host.WaitUntil(() => pour.IsRunning, 60, "the grinder pour");
            host.StepSeconds(1.2f);
            Hold(host, Vector2.Zero, () => pour.IsCompleted, 600, "the hopper full of beans");
            Assert.False(pour.EnableInput);
            host.StepSeconds(1.2f);
            Assert.Equal(2, bar.CurrentItemCount);

            // Dragged right, the crank turns until the hopper comes off onto the table.
            host.WaitUntil(() => turn.IsRunning, 60, "the crank");
            host.PointerDown(0, Middle);
            host.Step();
            for (int i = 1; i <= 200 && turn.TakenDistance < 720f; i++)
            {
                host.PointerMove(0, Middle + new Vector2(i % 100 * 4f, 0f));
                host.Step();
            }
            host.PointerUp(0, Middle);
            host.Step();
            host.WaitUntil(() => turn.IsCompleted, 120, "the hopper on the table");
            var top = executor.Transform.Find("GrinderTopHome")!.Find("GrinderTop")!;
            Assert.Equal(FilterCoffeePieces.TopHome, top.Position, new Vec3Comparer(0.01f));

            // Held once the grinder stands over the machine, the ground coffee pours into the filter.
            host.WaitUntil(() => fill.CanPour, 240, "the grinder over the machine");
            Hold(host, Vector2.Zero, () => fill.IsCompleted, 300, "the filter full");
            host.StepSeconds(1f);
            Assert.Equal(4, bar.CurrentItemCount);

            // One press starts the machine: the pot fills and the game is won.
            host.WaitUntil(() => start.IsRunning, 60, "the start step");
            Hold(host, Vector2.Zero, () => true, 1, "the press");
            var coffee = executor.GetComponentsInChildren<SkinnedMeshRenderer>().Single(s => s.Name == "PotCoffee");
            host.WaitUntil(() => start.IsCompleted, 400, "the full pot");
            Assert.Equal(1f, coffee.GetBlendShapeWeight(0), 2);
            Assert.Equal(Vector3.One, coffee.Transform.LocalScale);
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            Assert.Equal(5, bar.CurrentItemCount);
        }
    }

    // A finger down in the middle of the screen, moved by 'by' over 6 frames and held until 'done' (at most 'frames'), then lifted.
    private static void Hold(PackageHost host, Vector2 by, Func<bool> done, int frames, string what)
    {
        host.PointerDown(0, Middle);
        host.Step();
        for (int i = 1; i <= 6; i++)
        {
            host.PointerMove(0, Middle + by * (i / 6f));
            host.Step();
        }
        host.WaitUntil(done, frames, what);
        host.PointerUp(0, Middle + by);
        host.Step();
    }

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
