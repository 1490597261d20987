using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Storage;

namespace Content.Game.Storage;

/// <summary>
/// A room's storage: a wardrobe whose single door, hinged at its left or right front edge, is the storage cover that
/// finished mini-games swing open (outward) to put their things away (its target point inside the wardrobe), and the
/// storage service that finds it. Unturned, the front faces the room camera (−Z).
/// </summary>
public static class StorageWardrobe
{
    public const float DoorThickness = 0.04f;

    /// <summary>
    /// Builds the wardrobe of <paramref name="size"/> (width, height, depth) standing at <paramref name="position"/>,
    /// turned by <paramref name="yaw"/> degrees about the vertical, its door hinged at the right front edge when
    /// <paramref name="hingeRight"/> (else the left), its target point at <paramref name="targetHeight"/> of its height;
    /// and the room's storage service.
    /// </summary>
    public static StorageCover Build(ContentScene room, Transform root, Vector3 position, Vector3 size, Color paint, float yaw = 0f,
        bool hingeRight = false, float targetHeight = 0.45f)
    {
        var wardrobe = room.CreateObject("Storage Wardrobe", root.GameObject);
        wardrobe.Transform.LocalPosition = position;
        wardrobe.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        room.Cabinet("Wardrobe Body", Vector3.Zero, size, doors: 0, paint, woodTop: true, parent: wardrobe.Transform);

        // The door turns about its hinge at a front edge, opening outward as its local rotation goes to 90 degrees about
        // its up axis. A right-hand door hangs from a frame turned half round about the front's normal at the top right
        // corner: there its up axis points down, so the same turn swings it outward from the right edge.
        var frame = wardrobe;
        var hingeAt = new Vector3(-size.X / 2f, 0f, -size.Z / 2f - DoorThickness / 2f);
        if (hingeRight)
        {
            frame = room.CreateObject("Wardrobe Door Frame", wardrobe);
            frame.Transform.LocalPosition = new Vector3(size.X / 2f, size.Y, hingeAt.Z);
            frame.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            hingeAt = Vector3.Zero;
        }
        var hinge = room.CreateObject("Wardrobe Door", frame);
        hinge.Transform.LocalPosition = hingeAt;
        var handle = Color.Lerp(paint, new Color(0.2f, 0.15f, 0.1f), 0.7f);
        var door = room.Bundle.KitMesh($"Wardrobe door {KitObject.Mm(size.X)}x{KitObject.Mm(size.Y)} {KitObject.Hex(paint)}", b =>
        {
            b.Tint = paint;
            Shapes.Box(b, new Vector3(size.X / 2f, size.Y / 2f, 0f), new Vector3(size.X - 0.02f, size.Y - 0.04f, DoorThickness), 0.01f);
            b.Tint = handle;
            Shapes.Box(b, new Vector3(size.X - 0.1f, size.Y * 0.5f, -DoorThickness / 2f - 0.015f), new Vector3(0.025f, 0.3f, 0.03f), 0.008f);
        });
        room.Place("Door Panel", door, [room.Bundle.Painted()], Vector3.Zero, parent: hinge.Transform, collider: false);

        var inside = room.CreateObject("Storage Target", wardrobe);
        inside.Transform.LocalPosition = new Vector3(0f, size.Y * targetHeight, 0f);
        var cover = hinge.AddComponent<StorageCover>();
        cover.TargetTransform = inside.Transform;
        room.CreateObject("StorageService", root.GameObject).AddComponent<StorageService>();
        return cover;
    }
}
