using System.Numerics;
using Content.Game.MiniGameRoad;
using Content.Game.SortLine;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Kitchen;

/// <summary>
/// The kitchen's plate rack: nine plates of three sizes lie in a pile on the counter beside an empty dish rack. In
/// play, seen from the front, a press on the pile takes its top plate, which tilts upright as it is carried left over
/// the two markers and stands in the rack slot it is let go over (or drops back onto the pile); once the pile is
/// empty the view closes in on the rack, and racked plates are dragged along it while the ones they pass slide over.
/// The game is won when the rack holds three plates of a size together, smallest to largest either way.
/// </summary>
public static class KitchenPlateGame
{
    public const string RoomId = "kitchen";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(PlateMiniGame));

    public static readonly Vector3 RoomPosition = new(-3.25f, -1f, 1.3f);

    /// <summary>The counter's top (local): the play-only floor's.</summary>
    public const float Counter = 1f;
    public const float StackX = 0.55f;
    public const float PlateThickness = 0.03f;
    /// <summary>A plate's radius by its size id.</summary>
    public static readonly float[] Radius = [0.14f, 0.17f, 0.2f];
    public static readonly Color[] Rims = [new(0.55f, 0.8f, 0.7f), new(0.95f, 0.88f, 0.7f), new(0.55f, 0.65f, 0.9f)];
    /// <summary>The plates' sizes from the top of the pile down; racked in this order they are out of order.</summary>
    public static readonly int[] PileSizes = [1, 2, 0, 2, 0, 1, 0, 1, 2];

    public const float FirstSlotX = 0.2f;
    public const float SlotSpacing = 0.115f;
    /// <summary>Height (local) of the racked plates' centres: the largest plate stands on the rack's base.</summary>
    public static float SlotY => Counter + 0.03f + Radius[^1];
    public const float TiltStartX = 0.36f, TiltEndX = 0.26f;
    public const float AcceptableDistance = 0.05f;
    public const float Lift = 0.12f;

    public static readonly Vector3 CameraPosition = new(0f, 1.76f, -4f);
    public static readonly Vector3 CameraEuler = new(8f, 0f, 0f);
    public const float CameraSize = 1.45f;
    public static readonly Vector3 RackCameraPosition = new(-0.26f, 1.76f, -4f);
    public const float RackCameraSize = 1f;

    public static float SlotX(int slot) => FirstSlotX - SlotSpacing * slot;

    /// <summary>The game under <paramref name="roomRoot"/>; answers its cameras' blends.</summary>
    public static CameraBlend[] Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortGameFrame.Root<PlateMiniGameExecutor, PlateMiniGameHandler>(room, roomRoot, "PlateMiniGame", Id, RoomPosition,
            CameraPosition, CameraEuler, CameraSize, out var camera);
        root.AddComponent<PlateLevelCompletedHandler>();

        var stack = room.CreateObject("PlateStack", root);
        stack.Transform.LocalPosition = new Vector3(StackX, Counter + 0.15f, 0f);
        // In front of the pile's plates, so that a press on the pile finds the pile first.
        stack.AddComponent<BoxCollider>().Size = new Vector3(2f * Radius[^1] + 0.06f, 0.3f, 2f * Radius[^1] + 0.06f);
        var stackHandler = stack.AddComponent<PlateStackHandler>();

        var platesParent = room.CreateObject("Plates", root);
        var plates = new List<PlateItem?>();
        for (int i = 0; i < PileSizes.Length; i++)
        {
            int size = PileSizes[i];
            float y = Counter + PlateThickness / 2f + PlateThickness * (PileSizes.Length - 1 - i);
            var plate = room.Plate($"Plate{i}", new Vector3(StackX, y, 0f), 2f * Radius[size], Rims[size], platesParent.Transform);
            foreach (var own in plate.GetComponents<Collider>()) EngineObject.DestroyImmediate(own);
            // Thicker than the plate, so that the rack probe crosses a racked plate reliably.
            plate.AddComponent<BoxCollider>().Size = new Vector3(2f * Radius[size], 0.06f, 2f * Radius[size]);
            var item = plate.AddComponent<PlateItem>();
            (item.sizeId, item.replaceId, item.saveId) = (size, 0, $"{Id}_plate{i}");
            plates.Add(item);
        }

        var rack = Rack(bundle, room, root);
        var start = Marker(room, root, "TiltStart", TiltStartX);
        var end = Marker(room, root, "TiltEnd", TiltEndX);
        room.CreateObject("PlateMover", root).AddComponent<PlateMover>()
            .Set("_planeInNormal", Vector3.UnitZ).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(Layers.DefaultQueryMask))
            .Set("_moveOffset", new Vector3(0f, Lift, 0f)).Set("_movementSpeed", 20f)
            .Set("_minX", SlotX(PileSizes.Length - 1) - 0.05f).Set("_maxX", StackX + 0.05f)
            .Set("_acceptableDistance", AcceptableDistance).Set("_rotateHelperStart", start).Set("_rotateHelperEnd", end)
            .Set("_plateHolderHandler", rack).Set("_plateItemList", plates).Set("targetRotation", 90f).Set("rotationSpeed", 12f);

        var rackCamera = room.CreateObject("PlateMiniGameRackCamera", root);
        rackCamera.Transform.LocalPosition = RackCameraPosition;
        rackCamera.Transform.LocalEulerAngles = CameraEuler;
        var plateCamera = rackCamera.AddComponent<VirtualCamera>();
        plateCamera.OrthographicSize = RackCameraSize;
        plateCamera.Priority = 20;
        plateCamera.Enabled = false;

        var hint = root.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", Marker(room, root, "HintFrom", SlotX(0), SlotY))
            .Set("_toTransform", Marker(room, root, "HintTo", SlotX(4), SlotY));
        root.GetComponent<PlateMiniGameExecutor>()!.Set("_plateCamera", plateCamera).Set("_plateStackHandler", stackHandler).Set("_plateReplaceTutorial", hint);

        PlateChecks.Check(root, stack.Transform, start, end, AcceptableDistance);
        var blend = SortGameFrame.Finish(bundle, room, root, camera, Id, "Rack the plates!", typeof(PlateMiniGameProgressBar), Counter + 0.9f,
            new Color(0.8f, 0.7f, 0.6f), 1.2f);
        return [blend, MiniGameRoots.Blend(plateCamera, SortGameFrame.BlendSeconds)];
    }

    // The dish rack: a base and a wire between every two slots; the slots face along x, plates standing in them.
    private static PlateHolderHandler Rack(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var rack = room.CreateObject("PlateRack", root);
        var handler = rack.AddComponent<PlateHolderHandler>();
        int count = PileSizes.Length;
        float left = SlotX(count - 1) - SlotSpacing / 2f, right = SlotX(0) + SlotSpacing / 2f;
        var mesh = bundle.KitMesh($"Dish Rack {count}", b =>
        {
            b.Tint = new Color(0.75f, 0.77f, 0.8f);
            Shapes.Box(b, new Vector3((left + right) / 2f, 0.015f, 0f), new Vector3(right - left, 0.03f, 0.3f), 0.006f);
            for (int i = 0; i <= count; i++)
            {
                float x = right - SlotSpacing * i;
                Shapes.Box(b, new Vector3(x, 0.12f, 0.12f), new Vector3(0.012f, 0.2f, 0.012f), 0.004f);
                Shapes.Box(b, new Vector3(x, 0.12f, -0.12f), new Vector3(0.012f, 0.2f, 0.012f), 0.004f);
            }
        });
        room.Place("Base", mesh, [bundle.Painted()], new Vector3(0f, Counter, 0f), parent: rack.Transform, collider: false);
        for (int slot = 0; slot < count; slot++)
        {
            var go = room.CreateObject("Slot" + slot, rack);
            go.Transform.LocalPosition = new Vector3(SlotX(slot), SlotY, 0f);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            var holder = go.AddComponent<PlateHolder>();
            (holder.placeId, holder.replaceId) = (slot / 3, slot);
        }
        return handler;
    }

    private static Transform Marker(ContentScene room, GameObject root, string name, float x, float y = Counter)
    {
        var marker = room.CreateObject(name, root);
        marker.Transform.LocalPosition = new Vector3(x, y, 0f);
        return marker.Transform;
    }
}
