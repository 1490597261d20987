using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Bedroom;

/// <summary>
/// The bedroom's school bag: an open bag on the floor with four marked places inside (two books, the pencil case, the
/// lunch box) and a side pocket, and the five things scattered in front of it. In play, seen from above, a thing is
/// picked up, carried over the bag and let go near a free place of its kind (the bottle at the pocket), where it drops
/// in; anywhere else it goes back. Once all are packed the flap closes.
/// </summary>
public static class BackpackGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the backpack mini-game in the bedroom.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(FillBackpackMiniGame));

    /// <summary>The root in the room; its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(-1.9f, -1f, 1.2f);

    /// <summary>The bag's centre (local X-Z), its inner size, its wall and the height of its inner floor.</summary>
    public static readonly Vector2 BagCentre = new(0f, 0.38f);
    public static readonly Vector3 BagInner = new(0.5f, 0.2f, 0.26f);
    public const float Wall = 0.02f, BagFloor = 1.02f;

    /// <summary>How near (on X and on Z) a thing must be let go to its place.</summary>
    public const float Reach = 0.08f;

    /// <summary>The trigger of the flap's animator that shuts the bag.</summary>
    public const string CloseTrigger = FillBackpackMiniGameExecutor.BagCloseTrigger;

    /// <summary>The flap's open angle about its hinge (degrees): standing up behind the bag, kept under 90 so the Euler curve turns it one way only.</summary>
    public const float FlapOpen = 85f;

    /// <summary>A thing: name, kind (−1 for the pocket's bottle), size (x thick, y tall, z deep), colour, place x in the bag, start (x, z) and yaw.</summary>
    public readonly record struct Thing(string Name, int Kind, Vector3 Size, Color Color, float PlaceX, Vector2 Start, float Yaw);

    public static readonly Thing[] Things =
    [
        new("MathBook", 0, new(0.04f, 0.26f, 0.2f), new(0.25f, 0.45f, 0.75f), -0.2f, new(-0.25f, -0.2f), 20f),
        new("StoryBook", 0, new(0.04f, 0.24f, 0.19f), new(0.8f, 0.3f, 0.3f), -0.15f, new(0.2f, -0.45f), -30f),
        new("PencilCase", 1, new(0.08f, 0.07f, 0.22f), new(0.95f, 0.75f, 0.25f), -0.06f, new(-0.2f, -0.55f), 75f),
        new("LunchBox", 2, new(0.16f, 0.1f, 0.2f), new(0.4f, 0.7f, 0.4f), 0.12f, new(0.22f, -0.12f), -15f),
        new("Bottle", -1, new(0.07f, 0.2f, 0.07f), new(0.35f, 0.75f, 0.85f), 0f, new(0f, -0.3f), 0f),
    ];

    /// <summary>The side pocket's centre (local X-Z), where the bottle stands.</summary>
    public static readonly Vector2 Pocket = new(0.31f, 0.38f);

    public const float CameraSize = 0.8f;

    /// <summary>The backpack mini-game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<FillBackpackMiniGameExecutor, FillBackpackMiniGameHandler>(room, roomRoot, "FillBackpackMiniGame", Id, RoomPosition,
            new Vector3(0f, 6f, 0.05f), new Vector3(90f, 0f, 0f), CameraSize, out var camera, steps: false);

        var bag = room.Place("Bag", bundle.KitMesh("School bag", Bag), [bundle.Fabric()], new Vector3(BagCentre.X, 1f, BagCentre.Y), parent: root.Transform,
            collider: false);
        var flap = Flap(bundle, room, bag.Transform);

        var places = room.CreateObject("Places", root);
        var handler = places.AddComponent<BackpackHolderHandler>();
        var groups = new List<BackpackHolderGroup?>();
        foreach (var kind in Things.Where(t => t.Kind >= 0).Select(t => t.Kind).Distinct())
        {
            var group = room.CreateObject("Kind" + kind, places).AddComponent<BackpackHolderGroup>().Set("_id", kind);
            var holders = new List<BackpackHolder?>();
            foreach (var thing in Things.Where(t => t.Kind == kind))
            {
                var place = room.Place(thing.Name + "Place", bundle.KitMesh($"Bag place {KitObject.Mm(thing.Size.X)}x{KitObject.Mm(thing.Size.Z)}",
                    b => { b.Tint = Color.Lerp(thing.Color, Color.White, 0.5f); RoundedBox.Add(b, new Vector3(thing.Size.X, 0.004f, thing.Size.Z), 0f, 1); }),
                    [bundle.Painted()], new Vector3(thing.PlaceX, BagFloor, BagCentre.Y), parent: group.Transform, collider: false);
                holders.Add(place.AddComponent<BackpackHolder>());
            }
            group.Set("_holderList", holders);
            groups.Add(group);
        }
        handler.Set("_holderGroupList", groups);

        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");
        foreach (var thing in Things)
        {
            var mesh = bundle.KitMesh("Bag thing " + thing.Name, b => ThingMesh(b, thing));
            // Lying on the floor at the start (a tall thing on its side), upright once packed.
            bool lies = thing.Size.Y > thing.Size.X * 2f && thing.Kind != -1;
            var piece = room.Place(thing.Name, mesh, [bundle.Painted()], new Vector3(thing.Start.X, 1f + (lies ? thing.Size.X / 2f : 0f), thing.Start.Y),
                parent: root.Transform);
            piece.Transform.LocalEulerAngles = new Vector3(0f, thing.Yaw, lies ? 90f : 0f);
            piece.Layer = itemLayer;
            var item = piece.AddComponent<BackpackItem>().Set("_particle", sparkle).Set("_isHolderItem", thing.Kind >= 0).Set("_id", thing.Kind);
            item.saveId = $"{Id}_{thing.Name.ToLowerInvariant()}";
            item.EditorLocalPosition = piece.Transform.LocalPosition;
            item.EditorLocalRotation = piece.Transform.LocalRotation;
            item.InitialLocalPosition = thing.Kind >= 0 ? new Vector3(thing.PlaceX, BagFloor, BagCentre.Y) : new Vector3(Pocket.X, 1.01f, Pocket.Y);
            item.InitialLocalRotation = Quaternion.Identity;
        }

        root.GetComponent<FillBackpackMiniGameExecutor>()!.Set("_animator", flap);
        root.AddComponent<FillBackpackLevelCompletedHandler>();
        room.CreateObject("FillBackpackMover", root).AddComponent<FillBackpackMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f)
            .Set("_moveOffset", new Vector3(0f, 0.3f, 0f)).Set("_moveYOffset", 0.1f).Set("_acceptableDistance", Reach).Set("_backpackHolderHandler", handler);
        BackpackChecks.Check(root);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), new Color(0.55f, 0.45f, 0.4f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Pack the school bag!", typeof(BackpackMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.6f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The open bag: four walls and a floor of fabric around the inner size, and the side pocket on its right.
    private static void Bag(ModelBuilder b)
    {
        var (w, h, d) = (BagInner.X, BagInner.Y, BagInner.Z);
        b.Tint = new Color(0.55f, 0.25f, 0.45f);
        OpenTray.Add(b, w, d, h, Wall);
        b.Tint = new Color(0.45f, 0.2f, 0.38f);
        float px = Pocket.X - BagCentre.X;
        Shapes.Box(b, new Vector3(px + 0.045f, 0.05f, 0f), new Vector3(0.012f, 0.1f, 0.1f), 0.004f);
        Shapes.Box(b, new Vector3(px, 0.05f, -0.05f), new Vector3(0.1f, 0.1f, 0.012f), 0.004f);
        Shapes.Box(b, new Vector3(px, 0.05f, 0.05f), new Vector3(0.1f, 0.1f, 0.012f), 0.004f);
        b.Tint = Color.White;
    }

    // The flap on its hinge along the bag's back top edge, with the animator that shuts it (open until "BagClose").
    private static Animator Flap(ContentBundle bundle, ContentScene room, Transform bag)
    {
        var hinge = room.CreateObject("FlapHinge", bag);
        hinge.Transform.LocalPosition = new Vector3(0f, BagInner.Y, BagInner.Z / 2f + Wall);
        hinge.Transform.LocalEulerAngles = new Vector3(FlapOpen, 0f, 0f);
        room.Place("Flap", bundle.KitMesh("School bag flap", b =>
        {
            b.Tint = new Color(0.5f, 0.22f, 0.42f);
            Shapes.Box(b, new Vector3(0f, 0.008f, -(BagInner.Z + 2f * Wall) / 2f), new Vector3(BagInner.X + 2f * Wall + 0.01f, 0.016f, BagInner.Z + 2f * Wall), 0.006f);
            b.Tint = Palette.Brass;
            Shapes.Box(b, new Vector3(0f, 0.018f, -(BagInner.Z + 2f * Wall) + 0.03f), new Vector3(0.06f, 0.006f, 0.03f), 0f);
        }), [bundle.Fabric()], Vector3.Zero, parent: hinge.Transform, collider: false);
        var animator = hinge.AddComponent<Animator>();
        animator.Controller = bundle.GetOrAddAsset("Animations/SchoolBagFlap", () =>
        {
            var controller = new AnimatorController { Name = "SchoolBagFlap" };
            controller.AddParameter(CloseTrigger, AnimatorParameterType.Trigger);
            var open = controller.BaseLayer.AddState("Open", Clip(bundle, "SchoolBagFlapOpen", FlapOpen, FlapOpen, 0.1f));
            var shut = controller.BaseLayer.AddState("Close", Clip(bundle, "SchoolBagFlapClose", FlapOpen, 0f, 0.6f));
            controller.BaseLayer.DefaultState = open;
            open.AddTransition(shut).When(CloseTrigger);
            return controller;
        });
        return animator;
    }

    private static AnimationClip Clip(ContentBundle bundle, string name, float from, float to, float seconds) => bundle.GetOrAddAsset("Animations/" + name, () =>
    {
        var clip = new AnimationClip { Name = name, Loop = false, Length = seconds };
        clip.SetCurve("", ClipProperty.LocalEulerX, new AnimationCurve([new Keyframe(0f, from), new Keyframe(seconds, to)]));
        return clip;
    });

    // A thing standing on its pivot at the bottom centre: a box of its size, with a band for the books and a cap for the bottle.
    private static void ThingMesh(ModelBuilder b, Thing thing)
    {
        b.Tint = thing.Color;
        if (thing.Kind == -1)
        {
            Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.033f, 0f), new(0.035f, 0.15f), new(0.02f, 0.18f), new(0f, 0.18f)], 16);
            b.Tint = Palette.Ink;
            Shapes.Turned(b, new Vector3(0f, 0.18f, 0f), [new(0f, 0f), new(0.018f, 0f), new(0.018f, 0.02f), new(0f, 0.02f)], 12);
        }
        else
        {
            Shapes.Box(b, new Vector3(0f, thing.Size.Y / 2f, 0f), thing.Size, 0.006f);
            b.Tint = Color.Lerp(thing.Color, Color.White, 0.6f);
            Shapes.Box(b, new Vector3(0f, thing.Size.Y * 0.75f, 0f), thing.Size with { X = thing.Size.X + 0.004f, Y = 0.025f, Z = thing.Size.Z * 0.6f }, 0f);
        }
        b.Tint = Color.White;
    }
}
