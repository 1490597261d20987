/*
 * Plays the cereal game from its built package in its two phases. First one held finger pours
 * until all three canisters are full; then the canisters line up on the counter and each is
 * dragged to its cupboard slot. The canister list taken at the start serves as the expected
 * filling order, the counter order and the slot order, so index i means the same canister
 * throughout. The win must also leave the cupboard flap shut.
 */
using System.Numerics;
using Content.Game.Kitchen;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Kitchen;

/// <summary>The kitchen's cereal game written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class CerealPlayTests
{
    [Fact]
    public void Holding_fills_the_three_canisters_in_turn_and_dragging_them_into_the_cupboard_wins_and_shuts_its_flap()
    {
        var (package, host) = Load("cereal_test", "Cereal", (bundle, scene, room) => KitchenCerealGame.Build(bundle, scene, room, KitchenCerealGame.RoomId).ToList());
        using (package)
        using (host)
        {
            // PreInitialize has to come before Start, and the executor is looked up with inactive
            // objects included because it has not been started yet.
            ObjectSearch.FindFirst<CerealMiniGameExecutor>(host, includeInactive: true)!.PreInitialize();
            var executor = Start<CerealMiniGameExecutor>(host);
            var canisters = executor.emptyBoxesSlot!.GameObject.GetComponentsInChildren<CerealBox>().ToList();
            Assert.Equal(3, canisters.Count);
            Assert.All(canisters, c => Assert.True(c.PointsSortedLengthCalculated > 0, c.Name));

            // one finger held in the middle of the screen tips the packet over the open canister; the pieces land inside
            var middle = new Vector2(270f, 480f);
            host.PointerDown(0, middle);
            host.Step();
            host.WaitUntil(() => executor.FilledBoxes.Count >= 1, 600, "the first canister full");
            Assert.Equal(1f, canisters[0].FillRate);
            // The finger has not been lifted since the first canister, so the game must move on to
            // the next ones by itself during one press.
            host.WaitUntil(() => executor.FilledBoxes.Count == 3, 1500, "all three canisters full");
            host.PointerUp(0, middle);
            host.Step();
            // Compares order as well as content: the canisters must have filled in the order the
            // hierarchy lists them.
            Assert.Equal(canisters, executor.FilledBoxes);
            host.WaitUntil(() => executor.IsSortingActive, 300, "the sorting phase");
            // Gives the canisters a second phase's worth of frames to come to rest before their
            // spacing is measured and their positions are used for dragging.
            host.StepFrames(60);
            Assert.Equal(PourPhase.Sorting, executor.Phase);

            // the filled canisters stand one unit apart along the counter, in filling order to screen right
            for (int i = 1; i < 3; i++)
                Assert.Equal(1f, Vector3.Distance(canisters[i].Transform.Position, canisters[i - 1].Transform.Position), 2);

            var slots = executor.cabinetSlots!;
            for (int i = 0; i < 3; i++)
            {
                var slot = slots.GetChild(i).Position;
                // Both ends are raised by the same 0.15, so the finger takes the canister above
                // its origin and the origin still ends up at the slot.
                Drag(host, canisters[i].Transform.Position + new Vector3(0f, 0.15f, 0f), slot + new Vector3(0f, 0.15f, 0f));
                host.StepFrames(30);
                Assert.Equal(slot.X, canisters[i].Transform.Position.X, 2);
                Assert.Equal(slot.Z, canisters[i].Transform.Position.Z, 2);
            }
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            host.StepFrames(30);
            var completion = executor.GetComponent<CerealLevelCompletedHandler>()!;
            // A quaternion and its negative are the same turn, hence the absolute value. A dot
            // above 0.9999 allows about 1.6 degrees from the closed pose.
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, completion.cabinetDoor!.LocalRotation)) > 0.9999f, "the flap shut");
        }
    }
}
