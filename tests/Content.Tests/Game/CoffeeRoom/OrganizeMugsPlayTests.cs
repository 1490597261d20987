using System.Numerics;
using Content.Game.CoffeeRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.CoffeeRoom;

/// <summary>The coffee room's mug shelf written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class OrganizeMugsPlayTests
{
    private static readonly Vector3 Grip = new(0f, 0.06f, 0f);

    [Fact]
    public void Mugs_go_on_their_colours_coasters_and_a_colour_put_up_out_of_order_is_sorted_by_a_drag_to_the_win()
    {
        var (package, host) = Load("mugs_test", "Mugs", (bundle, scene, room) => _ = OrganizeMugsGame.Build(bundle, scene, room, OrganizeMugsGame.RoomId).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<OrganizeMugsMiniGameExecutor>(host);
            executor.BaseProgressBar!.Initialize();
            var mugs = executor.GetComponentsInChildren<OrganizeMugsItem>().Where(m => m.GameObject.Layer != Layers.Default).ToList();
            var steps = executor.GetComponentInChildren<StepHandler>()!;
            var stand = executor.Transform.Find("WoodStand")!;
            Assert.Equal(6, mugs.Count);
            OrganizeMugsItem Mug(int type, int size) => mugs.Single(m => m.typeId == type && m.sizeId == size);
            Vector3 Coaster(int k) => new(OrganizeMugsGame.Coaster(k), OrganizeMugsGame.ShelfY, OrganizeMugsGame.LineZ);

            // onto a free coaster of another colour: back onto the stand, nothing counted
            var blue = Mug(0, 1);
            var start = blue.Transform.Position;
            Drag(host, start + Grip, Coaster(4) + Grip);
            Assert.Null(blue.holder);
            Assert.True(Vector3.Distance(start, blue.Transform.Position) < 1e-3f, $"{blue.Transform.Position}");
            Assert.Equal(0, executor.BaseProgressBar.CurrentItemCount);

            // each colour's two mugs onto its two free coasters; the blue ones the wrong way round (the bigger on the right)
            Put(host, Mug(0, 2), Coaster(1));
            Put(host, Mug(0, 1), Coaster(0));
            Put(host, Mug(1, 1), Coaster(4));
            // a mug on a coaster can be taken off again: one less on the bar, its coaster free
            Drag(host, Mug(1, 1).Transform.Position + Grip, new Vector3(0f, OrganizeMugsGame.StandY + 0.3f, 0f) + Grip);
            Assert.Null(Mug(1, 1).holder);
            Assert.Equal(2, executor.BaseProgressBar.CurrentItemCount);
            Put(host, Mug(1, 1), Coaster(4));
            Put(host, Mug(1, 2), Coaster(3));
            Put(host, Mug(2, 1), Coaster(7));
            Assert.IsType<PlaceMugsStep>(steps.CurrentStep);
            float standX = stand.Position.X;
            Put(host, Mug(2, 2), Coaster(6));
            Assert.Equal(6, executor.BaseProgressBar.CurrentItemCount);

            // all up: the stand slides away and the sorting asks for the blue ones to be swapped
            host.WaitUntil(() => steps.CurrentStep is SortMugsStep, 60, "the sort step");
            host.StepFrames(70);
            Assert.Equal(standX + PlaceMugsStep.StandShift, stand.Position.X, 2);
            var done = executor.MiniGameHudCanvasHandler!._completeButton!;
            host.WaitUntil(() => done.GameObject.ActiveSelf, 60, "the Done button");
            Assert.False(Won(executor));

            // the small blue mug dragged over the big one: they swap coasters and the line is in order
            var small = Mug(0, 1);
            host.PointerDown(0, Screen(small.Transform.Position + Grip));
            host.StepFrames(15);
            for (int i = 1; i <= 60; i++)
            {
                host.PointerMove(0, Vector2.Lerp(Screen(Coaster(0) + Grip), Screen(Coaster(1) + Grip), i / 60f));
                host.Step();
            }
            host.StepFrames(15);
            host.PointerUp(0, Screen(Coaster(1) + Grip));
            host.StepFrames(30);
            Assert.True(Vector3.Distance(Coaster(1), small.Transform.Position) < 0.01f, $"{small.Transform.Position}");
            Assert.True(Vector3.Distance(Coaster(0), Mug(0, 2).Transform.Position) < 0.01f, $"{Mug(0, 2).Transform.Position}");
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            Assert.True(executor.IsCompleted);
        }
    }

    private static void Put(PackageHost host, OrganizeMugsItem mug, Vector3 coaster)
    {
        Drag(host, mug.Transform.Position + Grip, coaster + Grip);
        Assert.True(mug.holder is not null, $"{mug.Name} at {mug.Transform.Position} for {coaster}");
        Assert.True(mug.holder is not null, $"{mug.Name} at {mug.Transform.Position} for {coaster}");
        Assert.True(Vector3.Distance(coaster, mug.Transform.Position) < 1e-3f, $"{mug.Name} at {mug.Transform.Position}");
    }
}
