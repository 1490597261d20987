using System.Numerics;
using Content.Game.Kitchen;
using Content.Tests.Game.SortLine;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Content.Tests.Game.Kitchen;

/// <summary>The kitchen's plate rack written into a package, loaded back, racked from the pile and reordered by scripted fingers.</summary>
public sealed class PlatePlayTests
{
    private static Vector2 Screen(Vector3 world) => SortLinePlayTests.Screen(world);

    // Presses at `from`, slides to `to` over 20 frames, holds 15 and lets go; then lets the plates settle.
    private static void Drag(PackageHost host, Vector3 from, Vector3 to) => SortLinePlayTests.Drag(host, from, to);

    [Fact]
    public void The_plates_are_racked_from_the_pile_and_reordered_to_the_won_panel()
    {
        var (package, host) = MiniGamePackage.Load("plate_test", "Plates", (b, s, r) => KitchenPlateGame.Build(b, s, r));
        using (package)
        using (host)
        {
            var executor = MiniGamePackage.Start<PlateMiniGameExecutor>(host);
            var stack = executor.GetComponentInChildren<PlateStackHandler>()!;
            var slots = executor.GetComponentsInChildren<PlateHolder>().OrderBy(s => s.replaceId).ToList();
            var plates = executor.GetComponentsInChildren<PlateItem>().ToList();
            Assert.Equal(plates.Count, stack.StackCount);

            // A release far from every slot drops the plate back onto the pile.
            Drag(host, stack.Transform.Position, stack.Transform.Position + new Vector3(-0.1f, 0f, 0f));
            Assert.Equal(plates.Count, stack.StackCount);

            // Racked in the order they come off the pile, each upright in the slot it is let go over.
            for (int i = 0; i < slots.Count; i++)
            {
                Drag(host, stack.Transform.Position, new Vector3(slots[i].Transform.Position.X, stack.Transform.Position.Y, 0f));
                var plate = slots[i].plateItem;
                Assert.NotNull(plate);
                Assert.Equal(KitchenPlateGame.PileSizes[i], plate.sizeId);
                Assert.Equal(slots[i].Transform.Position.X, plate.Transform.Position.X, 3);
                // Standing: the plate's face, up on the pile, now looks along the rack.
                Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, plate.Transform.Rotation).X, 2);
            }
            Assert.Equal(0, stack.StackCount);
            Assert.False(SortLinePlayTests.Won(executor));

            // The emptied pile brings the rack close-up; then each stack place is filled by dragging its plate along the rack.
            host.StepSeconds(1f);
            Assert.Equal("PlateMiniGameRackCamera", ObjectSearch.FindFirst<CameraService>(host)!.MainCamera!.GetComponent<CameraBrain>()!.ActiveVirtualCamera!.Name);
            for (int i = 0; i < slots.Count; i++)
            {
                int size = i / 3;
                if (slots[i].plateItem!.sizeId == size) continue;
                var from = slots.Skip(i + 1).First(s => s.plateItem!.sizeId == size);
                Drag(host, from.plateItem!.Transform.Position, slots[i].Transform.Position);
                Assert.Equal(size, slots[i].plateItem!.sizeId);
                Assert.All(slots, s => Assert.Equal(s.Transform.Position.X, s.plateItem!.Transform.Position.X, 2));
            }
            host.WaitUntil(() => SortLinePlayTests.Won(executor), 300, "the won panel");
            Assert.All(plates, p => Assert.Equal(p.sizeId, p.placeId));

            // The win came with the last release, mid-slide; the poses it stored (rounded as the store keeps them) are those of the plates' slots.
            var stored = SaveService.Get<Dictionary<string, BaseMiniGameExecutor.PoseData>?>(executor.Prefix + "." + BaseMiniGameExecutor.PoseSaveKey, null);
            Assert.NotNull(stored);
            Assert.All(plates, p =>
            {
                var parent = p.Transform.Parent!;
                var slot = p.holder!.Transform;
                var pose = stored[p.saveId!];
                Assert.True(Vector3.Distance(parent.InverseTransformPoint(slot.Position), pose.position) < 1e-3f, $"{p.Name} stored at {pose.position}, its slot at {slot.Position}");
                Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Inverse(parent.Rotation) * slot.Rotation, pose.rotation)) > 0.9995f, $"{p.Name} stored turned {pose.rotation}, its slot {slot.Rotation}");
            });
        }
    }
}
