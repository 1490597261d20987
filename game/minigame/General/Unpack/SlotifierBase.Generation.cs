using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Slot layout the content builders run while building scenes; play only reads what they stored.</summary>
public partial class SlotifierBase
{
    /// <summary>Name prefix of generated slots; a counter runs on across rows and grids.</summary>
    public const string SlotNamePrefix = "Slot_";

    /// <summary>The project's "Slot" layer: shelf rows the drag and snap rays hit.</summary>
    public static int SlotLayer => Math.Max(0, Layers.NameToLayer("Slot"));

    /// <summary>
    /// Rows of slots from <see cref="settings"/>: each row object cleared and put on "Slot"; floor(length ÷ distance)
    /// slots without colliders from the left end to the right end of the shortened length, one alone at the left end.
    /// </summary>
    public void GenerateAndPopulateSlots()
    {
        slots = new List<SlotBase>();
        int counter = 0;
        foreach (var row in settings)
        {
            if (row.Transform.Alive() is not { } parent) continue;
            ClearChildrenNow(parent);
            parent.GameObject.Layer = SlotLayer;
            int count = row.CalculatedCount;
            var (left, right) = (row.LeftMostPoint, row.RightMostPoint);
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject(SlotNamePrefix + counter++);
                go.Transform.SetParent(parent, true);
                float t = i == 0 ? 0f : Math.Clamp(i / (float)(count - 1), 0f, 1f);
                go.Transform.SetPositionAndRotation(Vector3.Lerp(left, right, t), parent.Rotation);
                var slot = go.AddComponent<SlotBase>();
                slot.SetSlotAndGroupID(row.SlotID, row.GroupID);
                slot.pivotOffset = row.PivotOffset;
                slots.Add(slot);
            }
        }
    }

    /// <summary>Grids of slots from <see cref="settings2D"/>, column by column, centred on the grid object, with the corner cells left out when asked.</summary>
    public void GenerateAndPopulateSlots2D()
    {
        slots = new List<SlotBase>();
        int counter = 0;
        foreach (var grid in settings2D)
        {
            if (grid.transform.Alive() is not { } parent) continue;
            ClearChildrenNow(parent);
            float lastColumn = grid.amounts.X - 1f, lastRow = grid.amounts.Y - 1f;
            for (int i = 0; i < grid.amounts.X; i++)
            for (int j = 0; j < grid.amounts.Y; j++)
            {
                if (grid.cutCorners && (i == 0 || i == lastColumn) && (j == 0 || j == lastRow)) continue;
                var go = new GameObject(SlotNamePrefix + counter++);
                go.Transform.SetParent(parent, true);
                float offset = i % 2 == 0 ? grid.evenOffsetY : grid.oddOffsetY;
                go.Transform.LocalPosition = new Vector3((i - lastColumn / 2f) * grid.size.X, (j - lastRow / 2f) * grid.size.Y + offset, 0f);
                go.Transform.LocalRotation = parent.Rotation;
                var slot = go.AddComponent<SlotBase>();
                slot.SetSlotAndGroupID(grid.slotID, grid.groupID);
                slot.pivotOffset = new Vector3(grid.pivotOffset, 0f);
                slots.Add(slot);
            }
        }
    }

    /// <summary>The shelf slots become the active slot components of the slotifier's hierarchy.</summary>
    public void PopulateSlots() => slots = new List<SlotBase>(GetComponentsInChildren<SlotBase>(false));

    /// <summary>The item slots become the active slots under each of <see cref="itemSlotParents"/>, in order.</summary>
    public void PopulateItemSlots()
    {
        itemSlots = new List<SlotBase>();
        foreach (var parent in itemSlotParents)
            if (parent.Alive() is { } live) itemSlots.AddRange(live.GameObject.GetComponentsInChildren<SlotBase>(false));
    }

    /// <summary>While the debug overlay is on: the rows as yellow boxes, each slot's movement point red and pivot blue.</summary>
    protected override void LateUpdate()
    {
        var draw = EngineHost.Current.DebugDraw;
        if (!draw.Enabled) return;
        OnDrawDebug(draw);
    }

    /// <summary>The slotifier's debug drawing; subclasses add their own layouts.</summary>
    protected virtual void OnDrawDebug(DebugDraw draw)
    {
        foreach (var row in settings)
            if (row.Transform.Alive() is { } t) draw.WireBox(t.Position, t.LocalScale, t.Rotation, new Color(1f, 0.92f, 0.016f, 0.3f));
        foreach (var slot in GetAllSlots())
        {
            draw.WireSphere(slot.MovementPosition, 0.025f, new Color(1f, 0f, 0f, 0.7f));
            draw.WireSphere(slot.PivotPosition, 0.025f, new Color(0f, 0f, 1f, 0.3f));
        }
    }

    // Last child first, at once: generation runs while the scene is built.
    private static void ClearChildrenNow(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--) DestroyImmediate(parent.GetChild(i).GameObject);
    }
}
