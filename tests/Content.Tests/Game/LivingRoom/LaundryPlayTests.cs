/*
 * Plays the laundry game from package load to won panel in a single run. One garment is first
 * held, checked while the finger is still down, then released away from the basket to show that it
 * returns unplaced. After that every garment, including that first one, is dragged into the basket
 * in list order and its height in the pile is checked. The steps share one host and one executor,
 * so each starts from the state the previous one left.
 */
using System.Numerics;
using Content.Game.LivingRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.LivingRoom;

/// <summary>The living room's laundry written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class LaundryPlayTests
{
    [Fact]
    public void A_held_garment_hangs_and_swings_a_miss_flies_back_and_the_five_stack_up_in_the_basket_to_the_win()
    {
        var (package, host) = Load("laundry_test", "Laundry", (bundle, scene, room) => LaundryGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<LaundryMiniGameExecutor>(host);
            executor.BaseProgressBar!.Initialize();
            var basket = executor.GetComponentInChildren<LaundryBasket>()!;
            var garments = executor.GetComponentsInChildren<LaundryItem>().ToList();
            Assert.Equal(LaundryGame.Garments.Length, garments.Count);
            var cloth = garments[0].GetComponentInChildren<SkinnedMeshRenderer>()!;
            // The skin needs one weight entry per vertex, so this catches a mesh whose weights
            // were lost or cut short in the package.
            Assert.Equal(cloth.SharedMesh!.VertexCount, cloth.SharedMesh.BoneWeights.Length);
            Assert.Equal(3, cloth.Bones.Length);

            // held: the sheet hangs from the pivot (its tip far below its first bone), the spring takes over, the rig stretches
            var first = garments[0];
            var start = first.Transform.Position;
            var bones = GarmentModel.BonePaths.Select(p => first.Transform.Find(p)!).ToArray();
            Assert.True(MathF.Abs(bones[3].Position.Y - bones[0].Position.Y) < 0.02f, "lies flat at the start");
            // The gesture is spelled out instead of using Drag, because the checks on hanging,
            // spring weight and stretch must run before the finger lifts.
            host.PointerDown(0, Screen(start));
            host.StepFrames(30);
            for (int i = 1; i <= 20; i++)
            {
                host.PointerMove(0, Vector2.Lerp(Screen(start), Screen(start + new Vector3(0.5f, 0f, 0f)), i / 20f));
                host.Step();
            }
            Assert.True(bones[0].Position.Y - bones[3].Position.Y > GarmentModel.Length * 0.8f, $"hangs: {bones[0].Position.Y} over {bones[3].Position.Y}");
            Assert.True(first.DynamicBone!.Weight > 0.99f);
            Assert.True(first.Transform.Find(GarmentModel.Rig)!.LocalScale.Y > 1.1f);
            // let go far from the basket: it flies back and lies flat again
            host.PointerUp(0, Screen(start + new Vector3(0.5f, 0f, 0f)));
            host.StepFrames(40);
            Assert.False(first.IsCorrect);
            Assert.True(Vector3.Distance(start, first.Transform.Position) < 0.01f, $"back at {first.Transform.Position}");
            Assert.True(MathF.Abs(bones[3].Position.Y - bones[0].Position.Y) < 0.03f, "flat again");

            var floor = basket.Transform.Position.Y;
            for (int i = 0; i < garments.Count; i++)
            {
                // The drop is aimed 0.05 off the basket's centre in X and Z, so the X check below
                // passes only if the garment was moved onto the centre line.
                Drag(host, garments[i].Transform.Position, basket.Transform.Position + new Vector3(0.05f, 0f, 0.05f));
                Assert.True(garments[i].IsCorrect, garments[i].Name);
                // Height depends on the order of dropping: the first garment lands at FirstOffset
                // above the basket, the third at FirstOffset plus two StackSteps, compared to
                // three decimals.
                Assert.Equal(floor + LaundryGame.FirstOffset + i * LaundryGame.StackStep, garments[i].Transform.Position.Y, 3);
                Assert.Equal(basket.Transform.Position.X, garments[i].Transform.Position.X, 3);
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }
}
