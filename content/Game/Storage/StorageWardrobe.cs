using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Storage;

namespace Content.Game.Storage;

/// <summary>
/// A room's storage: a wardrobe whose single door, hinged at its left edge, is the storage cover that finished
/// mini-games swing open to put their things away (its target point inside the wardrobe), and the storage service that
/// finds it. The front faces the room camera (−Z).
/// </summary>
public static class StorageWardrobe
{
    public const float DoorThickness = 0.04f;

    /// <summary>Builds the wardrobe of <paramref name="size"/> standing at <paramref name="position"/> and the room's storage service.</summary>
    public static StorageCover Build(ContentScene room, Transform root, Vector3 position, Vector3 size, Color paint)
    {
        var wardrobe = room.CreateObject("Storage Wardrobe", root.GameObject);
        wardrobe.Transform.LocalPosition = position;
        room.Cabinet("Wardrobe Body", Vector3.Zero, size, doors: 0, paint, woodTop: true, parent: wardrobe.Transform);

        // The door turns about its hinge at the front left edge.
        var hinge = room.CreateObject("Wardrobe Door", wardrobe);
        hinge.Transform.LocalPosition = new Vector3(-size.X / 2f, 0f, -size.Z / 2f - DoorThickness / 2f);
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
        inside.Transform.LocalPosition = new Vector3(0f, size.Y * 0.45f, 0f);
        var cover = hinge.AddComponent<StorageCover>();
        cover.TargetTransform = inside.Transform;
        room.CreateObject("StorageService", root.GameObject).AddComponent<StorageService>();
        return cover;
    }
}
