using Content.Particles;
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.PhysicsPlay;

/// <summary>
/// The bar's neon sign: "BAR" in box letters on the back wall, grey until lit, with three sockets under it and three
/// loose power cables hanging below, each cable and socket in one colour. In play the wall is seen square on; a plug
/// dragged over a socket and let go snaps in, and with every cable in its own socket the game is won. Back in the
/// room the letters light up in five steps. The game is laid out facing −x (its drag plane the y/z plane) and turned
/// in the room so that it faces into the bar.
/// </summary>
public static class NeonSignGame
{
    public const string RoomId = "bar_room";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(NeonSignMiniGame));

    /// <summary>Where the game stands in the room, and its turn: local −x looks into the bar (room −z).</summary>
    public static readonly Vector3 RoomPosition = new(3.55f, -1f, 4.6f);
    public const float RoomYaw = -90f;

    /// <summary>The wall's front (local x), the sockets' and the plugs' heights, their spacing and the view's centre and half-height.</summary>
    public const float WallX = 0.36f;
    public const float SocketY = 2.35f;
    public const float PlugY = 1.4f;
    public const float Spacing = 0.45f;
    public const float ViewY = 2.05f;
    public const float ViewSize = 1.6f;

    /// <summary>The plug offset per plugged cable, along x.</summary>
    public const float Threshold = 0.015f;

    /// <summary>The play button's height over the game's origin.</summary>
    public const float PlayButtonHeight = 2.3f;

    public static readonly Color[] Colors = [new(0.9f, 0.25f, 0.3f), new(0.95f, 0.8f, 0.25f), new(0.3f, 0.55f, 0.95f)];

    /// <summary>Socket i stands at z = (i − 1) × spacing; cable c hangs at <see cref="CableSlots"/>[c] and belongs in socket <see cref="CableSockets"/>[c].</summary>
    public static readonly int[] CableSockets = [0, 2, 1];
    public static readonly int[] CableSlots = [2, 0, 1];

    public static float SlotZ(int slot) => (slot - 1) * Spacing;

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<NeonSignMiniGameExecutor, NeonSignMiniGameHandler>(room, roomRoot, "NeonSignMiniGame", Id, RoomPosition,
            new Vector3(-2f, ViewY, 0f), new Vector3(0f, 90f, 0f), ViewSize, out var camera, steps: false);
        root.Transform.LocalEulerAngles = new Vector3(0f, RoomYaw, 0f);
        root.AddComponent<NeonSignLevelCompletedHandler>();
        var executor = root.GetComponent<NeonSignMiniGameExecutor>()!;

        var sign = Sign(bundle, room, root);
        var anchors = room.CreateObject("RopeAnchors", root);
        for (int i = 0; i < Colors.Length; i++) Socket(bundle, room, root, executor, i);
        for (int c = 0; c < CableSockets.Length; c++) Cable(bundle, room, root, anchors.Transform, executor, c);

        executor.neonSign = sign;
        executor.orthoSize = ViewSize;
        executor.lightData = Lights(bundle, room, sign);
        room.CreateObject("NeonSignMover", root).AddComponent<NeonSignMover>()
            .Set("_planeInNormal", Vector3.UnitX).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(Layers.DefaultQueryMask))
            .Set("_minY", PlugY - 0.3f).Set("_maxY", SocketY + 0.4f).Set("_minZ", -0.8f).Set("_maxZ", 0.8f).Set("_movementSpeed", 18f)
            .Set("threshold", Threshold);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 3f), new Color(0.16f, 0.14f, 0.2f));
        var wall = bundle.KitMesh("Neon Wall", b => RoundedBox.Add(b, new Vector3(0.1f, 3.2f, 3.2f), 0.02f, 2));
        room.Place("Wall", wall, [bundle.LitMaterial(Id + "_wall", new Color(0.2f, 0.17f, 0.24f), glossiness: 0.05f)],
            new Vector3(WallX + 0.06f, ViewY, 0f), parent: environment.Transform, collider: false);
        DemoRoomPlay.Hud(bundle, room, root, font, "Plug in the neon sign", typeof(NeonSignProgressBar));
        // Beside the sign, clear of the bottle shelf's button and the room's header.
        DemoRoomPlay.WorldCanvas(room, root, font, 0).Transform.Parent!.Parent!.LocalPosition = new Vector3(0f, PlayButtonHeight, 1.3f);
        GestureChecks.Check(room, root);
        PhysicsGameChecks.Neon(executor);
        return MiniGameRoots.Blend(camera, PhysicsMiniGames.BlendSeconds);
    }

    // "BAR" in box strokes on the wall, one mesh whose material's saturation lights it.
    private static GameObject Sign(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var mesh = bundle.KitMesh("Neon Sign Letters", b =>
        {
            const float T = 0.05f, H = 0.34f, W = 0.22f, D = 0.04f;
            void Bar(float z, float y, float wz, float hy) => RoundedBox.AddAt(b, Color.White, new Vector3(0f, y, z), new Vector3(D, hy, wz), 0.01f);
            // B
            Bar(0.42f, 0f, T, H); Bar(0.42f - W / 2f, H / 2f - T / 2f, W, T); Bar(0.42f - W / 2f, 0f, W, T); Bar(0.42f - W / 2f, -H / 2f + T / 2f, W, T);
            Bar(0.42f - W, H / 4f, T, H / 2f - T); Bar(0.42f - W, -H / 4f, T, H / 2f - T);
            // A
            Bar(0.11f, 0f, T, H); Bar(-0.11f, 0f, T, H); Bar(0f, H / 2f - T / 2f, W, T); Bar(0f, 0f, W, T);
            // R
            Bar(-0.2f, 0f, T, H); Bar(-0.2f - W / 2f, H / 2f - T / 2f, W, T); Bar(-0.2f - W / 2f, 0f, W, T);
            Bar(-0.2f - W, H / 4f, T, H / 2f - T); Bar(-0.2f - W * 0.75f, -H / 4f, T, H / 2f - T);
        });
        var look = bundle.GetOrAddAsset("materials/" + Id + "_neon", () =>
        {
            var material = new Material(Shaders.Standard) { Name = Id + "_neon", Color = new Color(1f, 0.35f, 0.75f) };
            material.SetFloat(NeonSignMiniGameExecutor.SaturationProperty, 0f);
            material.SetColor("_EmissionColor", new Color(0.45f, 0.12f, 0.35f));
            return material;
        });
        return room.Place("NeonSign", mesh, [look], new Vector3(WallX - 0.03f, SocketY + 0.48f, 0f), parent: root.Transform, collider: false);
    }

    private static void Socket(ContentBundle bundle, ContentScene room, GameObject root, NeonSignMiniGameExecutor executor, int i)
    {
        var mesh = bundle.KitMesh("Neon Socket", b => RoundedBox.Add(b, new Vector3(0.06f, 0.16f, 0.16f), 0.02f, 2));
        var go = room.Place("Socket" + (i + 1), mesh, [bundle.LitMaterial($"{Id}_socket{i}", Colors[i], glossiness: 0.4f)],
            new Vector3(WallX - 0.03f, SocketY, SlotZ(i)), parent: root.Transform, collider: false);
        // Deep enough in x to meet a carried plug; on the layer rays skip, so that a plugged cable stays pickable.
        go.Layer = Layers.IgnoreRaycast;
        var box = go.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(-0.2f, 0f, 0f), new Vector3(0.5f, 0.2f, 0.2f));
        var place = room.CreateObject("PlugPoint", go);
        place.Transform.LocalPosition = new Vector3(-0.09f, 0f, 0f);
        go.AddComponent<NeonSocket>().placePosition = place.Transform;
        executor.socketDatas.Add(new SocketData { socketID = i, socketMesh = mesh });
    }

    private static void Cable(ContentBundle bundle, ContentScene room, GameObject root, Transform anchors, NeonSignMiniGameExecutor executor, int c)
    {
        int socket = CableSockets[c];
        float z = SlotZ(CableSlots[c]);
        var go = room.CreateObject("Cable" + (c + 1), root);
        go.Transform.LocalPosition = new Vector3(WallX - 0.2f, PlugY, z);
        var trigger = go.AddComponent<BoxCollider>();
        (trigger.Size, trigger.IsTrigger) = (new Vector3(0.14f, 0.2f, 0.16f), true);
        var plug = bundle.KitMesh("Neon Plug", b => RoundedBox.Add(b, new Vector3(0.1f, 0.12f, 0.08f), 0.02f, 2));
        room.Place("Plug", plug, [bundle.LitMaterial($"{Id}_socket{socket}", Colors[socket], glossiness: 0.4f)], Vector3.Zero, parent: go.Transform, collider: false);
        var anchor = room.CreateObject("Anchor" + (c + 1), anchors.GameObject);
        anchor.Transform.LocalPosition = new Vector3(WallX - 0.02f, PlugY + 0.35f, z * 1.3f);
        var ropeObject = room.CreateObject("Rope", go);
        var rope = ropeObject.AddComponent<RopeRenderer>();
        (rope.StartAnchor, rope.EndAnchor, rope.Radius, rope.Sag, rope.Segments) = (anchor.Transform, go.Transform, 0.018f, 0.12f, 12);
        rope.SharedMaterial = bundle.LitMaterial(Id + "_rope", Color.White, glossiness: 0.2f);
        go.AddComponent<NeonSignCable>().connectedCableComponent = rope;
        go.GetComponent<NeonSignCable>()!.saveId = $"{Id}_cable{c + 1}";
        executor.cableDatas.Add(new CableData { id = socket, cableTexture = bundle.Texture(() => Stripes(socket)) });
    }

    // A rope picture: the cable's colour with darker stripes across it.
    private static Texture2D Stripes(int socket)
    {
        const int Size = 16;
        var texture = new Texture2D(Size, Size) { Name = $"NeonCableStripes{socket}" };
        var pixels = new Color32[Size * Size];
        var light = Colors[socket];
        var dark = new Color(light.R * 0.45f, light.G * 0.45f, light.B * 0.45f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = (x + y) % 8 < 3 ? dark : light;
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    // Five steps up to full saturation, a spark burst at the first, third and last.
    private static LightData Lights(ContentBundle bundle, ContentScene room, GameObject sign)
    {
        var data = new LightData { lightTweenData = new LightTweenData { interval = 0.4f, ease = Ease.Linear } };
        float[] values = [0.6f, 1.2f, 1.8f, 2.4f, NeonSignMiniGameExecutor.LitSaturation];
        for (int i = 0; i < values.Length; i++)
        {
            ParticleSystem? spark = null;
            if (i % 2 == 0)
            {
                var go = room.CreateObject("Spark" + (i + 1), sign);
                var system = go.AddComponent<ParticleSystem>();
                system.Main.PlayOnAwake = false;
                system.Main.Loop = false;
                system.Main.Duration = 0.3f;
                system.Main.StartLifetime = 0.5f;
                system.Main.StartSpeed = 0.8f;
                system.Main.StartSize = 0.05f;
                system.Main.StartColor = new Color(1f, 0.6f, 0.9f);
                system.Emission.RateOverTime = 0f;
                system.Emission.SetBursts(new ParticleBurst(0f, 14));
                system.Renderer.SharedMaterial = ParticleTextures.Material(bundle, "materials/neon_spark", "neon_spark", ParticleTextures.Glint(bundle));
                spark = system;
            }
            data.neonSignLightDatas.Add(new NeonSignLightData { saturationValue = values[i], reachDuration = i == values.Length - 1 ? 0.3f : 0.18f, particle = spark });
        }
        return data;
    }
}
