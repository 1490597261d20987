using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The older slot generator: <see cref="Slotify"/> rebuilds a row of evenly spread slots along each setting's
/// transform, which also gets a solid unit box collider on "Slot". Content builders run it; play never does.
/// </summary>
public abstract class OlderSlotifier<TSetting, TSlot> : Component
    where TSetting : OlderSlotRowSetting
    where TSlot : Component, new()
{
    /// <summary>Name of the layer the rows' colliders go on.</summary>
    public const string SlotLayerName = "Slot";

    [SerializeField] public List<TSetting> settings = new();
    [SerializeField] public List<TSlot> slots = new();
    [SerializeField] public string slotName = "Slots";
    [SerializeField] public LayerMask rigidbodyLayer;
    [SerializeField] public LayerMask colliderLayer;
    [SerializeField] public bool excludeFromSides;

    /// <summary>
    /// Empties <see cref="slots"/>; each row loses its children, gets a solid box collider of size 1 on "Slot", and
    /// gets <see cref="OlderSlotRowSetting.CalculatedCount"/> slots "Slot_" + n (n counting across rows), slot i at
    /// i ÷ (count − 1) of the way from its left end to its right end (a single slot at the left end), turned as the
    /// row and carrying the row's group and pivot offset. A row with a spacing of 0 or below gets no slots (one warning per call).
    /// </summary>
    public void Slotify()
    {
        slots = new List<TSlot>();
        int n = 0;
        bool warned = false;
        int slotLayer = Layers.NameToLayer(SlotLayerName);
        foreach (var setting in settings)
        {
            if (setting?.transform.Alive() is not { } row) continue;
            GameplayF.ClearChildren(row);
            var box = GameplayF.GetOrGenerateBoxCollider(row, new Bounds(Vector3.Zero, Vector3.One), false, slotLayer, "");
            box.IsTrigger = false;
            if (slotLayer >= 0) row.GameObject.Layer = slotLayer;
            if (setting.distance <= 0f)
            {
                if (!warned)
                {
                    warned = true;
                    Log.Warning($"{row.Name}: a slot spacing of {setting.distance} is not above 0; the row gets no slots.");
                }
                continue;
            }
            int count = setting.CalculatedCount;
            var left = setting.LeftMostPoint;
            var right = setting.RightMostPoint;
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("Slot_" + n++);
                go.Transform.SetParent(row, false);
                float f = count > 1 ? i / (float)(count - 1) : 0f;
                go.Transform.SetPositionAndRotation(Vector3.Lerp(left, right, f), row.Rotation);
                var slot = go.AddComponent<TSlot>();
                SetUp(slot, setting);
                slots.Add(slot);
            }
        }
    }

    /// <summary>Gives a new slot the row's group and pivot offset.</summary>
    protected abstract void SetUp(TSlot slot, TSetting setting);

    /// <summary>The slots' movement points, for the debug lines.</summary>
    protected abstract IEnumerable<Vector3?> SlotPoints { get; }

    /// <summary>While the debug overlay is on: the rows and the slots.</summary>
    protected override void LateUpdate() => OlderUnpackDebug.DrawRows(settings, SlotPoints);
}

/// <summary>The bar's older slot generator.</summary>
public class UnpackBarSlotifier : OlderSlotifier<SlotifyBarSetting, UnpackBarSlot>
{
    protected override void SetUp(UnpackBarSlot slot, SlotifyBarSetting setting)
        => (slot.gorupID, slot.pivotOffset) = (setting.groupID, setting.pivotOffset);

    protected override IEnumerable<Vector3?> SlotPoints => slots.Select(s => s.Alive()?.MovementPosition);
}

/// <summary>The bathroom's older slot generator.</summary>
public class BathroomSlotifier : OlderSlotifier<SlotifyBathroomSetting, BathroomSlot>
{
    protected override void SetUp(BathroomSlot slot, SlotifyBathroomSetting setting)
        => (slot.gorupID, slot.pivotOffset) = (setting.groupID, setting.pivotOffset);

    protected override IEnumerable<Vector3?> SlotPoints => slots.Select(s => s.Alive()?.MovementPosition);
}
