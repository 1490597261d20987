using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.HobbyRoom;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.ChristmasRoom;

/// <summary>
/// The Christmas room's gift stack, on the floor at the room's front left: six wrapped gifts lie loose in front of a
/// stack of places seen from above and in front. Only the current layer's places show (three at the bottom, then two,
/// then one on top, each layer in its own colour); a gift dragged there rides on the gifts below it, lights the free
/// place in reach and settles into it when let go, else it jumps back. A gift can be lifted off the top layer again
/// (or off the layer below while the top one is empty). With every place filled the Done button finishes the game.
/// </summary>
public static class GiftStackGame
{
    public const string RoomId = ChristmasUnpackGame.RoomId;
    public static string Id => GestureMiniGames.Id<PlaceGiftsMiniGame>(RoomId);

    /// <summary>Where the game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(-2.8f, -1f, -0.9f);

    public const float Floor = 1f, CameraSize = 0.85f, Reach = 0.12f, DragSpeed = 20f;
    public static readonly Vector3 GiftSize = new(0.22f, 0.17f, 0.22f);
    public const float StackZ = 0.25f;

    /// <summary>The places of each layer, bottom first (x of each place; the layer's height follows from the gift size).</summary>
    public static readonly float[][] Layers = [[-0.24f, 0f, 0.24f], [-0.12f, 0.12f], [0f]];

    public static readonly Color[] LayerColors = [new(0.35f, 0.85f, 0.45f), new(0.95f, 0.75f, 0.25f), new(0.95f, 0.4f, 0.5f)];
    public static readonly Color[] Wraps = [new(0.85f, 0.2f, 0.25f), new(0.25f, 0.55f, 0.35f), new(0.3f, 0.45f, 0.85f), new(0.95f, 0.8f, 0.3f), new(0.7f, 0.35f, 0.75f), new(0.95f, 0.95f, 0.95f)];

    /// <summary>Where the gifts lie at the start, in front of the stack.</summary>
    public static readonly Vector3[] Loose =
    [
        new(-0.27f, Floor, -0.2f), new(0f, Floor, -0.18f), new(0.27f, Floor, -0.22f), new(-0.26f, Floor, -0.52f), new(0.01f, Floor, -0.5f), new(0.28f, Floor, -0.53f),
    ];

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
        => roomId == RoomId ? Build(bundle, room, roomRoot) : [];

