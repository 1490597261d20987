using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.ChristmasRoom;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using Key = PlumvaleZinnorGames.KeyboardMiniGame.Key;

namespace Content.Game.GamerRoom;

/// <summary>
/// The gamer room's keyboard: a big keyboard on the floor with three worn key caps in its middle row. In play, seen
/// from above and in front, a claw comes over each worn cap in turn; a tap on the cap (or a swipe to the left) lets the
/// claw pull it and carry it aside, the in-level market offers three new caps (free, for money, for an ad) and Done
/// flies the chosen one in. After the third cap the view moves back and the game is won; the bought caps stay.
/// </summary>
public static class KeyboardGame
{
    public const string RoomId = "gamer_room";
    public const float BlendSeconds = 0.75f;

    /// <summary>The layer of the caps' tap colliders, so that no other game's pieces in the shared play space catch the tap.</summary>
    public const string CapLayerName = "KeyCap";

    /// <summary>Where the keyboard lies in the room (on the floor, in front of the desk).</summary>
    public static readonly Vector3 RoomPosition = new(0.6f, -1f, 1.4f);

    public static readonly Vector3 CameraPosition = new(0f, 6f, -4.6f);
    public static readonly Vector3 CameraEuler = new(52f, 0f, 0f);
    public const float CameraSize = 1.5f, KeyCameraSize = 1.1f;

    /// <summary>The keyboard slab (width, height, depth) and a cap's size.</summary>
    public static readonly Vector3 BoardSize = new(2.4f, 0.12f, 0.9f);
    public static readonly Vector3 CapSize = new(0.2f, 0.1f, 0.2f);

    /// <summary>The pullable caps' places in the middle row (local x).</summary>
    public static readonly float[] CapX = [-0.5f, 0f, 0.5f];

    /// <summary>The market's cap colours: free, for money, for an ad.</summary>
    public static readonly Color[] CapColors = [new(0.95f, 0.95f, 0.97f), new(0.9f, 0.25f, 0.4f), new(0.3f, 0.85f, 0.95f)];

    private static readonly Color Worn = new(0.55f, 0.45f, 0.3f), Fixed = new(0.42f, 0.4f, 0.4f), Body = new(0.16f, 0.16f, 0.2f), Claw = new(0.75f, 0.75f, 0.8f);

