using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The slot source of a tree: rings of slots around the tree's mesh, one ring every <see cref="verticalDistanceInterval"/>
/// up its bounds and one slot every <see cref="horizontalDistanceInterval"/> of its circumference inside two angle
/// windows, fitted onto its surface when asked. The rings are built by <see cref="GenerateTreeSlots"/> while the scene is made.
/// </summary>
public class TreeSlotifier : SlotifierBase
{
    /// <summary>Name of the slots' holder, of a ring's object (followed by its number) and of a slot.</summary>
    public const string SlotsName = "Slots", RingNamePrefix = "SlotGroup_", SlotName = "Slot";

    /// <summary>How far outside the tree the fitting ray starts.</summary>
    public const float FitRayLead = 100f;

    [SerializeField] public Transform? treeTarget;
    [SerializeField] public int treeLayer;
    [SerializeField] public float verticalDistanceInterval;
    [SerializeField] public float horizontalDistanceInterval;
    [SerializeField] public float slotDirectionLerp;
    [SerializeField] public Vector2 minMaxDegrees;
    [SerializeField] public Vector2 minMaxDegreesSecondary;
    [SerializeField] public Vector3 slotPivotOffset;
    [SerializeField] public float offset;
    [SerializeField] public List<TreeSlotGroup> slotGroups = new();
    [SerializeField] public bool tryToFit;
    [NonSerialized] private MeshRenderer? _treeMeshRenderer;

    /// <summary>The tree's first mesh renderer among its children (cached).</summary>
    public MeshRenderer? TreeMeshRenderer => _treeMeshRenderer.Alive() ?? (_treeMeshRenderer = treeTarget.Alive()?.GameObject.GetComponentInChildren<MeshRenderer>(true));

    /// <summary>
    /// Builder step: empties "Slots", then makes a ring from the bottom of the tree's bounds every vertical interval
    /// while below the top; a ring gets 2π r ÷ horizontal interval slots (r the tree's radius there, found by a ray)
    /// at the angles inside either window. Refuses intervals not above 0. The slot list is left empty for <see cref="SlotifierBase.PopulateSlots"/>.
    /// </summary>
    public void GenerateTreeSlots()
    {
        if (!(verticalDistanceInterval > 0f) || !(horizontalDistanceInterval > 0f))
        {
            Log.Error($"{GameObject.Name}: the tree's slot intervals must be above 0 (vertical {verticalDistanceInterval}, horizontal {horizontalDistanceInterval}).");
            return;
        }
        var holder = GameplayF.GetOrInstantiateSceneObject(Transform, SlotsName);
        for (int i = holder.ChildCount - 1; i >= 0; i--) DestroyImmediate(holder.GetChild(i).GameObject);
        slotGroups = new List<TreeSlotGroup>();
        slots = new List<SlotBase>();
        if (TreeMeshRenderer is not { } renderer) return;
        var b = renderer.Bounds;
        float h = new Vector3(b.Extents.X, 0f, b.Extents.Z).Length();
        if (!(b.Max.Y > b.Min.Y)) return;
        int ring = 0;
        for (float y = b.Min.Y; y < b.Max.Y; y += verticalDistanceInterval) MakeRing(holder, ring++, b.Center with { Y = y }, h);
    }

    private void MakeRing(Transform holder, int number, Vector3 centre, float h)
    {
        var ringObject = new GameObject(RingNamePrefix + number);
        ringObject.Transform.SetParent(holder, false);
        var group = new TreeSlotGroup();
        slotGroups.Add(group);
        int mask = treeLayer;
        if (!Physics.Raycast(centre - Vector3.UnitZ * h, Vector3.UnitZ, out var hit, float.PositiveInfinity, mask)) return;
        float r = Vector3.Distance(centre, hit.Point);
        int count = (int)(2f * MathF.PI * r / horizontalDistanceInterval);
        for (int i = 0; i < count; i++)
        {
            float angle = i * 360f / count;
            if (!Inside(angle, minMaxDegrees) && !Inside(angle, minMaxDegreesSecondary)) continue;
            float radians = angle * MathF.PI / 180f;
            var d = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
            var position = centre + r * d;
            var normal = Vector3.Zero;
            if (tryToFit && Physics.Raycast(centre + (r + FitRayLead) * d, -d, out var fit, float.PositiveInfinity, mask))
            {
                position = fit.Point + d * offset;
                normal = fit.Normal;
            }
            var slotObject = new GameObject(SlotName);
            slotObject.Transform.SetParent(ringObject.Transform, false);
            slotObject.Transform.Position = position;
            slotObject.Transform.Rotation = SlotRotation(d, normal);
            var slot = slotObject.AddComponent<SlotBase>();
            slot.pivotOffset = slotPivotOffset;
            group.slots.Add(slot);
        }
    }

    // Facing the surface's normal; one facing downward is blended toward the outward direction.
    private Quaternion SlotRotation(Vector3 outward, Vector3 normal)
    {
        var facing = normal == Vector3.Zero ? Quaternion.Identity : QuaternionX.LookRotation(normal);
        if (normal.Y >= 0f) return facing;
        return Quaternion.Normalize(Quaternion.Lerp(QuaternionX.LookRotation(outward), facing, slotDirectionLerp));
    }

    private static bool Inside(float angle, Vector2 window) => angle >= window.X && angle <= window.Y;

    /// <summary>Every slot's movement point red, its pivot blue and a short yellow line along its forward axis.</summary>
    protected override void OnDrawDebug(DebugDraw draw)
    {
        base.OnDrawDebug(draw);
        foreach (var group in slotGroups)
            foreach (var slot in group.slots)
                if (slot.Alive() is { } live) draw.Ray(live.MovementPosition, live.Transform.Forward * 0.2f, new Color(1f, 0.92f, 0.016f, 1f));
    }
}