    private static List<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<PlaceGiftsMiniGameExecutor, PlaceGiftsMiniGameHandler>(room, roomRoot, "PlaceGiftsMiniGame", Id,
            RoomPosition, new Vector3(0f, Floor + 1.9f, -1.75f), new Vector3(45f, 0f, 0f), CameraSize, out var camera);
        var executor = root.GetComponent<PlaceGiftsMiniGameExecutor>()!;
        int layer = Engine.Layers.NameToLayer(SnowGlobeGame.LayerName);
        var blends = new List<CameraBlend> { MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds) };

        var handlerObject = room.CreateObject("GiftPlaces", root);
        var holders = handlerObject.AddComponent<PlaceGiftsHolderHandler>();
        for (int l = 0; l < Layers.Length; l++)
        {
            var group = room.CreateObject("Layer" + l, handlerObject).AddComponent<PlaceGiftsHolderGroup>();
            var look = bundle.GetOrAddAsset($"materials/{Id}_place{l}", () => new Material(Shaders.StandardTransparent) { Name = $"{Id}_place{l}", Color = Color.White });
            foreach (float x in Layers[l])
            {
                var place = room.CreateObject("Place", group.GameObject);
                place.Transform.LocalPosition = new Vector3(x, Floor + l * GiftSize.Y, StackZ);
                room.Place("Pad", bundle.KitMesh("Gift Place Pad", b => RoundedBox.Add(b, new Vector3(GiftSize.X, 0.008f, GiftSize.Z), 0.004f, 1)), [look],
                    new Vector3(0f, 0.004f, 0f), parent: place.Transform, collider: false);
                group.HolderList.Add(place.AddComponent<PlaceGiftsHolder>().Set("_color", LayerColors[l]));
                place.SetActive(false);
            }
            holders.GroupList.Add(group);
        }

        var gifts = room.CreateObject("Gifts", root);
        var sparkle = StepPieces.SnowmanPieces.SmallSparkle(room, root);
        for (int i = 0; i < Loose.Length; i++) Gift(bundle, room, gifts.Transform, i, Loose[i], layer, sparkle);
        var completed = room.CreateObject("GiftsCompletedPlace", root);
        var finalCamera = room.CreateObject("FinalCamera", root);
        finalCamera.Transform.LocalPosition = new Vector3(0f, Floor + 0.95f, -2.3f);
        finalCamera.Transform.LocalEulerAngles = new Vector3(16f, 0f, 0f);
        var final = finalCamera.AddComponent<VirtualCamera>();
        (final.OrthographicSize, final.Priority, final.Enabled) = (0.55f, 20, false);
        blends.Add(MiniGameRoots.Blend(final, 0.6f));
        executor.Set("_finalCamera", final).Set("_itemParent", gifts.Transform).Set("_itemParentCompletedTransform", completed.Transform);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var placeObject = room.CreateObject("GiftPlaceStep", steps);
        var place0 = holders.GroupList[0]!.HolderList[1]!.Transform.LocalPosition;
        PeelPaletteGame.Hand(room, placeObject, Loose[1] + new Vector3(0f, GiftSize.Y, 0f), place0 + new Vector3(0f, GiftSize.Y, 0f));
        room.CreateObject("GiftMover", placeObject).AddComponent<PlaceGiftsMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, Floor, 0f)).Set("_targetLayerMask", new LayerMask(1 << layer))
            .Set("_movementSpeed", DragSpeed).Set("_acceptableDistance", Reach).Set("_holderHandler", holders)
            .Set("_minX", -0.4f).Set("_maxX", 0.4f).Set("_minZ", -0.65f).Set("_maxZ", 0.45f);
        var step = placeObject.AddComponent<GiftPlaceStep>().Set("_holderHandler", holders);
        handler.Set("_baseStepList", new List<BaseStep?> { step });

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.55f, 0.42f, 0.34f), wallZ: 1.2f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Stack the gifts", typeof(PlaceGiftsProgressBar));
        GestureMiniGames.PlayCanvas(room, root, Floor + 0.5f);
        StepPieces.StepGameChecks.Steps(root, [(typeof(GiftPlaceStep), typeof(PlaceGiftsMover))]);
        return blends;
    }

    // A wrapped box with a ribbon cross and a bow, its pivot at its bottom centre; the helper box that the height
    // probe measures is on the ignore-ray layer so the probe never meets it.
    private static PlaceGiftsItem Gift(ContentBundle bundle, ContentScene room, Transform parent, int index, Vector3 at, int layer, BaseParticle sparkle)
    {
        var mesh = bundle.KitMesh("Wrapped Gift", b =>
        {
            var s = GiftSize;
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, s.Y / 2f, 0f), s, 0.01f);
            var ribbon = new Color(0.95f, 0.85f, 0.4f);
            RoundedBox.AddAt(b, ribbon, new Vector3(0f, s.Y / 2f, 0f), new Vector3(0.035f, s.Y + 0.006f, s.Z + 0.006f), 0.004f);
            RoundedBox.AddAt(b, ribbon, new Vector3(0f, s.Y / 2f, 0f), new Vector3(s.X + 0.006f, s.Y + 0.006f, 0.035f), 0.004f);
            foreach (float x in new[] { -0.025f, 0.025f }) RoundedBox.AddAt(b, ribbon, new Vector3(x, s.Y + 0.015f, 0f), new Vector3(0.045f, 0.025f, 0.02f), 0.01f);
        });
        // Square to the stack: the height probe measures a turned gift's footprint by its world box, wide enough to catch a neighbour.
        var go = room.Place("Gift" + index, mesh, [bundle.LitMaterial($"{Id}_wrap{index}", Wraps[index], glossiness: 0.35f)], at, parent: parent);
        go.Layer = layer;
        var helper = room.CreateObject("Footprint", go);
        helper.Layer = Engine.Layers.IgnoreRaycast;
        var box = helper.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, GiftSize.Y / 2f, 0f), GiftSize * 0.9f);
        var item = go.AddComponent<PlaceGiftsItem>().Set("_particle", sparkle);
        item.helperCollider = box;
        item.saveId = $"{Id}_gift{index}";
        return item;
    }
}
