using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;

namespace Game.Tests.MiniGame.General.Unpack;

/// <summary>
/// A headless world for the unpack engine: the "Item" (8) and "Slot" (9) layers, a camera service whose main camera
/// looks along +z from z = −10 (orthographic, 5 units up from the centre), and builders for items, slots and shelves.
/// </summary>
internal sealed class UnpackWorld : IDisposable
{
    public const int ItemLayer = 8;
    public const int SlotLayer = 9;
    public const int ShelfLayer = 10;
    public readonly HeadlessHost Host = new();
    public readonly Camera Camera;
    public readonly SlotifierBase Slotifier;

    public UnpackWorld()
    {
        Host.Settings.LayerNames[ItemLayer] = "Item";
        Host.Settings.LayerNames[SlotLayer] = "Slot";
        Host.Settings.LayerNames[ShelfLayer] = "Shelf";
        new GameObject("CameraService").AddComponent<CameraService>();
        Camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 5f;
        Camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Slotifier = new GameObject("Slotifier").AddComponent<SlotifierBase>();
    }

    /// <summary>An item with a unit cube child (mesh, renderer, box collider on "Item"), woken at <paramref name="position"/>.</summary>
    public static UnpackItemBase Item(string name, Vector3 position, int slotID = -1, int[]? groups = null,
        int ownSlots = 0, Action<UnpackItemBase>? configure = null)
        => Item<UnpackItemBase>(name, position, slotID, groups, ownSlots, configure);

    public static T Item<T>(string name, Vector3 position, int slotID = -1, int[]? groups = null, int ownSlots = 0,
        Action<T>? configure = null) where T : UnpackItemBase, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.Position = position;
        var mesh = new GameObject("Mesh") { Layer = ItemLayer };
        mesh.Transform.SetParent(go.Transform, false);
        mesh.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        mesh.AddComponent<MeshRenderer>();
        mesh.AddComponent<BoxCollider>();
        for (int i = 0; i < ownSlots; i++)
        {
            var s = new GameObject("Own" + i);
            s.Transform.SetParent(go.Transform, false);
            s.Transform.LocalPosition = new Vector3(i - (ownSlots - 1) / 2f, 0.5f, 0f);
            s.AddComponent<SlotBase>();
        }
        var item = go.AddComponent<T>();
        item.setTargetSizeAtAwake = false;
        item.slotID = slotID;
        item.groupIDs = groups ?? [-1];
        configure?.Invoke(item);
        go.SetActive(true);
        return item;
    }

    public static SlotBase Slot(string name, Vector3 position, int slotID = -1, int groupID = -1, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        var slot = go.AddComponent<SlotBase>();
        slot.SetSlotAndGroupID(slotID, groupID);
        return slot;
    }

    /// <summary>A shelf slot registered with the slotifier.</summary>
    public SlotBase ShelfSlot(string name, Vector3 position, int slotID = -1, int groupID = -1)
    {
        var slot = Slot(name, position, slotID, groupID, Slotifier.Transform);
        Slotifier.slots.Add(slot);
        return slot;
    }

    /// <summary>A wide box collider on <paramref name="layer"/> behind the items: the surface the drag and snap rays hit.</summary>
    public static BoxCollider Surface(Vector3 center, Vector3 size, int layer)
    {
        var go = new GameObject("Surface") { Layer = layer };
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>The screen point (pixels from the bottom left) over world point <paramref name="world"/>.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => Host.Dispose();
}
