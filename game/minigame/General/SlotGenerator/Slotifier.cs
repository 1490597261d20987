using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// Lays rows of living-room <see cref="Slot"/>s along the objects of its settings while a scene is built, each row
/// in a holder "Slots" with a trigger box grown over the row; the slot numbers run on across rows.
/// </summary>
public class Slotifier : Component
{
    [SerializeField] public List<SlotifySetting> settings = new();
    [SerializeField] public List<Slot> slots = new();

    /// <summary>The name of each row's holder.</summary>
    public string slotName => "Slots";

    /// <summary>
    /// Every row: the holder cleared, floor(length ÷ distance) slots spaced along the object's axis from the first
    /// at position + axis × (length mod distance − half length rounded down to the spacing), then offset; the holder's
    /// trigger box the object's bounds grown over the slots plus the extra bounds. No slots for a spacing of 0.
    /// </summary>
    public void GenerateSlots()
    {
        if (settings is null || settings.Count == 0) return;
        slots = new List<Slot>();
        GameplayF.GetOrGenerateRigidbody(Transform, true, GameObject.Layer, GameObject.Tag);
        int k = 0;
        foreach (var setting in settings)
        {
            if (setting.Transform is not { } row) continue;
            var holder = GameplayF.GetOrInstantiateSceneObject(row, slotName);
            for (int i = holder.ChildCount - 1; i >= 0; i--) DestroyImmediate(holder.GetChild(i).GameObject);
            var b = setting.Bounds;
            var box = holder.GameObject.GetOrAddComponent<BoxCollider>();
            box.IsTrigger = true;
            float length = (2f * b.Extents * GameplayF.GetVectorOfDirection(setting.Direction)).Length();
            float d = setting.Distance;
            int count = 0;
            float r = 0f, q = 0f;
            if (d > 0f && float.IsFinite(d))
            {
                r = length % d;
                count = (int)((length - r) / d);
                q = length / 2f - (length / 2f % d);
            }
            var dir = GameplayF.GetWorldDirectionVectorOfTransform(row, setting.Direction);
            var p0 = row.Position + dir * (r - q);
            var grown = b;
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("Slot_" + k++);
                var slot = go.AddComponent<Slot>();
                slot.pivotOffset = setting.MovementOffset;
                go.Transform.SetParent(holder, true);
                go.Transform.SetPositionAndRotation(p0 + dir * d * i, row.Rotation);
                go.Transform.LocalPosition += setting.Offset;
                slots.Add(slot);
                grown.Encapsulate(go.Transform.Position);
            }
            box.Center = grown.Center - holder.Position + setting.ExtraBounds.Center;
            box.Size = grown.Size + setting.ExtraBounds.Size;
        }
    }

    /// <summary>While the debug overlay is on: each slot's movement point red, its pivot blue.</summary>
    protected override void LateUpdate()
    {
        var draw = EngineHost.Current.DebugDraw;
        if (!draw.Enabled || slots.Count == 0) return;
        foreach (var slot in slots) if (slot.Alive() is { } s) draw.WireSphere(s.MovementPosition, 0.025f, new Color(1f, 0f, 0f, 1f));
        foreach (var slot in slots) if (slot.Alive() is { } s) draw.WireSphere(s.PivotPosition, 0.025f, new Color(0f, 0f, 1f, 1f));
    }
}

/// <summary>Makes empty numbered slot placeholders under an unpack item while a scene is built.</summary>
public class SlotGenerator : Component
{
    [SerializeField] public int amount;

    /// <summary>The unpack item on the same object.</summary>
    public UnpackItemBase? Item => GetComponent<UnpackItemBase>();

    /// <summary>The holder "Slots" at the object's origin gets <see cref="amount"/> new empty objects "Slot_0", "Slot_1", …; existing children stay.</summary>
    public void Generate()
    {
        var holder = GameplayF.GetOrInstantiateSceneObject(Transform, "Slots");
        holder.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < amount; i++) new GameObject("Slot_" + i).Transform.SetParent(holder, true);
    }
}