    /// <summary>The game's definition id.</summary>
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(KeyboardMiniGame));

    /// <summary>The game's save id of market cap <paramref name="card"/> for key <paramref name="key"/>.</summary>
    public static string CapSaveId(int card, int key) => $"{RoomId}_keycap_{card}_{key}";

    /// <summary>The game under <paramref name="roomRoot"/> when <paramref name="roomId"/> is the gamer room; answers its cameras' blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<KeyboardMiniGameExecutor, KeyboardMiniGameHandler>(room, roomRoot, "KeyboardMiniGame", Id,
            RoomPosition, CameraPosition, CameraEuler, CameraSize, out var camera, steps: false);
        int capLayer = Layers.NameToLayer(CapLayerName);
        var executor = root.GetComponent<KeyboardMiniGameExecutor>()!;

        var setup = room.CreateObject("LevelSetup", root);
        room.Place("Board", bundle.KitMesh("Big Keyboard", Board), [bundle.Painted()], Vector3.Zero, parent: setup.Transform, collider: false);
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        var controller = room.CreateObject("Keyboard", setup).AddComponent<KeyboardController>();
        // The claw and the pulled caps' holder belong to play only: they show while the play backdrop does.
        var puller = Puller(bundle, room, environment);
        var leave = room.CreateObject("LeaveHolder", environment);
        leave.Transform.LocalPosition = new Vector3(1.8f, BoardSize.Y, 0.9f);
        var cameras = new List<VirtualCamera>();
        var spawns = new Transform[CapX.Length];
        var places = new Transform[CapX.Length];
        for (int i = 0; i < CapX.Length; i++)
        {
            var at = new Vector3(CapX[i], BoardSize.Y, 0f);
            var old = Cap(bundle, room, setup, "OldCap" + i, Worn, capLayer);
            old.Transform.LocalPosition = at;
            var oldItem = old.GetComponent<KeyboardItem>()!;
            oldItem.saveId = $"{RoomId}_keycap_old_{i}";
            var place = Empty(room, setup, "CapPlace" + i, at);
            var spawn = Empty(room, setup, "CapSpawn" + i, at + new Vector3(0f, 0.7f, -0.3f));
            (spawns[i], places[i]) = (spawn, place);
            var keyCamera = room.CreateObject("KeyCamera" + i, root).AddComponent<VirtualCamera>();
            keyCamera.Transform.LocalPosition = CameraPosition + new Vector3(CapX[i] * 0.6f, -1f, 0.8f);
            keyCamera.Transform.LocalEulerAngles = CameraEuler;
            (keyCamera.OrthographicSize, keyCamera.Priority, keyCamera.Enabled) = (KeyCameraSize, 30, false);
            cameras.Add(keyCamera);
            controller.keys.Add(new Key
            {
                dragAxis = DragAxis.X,
                positiveDrag = true,
                replacedItem = oldItem,
                keyCamera = keyCamera,
                cameraFov = 35f,
                placeHolder = place,
                leaveHolder = leave.Transform,
                pullerPullTransform = Empty(room, root, "Grip" + i, at + new Vector3(0f, CapSize.Y + 0.05f, 0f)),
                followEndTransform = Empty(room, root, "Wait" + i, at + new Vector3(0f, 0.6f, 0f)),
            });
        }
        var complete = room.CreateObject("CompleteCamera", root).AddComponent<VirtualCamera>();
        complete.Transform.LocalPosition = CameraPosition + new Vector3(0f, 0.5f, -0.6f);
        complete.Transform.LocalEulerAngles = CameraEuler;
        (complete.OrthographicSize, complete.Priority, complete.Enabled) = (CameraSize * 1.1f, 40, false);
        cameras.Add(complete);
        (controller.executor, controller.puller, controller.completeCamera, controller.completeFov) = (executor, puller, complete, 40f);

        var lamp = room.CreateObject("PlayLight", environment);
        lamp.Transform.LocalEulerAngles = new Vector3(50f, 20f, 0f);
        var light = lamp.AddComponent<Light>();
        (light.Type, light.Color, light.Intensity) = (LightType.Directional, Color.White, 0.7f);

        var mover = room.CreateObject("KeyboardMover", root).AddComponent<KeyboardMover>();
        mover.Set("_targetLayerMask", new LayerMask(1 << capLayer)).Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, BoardSize.Y, 0f));
        (mover.keyboardController, mover.swipeAcceptThreshold) = (controller, 40f);

        var upgrade = room.CreateObject("KeyboardMiniGameUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        executor.Set("_levelSetup", setup.Transform).Set("_upgradeItem", upgrade.Transform);

        DemoRoomPlay.Hud(bundle, room, root, font, "Swap the worn keys!", typeof(KeyboardProgressBar));
        var hud = root.GetComponentInChildren<MiniGameHudCanvasHandler>(true)!;
        var cards = new List<MarketChoice[]>();
        for (int card = 0; card < CapColors.Length; card++)
        {
            var icon = Upgrades.UpgradeContent.Swatch(bundle, "KeyCapIcon" + card, CapColors[card]);
            var choices = new MarketChoice[CapX.Length];
            for (int key = 0; key < CapX.Length; key++)
                choices[key] = new MarketChoice(CapTemplate(bundle, card, key, capLayer), icon,
                    new PlumvaleZinnorGames.MetaSystem.PlaceHolderData { initialTransform = spawns[key], lastTransform = places[key] });
            cards.Add(choices);
        }
        TreeMarket.Build(bundle, room, hud, font, RoomId, "KeyboardMarket", cards);
        var play = DemoRoomPlay.WorldCanvas(room, root, font, GameSettingsBuilder.PriceOf(RoomId, typeof(KeyboardMiniGame)));
        play.Transform.Parent!.Parent!.LocalPosition = new Vector3(0f, 1.2f, 0f);

        KeyboardChecks.Check(controller, hud.inGameMarketButtonHandler);
        var blends = new List<CameraBlend> { MiniGameRoots.Blend(camera, BlendSeconds), new(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut) };
        foreach (var view in cameras)
        {
            blends.Add(MiniGameRoots.Blend(view, 0.5f));
            blends.Add(new CameraBlend(view.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut));
        }
        return blends;
    }

    private static Transform Empty(ContentScene room, GameObject parent, string name, Vector3 at)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    // A slab with three rows of fixed keys; the middle row leaves gaps for the three pullable caps.
    private static void Board(ModelBuilder b)
    {
        RoundedBox.AddAt(b, Body, new Vector3(0f, BoardSize.Y / 2f, 0f), BoardSize, 0.04f);
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 9; column++)
            {
                float x = -1f + column * 0.25f, z = 0.28f - row * 0.28f;
                if (row == 1 && CapX.Any(c => MathF.Abs(c - x) < 0.05f)) continue;
                RoundedBox.AddAt(b, Fixed, new Vector3(x, BoardSize.Y + CapSize.Y / 2f, z), CapSize * new Vector3(1f, 0.8f, 1f), 0.02f);
            }
        b.Tint = Color.White;
    }

    // A cap with its tap collider (a box child on the caps' layer) as a keyboard item.
    private static GameObject Cap(ContentBundle bundle, ContentScene room, GameObject? parent, string name, Color color, int capLayer)
    {
        var go = room.CreateObject(name, parent?.Transform);
        var mesh = bundle.KitMesh($"Key Cap {color.R:0.00} {color.G:0.00} {color.B:0.00}",
            b => RoundedBox.AddAt(b, color, new Vector3(0f, CapSize.Y / 2f, 0f), CapSize, 0.025f));
        room.Place("Mesh", mesh, [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        go.Layer = capLayer;
        var collider = go.AddComponent<BoxCollider>();
        (collider.Center, collider.Size) = (new Vector3(0f, CapSize.Y / 2f, 0f), CapSize * 1.3f);
        go.AddComponent<KeyboardItem>().boxCollider = collider;
        return go;
    }

    // Market cap <paramref name="card"/> for key <paramref name="key"/>, a template with its save id.
    private static BaseItem CapTemplate(ContentBundle bundle, int card, int key, int capLayer)
    {
        var template = bundle.CreateTemplate($"templates/{RoomId}/KeyCap{card}_{key}");
        var go = Cap(bundle, template, null, $"KeyCap{card}_{key}", CapColors[card], capLayer);
        var item = go.GetComponent<KeyboardItem>()!;
        item.saveId = CapSaveId(card, key);
        return item;
    }

    // The claw: a stem with a grabber head, starting high over the board's back.
    private static KeyboardPuller Puller(ContentBundle bundle, ContentScene room, GameObject parent)
    {
        var go = room.CreateObject("Puller", parent);
        go.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.8f);
        var mesh = bundle.KitMesh("Key Claw", b =>
        {
            b.Tint = Claw;
            Lathe.Add(b, [new(0f, 0.08f), new(0.04f, 0.08f), new(0.04f, 0.9f), new(0f, 0.9f)], 10);
            RoundedBox.AddAt(b, Claw, new Vector3(0f, 0.06f, 0f), new Vector3(0.26f, 0.05f, 0.12f), 0.01f);
            RoundedBox.AddAt(b, Claw, new Vector3(-0.12f, 0f, 0f), new Vector3(0.03f, 0.1f, 0.1f), 0.01f);
            RoundedBox.AddAt(b, Claw, new Vector3(0.12f, 0f, 0f), new Vector3(0.03f, 0.1f, 0.1f), 0.01f);
            b.Tint = Color.White;
        });
        room.Place("Mesh", mesh, [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        var puller = go.AddComponent<KeyboardPuller>();
        (puller.reachKeyDur, puller.leaveKeyDur, puller.upDur, puller.upAmount) = (0.3f, 0.5f, 0.3f, 0.5f);
        return puller;
    }
}
