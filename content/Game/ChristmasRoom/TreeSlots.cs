using System.Numerics;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;

namespace Content.Game.ChristmasRoom;

/// <summary>
/// The tree's slot rings. The authoring scene has no physics, so the slotifier's ring builder runs on a live twin of
/// the tree (the same mesh and collider, at the origin); the rings it makes are copied into the scene, then the
/// slotifier's slot list is filled from them.
/// </summary>
internal static class TreeSlots
{
    public const float VerticalInterval = 0.42f, HorizontalInterval = 0.45f, FitOffset = 0.04f;

    /// <summary>The player's side (180°) and the sides a small turn brings round: the right half (95° … 180°) and the left (180° … 265°).</summary>
    public static readonly Vector2 FrontWindow = new(95f, 180f), BackWindow = new(180f, 265f);

    public static TreeSlotifier Build(ContentScene room, GameObject parent, GameObject tree, int treeLayer)
    {
        var go = room.CreateObject("TreeSlots", parent);
        var slotifier = go.AddComponent<TreeSlotifier>();
        Configure(slotifier, tree.Transform, treeLayer);

        var twinTree = new GameObject("TreeTwin") { Layer = treeLayer };
        twinTree.AddComponent<MeshFilter>().SharedMesh = tree.GetComponent<MeshFilter>()!.SharedMesh;
        twinTree.AddComponent<MeshRenderer>();
        var mesh = tree.GetComponent<MeshFilter>()!.SharedMesh!;
        twinTree.AddComponent<MeshCollider>().SetMesh(mesh.Vertices, mesh.Triangles);
        var twin = new GameObject("TreeSlotsTwin").AddComponent<TreeSlotifier>();
        Configure(twin, twinTree.Transform, treeLayer);
        try
        {
            twin.GenerateTreeSlots();
            var holder = room.CreateObject(TreeSlotifier.SlotsName, go);
            for (int n = 0; n < twin.slotGroups.Count; n++)
            {
                var ring = room.CreateObject(TreeSlotifier.RingNamePrefix + n, holder);
                var group = new TreeSlotGroup();
                foreach (var made in twin.slotGroups[n].slots)
                {
                    var slotObject = room.CreateObject(TreeSlotifier.SlotName, ring);
                    slotObject.Transform.SetLocalPositionAndRotation(made.Transform.Position, made.Transform.Rotation);
                    var slot = slotObject.AddComponent<SlotBase>();
                    slot.pivotOffset = made.pivotOffset;
                    group.slots.Add(slot);
                }
                slotifier.slotGroups.Add(group);
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(twin.GameObject);
            EngineObject.DestroyImmediate(twinTree);
        }
        slotifier.PopulateSlots();
        return slotifier;
    }

    private static void Configure(TreeSlotifier slotifier, Transform tree, int treeLayer)
    {
        (slotifier.treeTarget, slotifier.treeLayer) = (tree, 1 << treeLayer);
        (slotifier.verticalDistanceInterval, slotifier.horizontalDistanceInterval) = (VerticalInterval, HorizontalInterval);
        (slotifier.minMaxDegrees, slotifier.minMaxDegreesSecondary) = (FrontWindow, BackWindow);
        (slotifier.tryToFit, slotifier.offset, slotifier.slotDirectionLerp) = (true, FitOffset, 0.5f);
    }
}
