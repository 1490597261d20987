using System.Numerics;
using Content.Builders;
using Content.Game.GamerRoom;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.PixelArt;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.PixelUnpack;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.WitchRoom;

/// <summary>
/// The witch room's magical pixel unpacking, a 2D witch's den shown in front of the 3D room while it plays: two
/// cauldrons on the floor conjure a potion and a cat, herbs and a broom; the potion goes onto the shelf or the giant
/// mushroom, the herbs onto the mushroom or the shelf, the cat onto the rug or the floor, the broom onto its hook,
/// where it snaps. Its play button floats over the middle of the room, clear of the other games.
/// </summary>
public static class WitchPixelUnpackGame
{
    public const string RoomId = "witch_room";

    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(MagicalPixelUnpackingMiniGame));

    /// <summary>The root's place in the room (its play button floats <see cref="ButtonHeight"/> above it).</summary>
    public static readonly Vector3 RoomPosition = new(0.6f, 0f, 0.3f);

    public const float ButtonHeight = 1.2f, PlaneZ = -9f;

    /// <summary>The item layer (cauldrons and loose items) and the pixel camera's size with its zoom range.</summary>
    public const int ItemLayer = 6;

    public const float CameraSize = 3f, ZoomIn = 2.5f, ZoomOut = 3.5f;

    public static readonly PixelUnpackParts.Place[] Places =
    [
        new("Shelf", new(0.8f, 1.4f), 1.2f, 10),
        new("Mushroom", new(-0.8f, 0.3f), 1.3f, 10, Mushroom: true),
        new("Rug", new(0.8f, -2.1f), 1f, 6500, Force: true),
        new("Hook", new(1.3f, -0.2f), 0.3f, 50, Snap: true),
        new("Floor", new(0f, -2.2f), 3.4f, 0),
    ];

    /// <summary>The cauldrons' places on the floor, and what each conjures: name and the surfaces that take it.</summary>
    public static readonly Vector2[] Cauldrons = [new(-1.2f, -2.2f), new(-0.3f, -2.2f)];

    public static readonly (string Name, string[] Surfaces)[][] Contents =
    [
        [("Potion", ["Shelf", "Mushroom"]), ("Cat", ["Rug", "Floor"])],
        [("Herbs", ["Mushroom", "Shelf"]), ("Broom", ["Hook"])],
    ];

    /// <summary>Free, as the room's other small games.</summary>
    public static bool IsFree(string roomId, Type definition) => roomId == RoomId && definition == typeof(MagicalPixelUnpackingMiniGame);

    /// <summary>The game in the witch room; nothing elsewhere.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) yield break;
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<MagicalPixelUnpackingMiniGameExecutor, MagicalPixelUnpackingMiniGameHandler>(room, roomRoot,
            "MagicalPixelUnpackingMiniGame", Id, RoomPosition, new Vector3(0f, 0f, PlaneZ - 10f), Vector3.Zero, CameraSize, out var camera, steps: false);
        room.CreateObject("Mover", root).AddComponent<PixelUnpackMover>();
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        var world = room.CreateObject("PixelRoom", environment);
        world.Transform.LocalPosition = new Vector3(0f, 0f, PlaneZ);
        PixelUnpackParts.Backdrop(bundle, room, world, new Color(0.25f, 0.2f, 0.35f), new Color(0.2f, 0.16f, 0.2f));

        PixelUnpackParts.Surfaces(bundle, room, world, Places);
        var cauldrons = room.CreateObject("Cauldrons", world);
        for (int c = 0; c < Cauldrons.Length; c++)
        {
            var items = PixelUnpackParts.Items(bundle, RoomId, Id, c, Contents[c].Select(i => PixelUnpackParts.Item(bundle, Id, i.Name, i.Surfaces, ItemLayer, ItemKind(bundle, i.Name))));
            PixelUnpackParts.Box<Couldron>(bundle, room, cauldrons, "Cauldron" + c, Cauldrons[c], ItemLayer, items, WitchPixelLooks.CauldronCold(bundle),
                WitchPixelLooks.CauldronController(bundle));
        }
        PixelUnpackParts.Wire(room, root, world, root.GetComponent<MagicalPixelUnpackingMiniGameExecutor>()!, camera, ItemLayer, ZoomIn, ZoomOut,
            Cauldrons[0], Places[0].Top);

        DemoRoomPlay.Hud(bundle, room, root, font, "Brew the witch's things!", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, ButtonHeight);
        yield return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The item's kind and its sprite.
    private static (Type Kind, Sprite Sprite) ItemKind(ContentBundle bundle, string name) => name switch
    {
        "Broom" => (typeof(BroomPixelItem), PixelUnpackLooks.Broom(bundle, false)),
        "Cat" => (typeof(CatPixelItem), PixelUnpackLooks.Cat(bundle, "Sit", false)),
        "Potion" => (typeof(PixelItem), WitchPixelLooks.Potion(bundle)),
        _ => (typeof(PixelItem), PixelUnpackLooks.Plant(bundle)),
    };
}
