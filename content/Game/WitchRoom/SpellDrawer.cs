using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using static PlumvaleZinnorGames.MiniGameExecutor.SpellCastMiniGameExecutor;

namespace Content.Game.WitchRoom;

/// <summary>
/// The desk's drawer under its top at the front, the three things lying about on the desk that jump into it at the
/// end, and the camera that watches it. The drawer's slot is scaled so that the fixed slide of 1.5 local units is the
/// drawer's own depth, and its inside so that the things' fixed jump power is a small hop.
/// </summary>
internal static class SpellDrawer
{
    public const float SlotScale = 0.3f;
    public const float InsideScale = 0.2f;
    public static readonly Vector3 TraySize = new(0.6f, 0.1f, 0.45f);

    /// <summary>The things: name, shape, colour, size and where they lie on the desk (root-local).</summary>
    private static readonly (string Name, PrimitiveType Shape, Color Color, Vector3 Size, Vector3 At)[] Things =
    [
        ("Skull", PrimitiveType.Sphere, new Color(0.92f, 0.9f, 0.82f), new Vector3(0.1f), new Vector3(0.45f, SpellCastGame.DeskTop + 0.05f, 0.22f)),
        ("Potion", PrimitiveType.Cylinder, Palette.BottleGreen, new Vector3(0.06f, 0.05f, 0.06f), new Vector3(0.58f, SpellCastGame.DeskTop + 0.05f, -0.18f)),
        ("Candle", PrimitiveType.Cylinder, new Color(0.72f, 0.2f, 0.3f), new Vector3(0.05f, 0.05f, 0.05f), new Vector3(0.4f, SpellCastGame.DeskTop + 0.05f, -0.3f)),
    ];

    /// <summary>Builds drawer, things and camera; answers the camera (disabled until the executor makes it live).</summary>
    public static VirtualCamera Build(ContentBundle bundle, ContentScene room, GameObject root, SpellCastMiniGameExecutor executor)
    {
        var slot = room.CreateObject("DrawerSlot", root);
        // Yawed so that the drawer's local −x points out of the desk's front, towards the camera.
        slot.Transform.LocalPosition = new Vector3(0.35f, SpellCastGame.DeskTop - 0.12f, -SpellCastGame.DeskSize.Z / 2f + TraySize.Z / 2f + 0.02f);
        slot.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        slot.Transform.LocalScale = new Vector3(SlotScale);
        var drawer = room.CreateObject("Drawer", slot);
        drawer.Transform.LocalScale = new Vector3(1f / SlotScale);
        var tray = bundle.KitMesh($"Desk drawer {KitObject.Mm(TraySize.X)}x{KitObject.Mm(TraySize.Z)}", b =>
        {
            b.Part = 0;
            float w = TraySize.Z, d = TraySize.X, h = TraySize.Y, t = 0.012f;
            // In the drawer's space x runs out of the desk (−x the front), z along the desk.
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, t / 2f, 0f), new Vector3(w, t, d), 0.002f);
            RoundedBox.AddAt(b, Color.White, new Vector3(w / 2f - t / 2f, h / 2f, 0f), new Vector3(t, h, d), 0.002f);
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, h / 2f, d / 2f - t / 2f), new Vector3(w, h, t), 0.002f);
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, h / 2f, -d / 2f + t / 2f), new Vector3(w, h, t), 0.002f);
            RoundedBox.AddAt(b, Color.White, new Vector3(-w / 2f - 0.005f, h / 2f + 0.01f, 0f), new Vector3(0.02f, h + 0.04f, d + 0.04f), 0.004f);
            b.Part = 1;
            RoundedBox.AddAt(b, Color.White, new Vector3(-w / 2f - 0.025f, h / 2f + 0.01f, 0f), new Vector3(0.02f, 0.02f, 0.1f), 0.006f);
        });
        room.Place("Tray", tray, [bundle.Wood(), bundle.LitMaterial("witch_drawer_knob", Palette.Brass, glossiness: 0.7f)], Vector3.Zero,
            parent: drawer.Transform, collider: false);
        var inside = room.CreateObject("Inside", drawer);
        inside.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        inside.Transform.LocalScale = new Vector3(InsideScale);
        executor.drawer = drawer.Transform;

        var sparkle = bundle.Resource<Material>(Particles.ParticlesBuilder.Folder + "/Sparkle");
        for (int i = 0; i < Things.Length; i++)
        {
            var (name, shape, color, size, at) = Things[i];
            var thing = room.Primitive(shape, name, bundle.LitMaterial("witch_desk_" + name.ToLowerInvariant(), color, glossiness: 0.3f), at, size, root.Transform,
                collider: false);
            var place = room.CreateObject("Place" + i, inside);
            // Places across the tray, each at its thing's half height (in the inside's scaled units).
            place.Transform.LocalPosition = new Vector3(0f, size.Y / (shape == PrimitiveType.Cylinder ? 1f : 2f) / InsideScale, (i - 1) * 0.16f / InsideScale);
            var burst = CandleLightingGame.Particles(room, place.Transform, "Sparkle", new Color(1f, 0.9f, 0.6f), sparkle, lifetime: 0.4f, speed: 0.5f,
                size: 0.03f / InsideScale, rate: 50f);
            burst.Main.Loop = false;
            burst.Main.Duration = 0.3f;
            executor.placementDatas.Add(new PlacementData { go = thing, jumpPos = place.Transform, ParticleSystems = [burst] });
        }

        var cameraObject = room.CreateObject("DrawerCamera", root);
        cameraObject.Transform.LocalPosition = new Vector3(0.35f, SpellCastGame.DeskTop + 1.2f, -1.9f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        var camera = cameraObject.AddComponent<VirtualCamera>();
        (camera.OrthographicSize, camera.Priority, camera.Enabled) = (0.75f, 20, false);
        cameraObject.AddComponent<MiniGameCamera>();
        executor.placeObjectsCamera = camera;
        return camera;
    }
}
