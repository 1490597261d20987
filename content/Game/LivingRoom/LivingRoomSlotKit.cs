using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;

namespace Content.Game.LivingRoom;

/// <summary>
/// The living room's slot kit for its drag-and-place items: a wall shelf with a generated row of slots (and the
/// trigger box over the row), and a slot generator's numbered placeholders on a side board. Both are made while the
/// room is built and written with it.
/// </summary>
public static class LivingRoomSlotKit
{
    /// <summary>Spacing of the shelf's slots.</summary>
    public const float SlotSpacing = 0.3f;
    /// <summary>Placeholders the side board's generator makes.</summary>
    public const int PlaceholderCount = 3;

    public static void Build(ContentScene room, Transform root)
    {
        var kit = room.CreateObject("SlotKit", root);
        var shelf = room.Primitive(PrimitiveType.Cube, "WallShelf", room.Bundle.LitMaterial(room.Bundle.Name + "_WallShelf", Palette.Walnut),
            new Vector3(-1.5f, 1.5f, 4.85f), new Vector3(1.2f, 0.04f, 0.25f), kit.Transform);
        var slotifier = kit.AddComponent<Slotifier>();
        slotifier.settings.Add(new SlotifySetting(shelf, GameplayF.Direction.Right, SlotSpacing, new Vector3(0f, 0.5f, 0f),
            new Vector3(0f, 0f, -0.1f), new Bounds(Vector3.Zero, new Vector3(0f, 0.2f, 0f))));
        slotifier.GenerateSlots();
        if (slotifier.slots.Count == 0) throw new ContentBuildException("Living room slot kit: the wall shelf got no slots.");

        var board = room.Primitive(PrimitiveType.Cube, "SideBoard", room.Bundle.LitMaterial(room.Bundle.Name + "_SideBoard", Palette.OakLight),
            new Vector3(3.9f, 0.4f, 2.2f), new Vector3(0.5f, 0.8f, 0.9f), kit.Transform);
        var generator = board.AddComponent<SlotGenerator>();
        generator.amount = PlaceholderCount;
        generator.Generate();
    }
}
