using System.Numerics;
using Content.Blocks;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Content.Game.PourAndSort;

/// <summary>
/// The pieces every pour-and-sort set-up builds the same way: its places, the pourer with its spout, the drag surface,
/// the sorting camera, the mover, the executor's pourer tuning, the play-only backdrop and the cameras' blends. The
/// set-ups are seen from the side, looking along +x.
/// </summary>
internal static class PourAndSortFrame
{
    /// <summary>An empty place named <paramref name="name"/> under <paramref name="parent"/> at <paramref name="at"/>.</summary>
    public static Transform Place(ContentScene room, GameObject parent, string name, Vector3 at)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>
    /// The pourer resting 0.6 to screen right of <paramref name="pivot"/>: a body that tips over (its mesh slot for the
    /// kind's box) with the spout <paramref name="spoutHeight"/> up its top, pointing out; the spout is shut until the
    /// animator opens it.
    /// </summary>
    public static TPourer Pourer<TSpiller, TPourer>(ContentBundle bundle, ContentScene room, GameObject parent, Vector3 pivot, float spoutHeight,
        Action<TSpiller> tune) where TSpiller : PieceSpiller, new() where TPourer : Component, new()
    {
        var go = room.CreateObject("Pourer", parent);
        go.Transform.LocalPosition = pivot + new Vector3(0f, 0f, -0.6f);
        var body = room.CreateObject(PourAnimations.Body, go);
        room.CreateObject("MeshSlot", body);
        var spout = room.CreateObject("Spout", body);
        (spout.Transform.LocalPosition, spout.Transform.LocalEulerAngles) = (new Vector3(0f, spoutHeight, 0f), new Vector3(-90f, 0f, 0f));
        tune(spout.AddComponent<TSpiller>());
        spout.SetActive(false);
        go.AddComponent<Animator>().Controller = PourAnimations.Pourer(bundle);
        return go.AddComponent<TPourer>();
    }

    /// <summary>The surface on <paramref name="layer"/> a carried container follows.</summary>
    public static BoxCollider DragSurface(ContentScene room, GameObject root, int layer, Vector3 at, Vector3 size)
    {
        var drag = room.CreateObject("DragSurface", root);
        drag.Layer = layer;
        drag.Transform.LocalPosition = at;
        var surface = drag.AddComponent<BoxCollider>();
        surface.Size = size;
        return surface;
    }

    /// <summary>The sorting phase's camera, switched off until the executor switches it on.</summary>
    public static VirtualCamera SortingCamera(ContentScene room, GameObject root, string name, Vector3 at, float size)
    {
        var go = room.CreateObject(name, root);
        (go.Transform.LocalPosition, go.Transform.LocalEulerAngles) = (at, new Vector3(8f, 90f, 0f));
        var camera = go.AddComponent<VirtualCamera>();
        (camera.OrthographicSize, camera.Priority) = (size, 25);
        go.SetActive(false);
        return camera;
    }

    /// <summary>The mover: containers picked on <paramref name="containerLayer"/>, dropped on slots of <paramref name="slotLayer"/>, carried over <paramref name="dragLayer"/>.</summary>
    public static TMover Mover<TMover>(ContentScene room, GameObject root, string name, int containerLayer, int slotLayer, int dragLayer)
        where TMover : PourAndSortMover, new()
    {
        var mover = room.CreateObject(name, root).AddComponent<TMover>().Set("_targetLayerMask", new LayerMask(1 << containerLayer));
        (mover.slotLayer, mover.moveLayer) = (new LayerMask(1 << slotLayer), new LayerMask(1 << dragLayer));
        return mover;
    }

    /// <summary>Hands the executor its pourer, the pourer's rest and change places, and the shared pour and timing tuning.</summary>
    public static void Tune<TBox, TSpiller, TPourer, TSetting>(PourAndSortExecutor<TBox, TSpiller, TPourer, TSetting> executor, TPourer pourer,
        Transform pivot, Transform change, float aimMin, float aimMax)
        where TBox : PieceBox where TSpiller : PieceSpiller where TPourer : PiecePourerBox<TSpiller> where TSetting : PieceTypeSetting
    {
        (executor.pourerBox, executor.pourerBoxPivot, executor.pourerChangePivot) = (pourer, pivot, change);
        executor.pourerMeshSlot = pourer.Transform.Find(PourAnimations.Body)!.Find("MeshSlot");
        (executor.pourerBoxLerp, executor.pourerMoveDistanceMin, executor.pourerMoveDistanceMax, executor.pourerMoveSensitivity) = (0.15f, aimMin, aimMax, 120f);
        (executor.pourerChangeDelta, executor.boxWaitSeqTime, executor.emptyBoxSeqTime, executor.filledBoxSeqTime) = (2f, 0.3f, 0.5f, 0.5f);
    }

    /// <summary>The play-only backdrop: a sun from behind the viewer, a floor and a wall behind the set-up.</summary>
    public static void Backdrop(ContentBundle bundle, ContentScene room, GameObject root, string id, float centreZ, float length, Color wall)
    {
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<PlumvaleZinnorGames.EnvironmentSystem.EnvironmentHandler>();
        // The room's sun is off while a mini-game plays; this one shines from behind the viewer, who looks along +x.
        room.Sun("PlayLight", environment.Transform).Transform.LocalEulerAngles = new Vector3(40f, 65f, 0f);
        room.Primitive(PrimitiveType.Cube, "Floor", bundle.LitMaterial(id + "_floor", Palette.FloorBoards), new Vector3(0f, 0.5f, centreZ),
            new Vector3(6f, 1f, length), environment.Transform, collider: false);
        room.Primitive(PrimitiveType.Cube, "Wall", bundle.LitMaterial(id + "_wall", wall), new Vector3(0.8f, 3f, centreZ),
            new Vector3(0.1f, 4f, length), environment.Transform, collider: false);
    }

    /// <summary>The eased blends into the play and sorting cameras and the cuts out of them.</summary>
    public static CameraBlend[] Blends(VirtualCamera camera, VirtualCamera sorting) =>
    [
        MiniGameRoots.Blend(camera, DemoRoomPlay.BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
        MiniGameRoots.Blend(sorting, DemoRoomPlay.BlendSeconds), new CameraBlend(sorting.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
    ];
}
