using System.Numerics;
using Content.Game.Storage;
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Content.Tests.Game.Storage;

/// <summary>The storage wardrobe written into a package and loaded back: where its door hangs shut and open, and where its target lies.</summary>
public sealed class StorageWardrobeTests
{
    /// <summary>
    /// Width, height and depth. The limits below come from it: half the width is 0.5, and the front
    /// lies at z = -0.3.
    /// </summary>
    private static readonly Vector3 Size = new(1f, 2f, 0.6f);

    /// <summary>
    /// Covers both hinge sides unturned, and a right hinge with the wardrobe turned by -90 degrees.
    /// </summary>
    public static TheoryData<float, bool> Builds => new()
    {
        { 0f, false },
        { 0f, true },
        { -90f, true },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void The_door_covers_the_front_shut_and_swings_outward_from_its_hinge_side_open(float yaw, bool hingeRight)
    {
        // The wardrobe stands off the origin, and in one case turned, so that a position wrongly
        // kept in world axes would show up in the measurements.
        var (package, host) = MiniGamePackage.Load("wardrobe_test", "Wardrobe",
            (_, scene, room) => StorageWardrobe.Build(scene, room.Transform, new Vector3(1f, 0f, 2f), Size, new Color(0.8f, 0.7f, 0.5f), yaw, hingeRight, 0.7f));
        using (package)
        using (host)
        {
            var cover = ObjectSearch.FindFirst<StorageCover>(host)!;
            // The cover sits somewhere below the wardrobe, so the loop climbs until it meets the
            // object of that name, whose frame is used for every measurement.
            var wardrobe = cover.Transform;
            while (wardrobe.GameObject.Name != "Storage Wardrobe") wardrobe = wardrobe.Parent!;
            var panel = cover.GetComponentInChildren<MeshRenderer>()!;
            // The panel's middle in the wardrobe's own frame, whose front faces −z.
            Vector3 Middle() => wardrobe.InverseTransformPoint(panel.Bounds.Center);

            // Shut, the middle must be centred across the width and at half the height, 1, with z
            // between the front at -0.3 and one door thickness before it.
            var shut = Middle();
            Assert.True(MathF.Abs(shut.X) < 0.02f && MathF.Abs(shut.Y - Size.Y / 2f) < 0.03f, $"shut, the door's middle is at {shut}");
            Assert.True(shut.Z < -Size.Z / 2f && shut.Z > -Size.Z / 2f - StorageWardrobe.DoorThickness, $"shut, the door is not at the front: {shut}");

            // Sets the open pose directly, a quarter turn about the upright axis, with the same
            // sign for either hinge side.
            cover.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            var open = Middle();
            // An open door stands edge-on at its hinge, so its middle moves to x = 0.5 for a right
            // hinge or -0.5 for a left one.
            float side = hingeRight ? Size.X / 2f : -Size.X / 2f;
            Assert.True(MathF.Abs(open.X - side) < 0.05f, $"open, the door does not stand at its hinge side {side}: {open}");
            // The open middle should be about half a door width before the front, so z must be
            // below -0.3 - 0.5 + 0.05 = -0.75. A door swung inwards would have a greater z.
            Assert.True(open.Z < -Size.Z / 2f - Size.X / 2f + 0.05f, $"open, the door did not swing out of the front: {open}");

            // The target must be inside the width and depth, at 0.7 of the height given to the
            // builder, which is y = 1.4.
            var target = wardrobe.InverseTransformPoint(cover.TargetTransform!.Position);
            Assert.True(MathF.Abs(target.X) < Size.X / 2f && MathF.Abs(target.Z) < Size.Z / 2f && MathF.Abs(target.Y - 0.7f * Size.Y) < 1e-3f, $"the target lies at {target}");
        }
    }
}
