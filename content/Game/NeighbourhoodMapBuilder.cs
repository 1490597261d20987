using Content.Particles;
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;
using Engine.Navigation;

namespace Content.Game;

/// <summary>
/// A neighbourhood's map in its own bundle: a lawn inside a road loop with pavements, trees and lamp posts, a park in
/// the middle, and one modelled house per house of the neighbourhood along the road (north row left to right, then
/// the south row back), each with its tap detector, camera and card points, celebration effects and colour parts.
/// The map's root carries the map handler, its interface and its camera, which looks down at a slant from a yaw.
/// </summary>
public abstract class NeighbourhoodMapBuilder(int neighbourhood) : IContentBuilder
{
    /// <summary>
    /// What sets one map apart from another: its grass, its trees' crowns (one picked per tree) and where the trees
    /// stand (in the map's own frame, each moved a little by <c>Seed</c>), and an optional pond (middle and size, in the
    /// map's own frame).
    /// </summary>
    public sealed record MapLayout(Color Grass, Color[] Crowns, Vector2[] Trees, int Seed, (Vector2 At, Vector2 Size)? Pond = null);

    /// <summary>The green map with a tree at each side of every house row, two by the park and four outside the loop.</summary>
    public static readonly MapLayout Green = new(new Color(0.5f, 0.74f, 0.42f), [new Color(0.28f, 0.58f, 0.3f)],
        [new(-7f, -12f), new(7f, -12f), new(-7f, 0f), new(7f, 0f), new(-7f, 12f), new(7f, 12f),
         new(-8f, 22f), new(8f, 22f), new(-14f, 5f), new(14f, -5f), new(-14f, -10f), new(14f, 10f)], 7);

    /// <summary>This map's layout; the green one unless a neighbourhood has its own.</summary>
    protected virtual MapLayout Layout => Green;

    /// <summary>The camera's fixed slant and yaw, in degrees.</summary>
    public static readonly Vector3 CameraEuler = new(50f, 30f, 0f);

    /// <summary>Half the road loop's size across and along the street, in the map's own frame.</summary>
    public static readonly Vector2 LoopHalf = new(10f, 16f);

    /// <summary>How far the two house rows stand from the street, and how far apart two houses of a row stand.</summary>
    public const float RowOffset = 4.4f, HouseSpacing = 8f;

    public string BundleName => GameContentNames.Neighbourhoods[neighbourhood].MapBundle;

    public void Build(ContentBundle bundle)
    {
        var names = GameContentNames.Neighbourhoods[neighbourhood];
        var map = bundle.CreateScene(names.MapScene);
        var sun = map.Sun();
        var tuning = bundle.GetOrAddAsset("settings/map/MetaCamera", () => SettingsAsset.Create<MetaCameraScriptable>("MetaCamera"));
        var camera = map.VirtualCamera("Map Camera", new Vector3(0f, tuning.DistanceFromSurface, 0f), CameraEuler, fieldOfView: 50f, priority: 10);
        camera.OrthographicSize = tuning.NormalViewOrthoSize;
        camera.FarClipPlane = tuning.DistanceFromSurface * 4f;
        // As in a room, the scene's camera service stacks the game scene's UI camera over the main camera, so the
        // map menu of a freshly loaded game scene is drawn over the map.
        var cameras = map.CreateObject("CameraService");
        cameras.SetActive(false);
        cameras.AddComponent<CameraService>().SetUp(camera, sun);
        cameras.SetActive(true);

        var center = map.CreateObject("Center");
        Ground(map, bundle, Layout);

        var visuals = Visuals(bundle);
        var houses = GameContentNames.HousesOf(neighbourhood);
        var root = map.CreateObject("MetaScene");
        root.SetActive(false);
        var handler = root.AddComponent<MetaSceneHandler>();
        var ui = root.AddComponent<UIHandler>();
        var cameraHandler = root.AddComponent<PlumvaleZinnorGames.MetaScene.CameraHandler>();
        cameraHandler.Configure(camera, tuning, center.Transform);
        for (int i = 0; i < houses.Length; i++)
            handler.HouseList.Add(House(map, bundle, houses[i].HouseId, HousePosition(i, houses.Length), houses[i].Look, visuals));

        var container = map.CreateObject("HouseTopUIContainer");
        container.Layer = Layers.UI;
        container.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        container.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        container.AddComponent<CanvasGroup>();
        var (sign, lockIcon) = NextNeighbourhoodSign(map, bundle, ui);
        ui.Configure(container.Transform, ScreensContent.TopCard(bundle), sign, lockIcon);
        Traffic(map, bundle, root);
        var area = Crowd(map, bundle, root);
        var rental = root.AddComponent<RentalHandler>();
        rental.npcTemplates.Add(Tenant(bundle, "templates/map/TenantCoral", new Color(0.9f, 0.45f, 0.35f)));
        rental.npcTemplates.Add(Tenant(bundle, "templates/map/TenantNavy", new Color(0.25f, 0.3f, 0.55f)));
        MapChecks.Check(names.MapScene, handler, tuning, houses.Select(h => h.HouseId).ToArray(), center.Transform.Position, CameraEuler);
        MapChecks.CheckLife(names.MapScene, area, root.GetComponent<CrowdHandler>()!, root.GetComponent<TrafficHandler>()!);
        root.SetActive(true);
    }

    /// <summary>
    /// A point of the map's own frame in the world: <paramref name="across"/> along the screen's right, <paramref name="along"/>
    /// up the screen (the camera's forward on the ground), so the street runs up the portrait screen.
    /// </summary>
    public static Vector3 ToWorld(float across, float along, float height = 0f)
    {
        float yaw = CameraEuler.Y * MathF.PI / 180f;
        return new Vector3(across * MathF.Cos(yaw) + along * MathF.Sin(yaw), height, -across * MathF.Sin(yaw) + along * MathF.Cos(yaw));
    }

    /// <summary>House <paramref name="index"/>'s place: pairs on both sides of the street, from the bottom of the screen up.</summary>
    public static Vector3 HousePosition(int index, int count)
    {
        int rows = (count + 1) / 2;
        float along = (index / 2 - (rows - 1) / 2f) * HouseSpacing;
        return ToWorld(index % 2 == 0 ? -RowOffset : RowOffset, along);
    }

    private static void Ground(ContentScene map, ContentBundle bundle, MapLayout layout)
    {
        var turn = new Vector3(0f, CameraEuler.Y, 0f);
        var grass = map.Primitive(PrimitiveType.Plane, "Grass", bundle.LitMaterial("Map Grass", layout.Grass), Vector3.Zero, new Vector3(9f, 1f, 7f));
        grass.Transform.LocalEulerAngles = turn;
        var asphalt = bundle.LitMaterial("Map Road", new Color(0.38f, 0.38f, 0.41f));
        var pavement = bundle.LitMaterial("Map Pavement", new Color(0.8f, 0.78f, 0.74f));
        float w = 2.4f;
        // the street up the middle and a loop round the houses
        foreach (var (name, u, v, size) in new[]
        {
            ("Street", 0f, 0f, new Vector2(w, 2f * LoopHalf.Y)),
            ("RoadEast", LoopHalf.X, 0f, new Vector2(w, 2f * LoopHalf.Y + w)),
            ("RoadWest", -LoopHalf.X, 0f, new Vector2(w, 2f * LoopHalf.Y + w)),
            ("RoadNorth", 0f, LoopHalf.Y, new Vector2(2f * LoopHalf.X + w, w)),
            ("RoadSouth", 0f, -LoopHalf.Y, new Vector2(2f * LoopHalf.X + w, w)),
        })
        {
            var road = map.Primitive(PrimitiveType.Cube, name, asphalt, ToWorld(u, v, 0.02f), new Vector3(size.X, 0.04f, size.Y));
            road.Transform.LocalEulerAngles = turn;
        }
        foreach (float u in new[] { -w / 2f - 0.6f, w / 2f + 0.6f })
        {
            var walk = map.Primitive(PrimitiveType.Cube, u < 0f ? "PavementWest" : "PavementEast", pavement, ToWorld(u, 0f, 0.03f), new Vector3(1.2f, 0.06f, 2f * LoopHalf.Y - w));
            walk.Transform.LocalEulerAngles = turn;
        }
        // the park beyond the north road: a plaza with trees round it
        var plaza = map.Primitive(PrimitiveType.Cube, "Plaza", bundle.LitMaterial("Map Plaza", new Color(0.86f, 0.8f, 0.68f)), ToWorld(0f, LoopHalf.Y + 7f, 0.03f), new Vector3(12f, 0.06f, 9f));
        plaza.Transform.LocalEulerAngles = turn;
        var trunk = bundle.LitMaterial("Map Trunk", new Color(0.45f, 0.3f, 0.2f));
        var crowns = layout.Crowns.Select((c, i) => bundle.LitMaterial(i == 0 ? "Map Leaves" : "Map Leaves " + i, c)).ToArray();
        var random = new Random(layout.Seed);
        int n = 0;
        foreach (var spot in layout.Trees)
        {
            float h = 1.2f + (float)random.NextDouble() * 0.6f;
            // the green map keeps its trees on their spots; the others move theirs a little and mix their crowns
            var at = layout.Seed == Green.Seed ? spot : spot + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
            var leaves = crowns.Length == 1 ? crowns[0] : crowns[random.Next(crowns.Length)];
            var tree = map.CreateObject("Tree" + n++);
            tree.Transform.LocalPosition = ToWorld(at.X, at.Y);
            map.Primitive(PrimitiveType.Cylinder, "Trunk", trunk, new Vector3(0f, h / 2f, 0f), new Vector3(0.3f, h / 2f, 0.3f), tree.Transform);
            map.Primitive(PrimitiveType.Sphere, "Crown", leaves, new Vector3(0f, h + 0.8f, 0f), new Vector3(2f, 1.8f, 2f), tree.Transform);
        }
        if (layout.Pond is { } pond)
        {
            var water = map.Primitive(PrimitiveType.Cylinder, "Pond", bundle.LitMaterial("Map Pond", new Color(0.42f, 0.66f, 0.86f), glossiness: 0.7f),
                ToWorld(pond.At.X, pond.At.Y, 0.02f), new Vector3(pond.Size.X, 0.02f, pond.Size.Y));
            water.Transform.LocalEulerAngles = turn;
        }
        var post = bundle.LitMaterial("Map Lamp Post", new Color(0.25f, 0.25f, 0.28f));
        var glow = bundle.LitMaterial("Map Lamp", new Color(1f, 0.92f, 0.6f));
        n = 0;
        foreach (float v in new[] { -12f, -3f, 6f, 15f })
            foreach (float u in new[] { -1.9f, 1.9f })
            {
                var lamp = map.CreateObject("LampPost" + n++);
                lamp.Transform.LocalPosition = ToWorld(u, v + (u < 0f ? 0f : 1.5f));
                map.Primitive(PrimitiveType.Cylinder, "Post", post, new Vector3(0f, 1.1f, 0f), new Vector3(0.1f, 1.1f, 0.1f), lamp.Transform);
                map.Primitive(PrimitiveType.Sphere, "Lamp", glow, new Vector3(0f, 2.3f, 0f), new Vector3(0.35f, 0.35f, 0.35f), lamp.Transform);
            }
    }

    // One colour scheme per colour group, with a material for every tagged part.
    private static HouseVisualScriptable Visuals(ContentBundle bundle) => bundle.GetOrAddAsset("settings/map/HouseVisuals", () =>
    {
        var asset = SettingsAsset.Create<HouseVisualScriptable>("HouseVisuals");
        var colours = new Dictionary<GroupTags, Color>
        {
            [GroupTags.YELLOW] = new(0.96f, 0.85f, 0.45f), [GroupTags.RED] = new(0.85f, 0.38f, 0.35f), [GroupTags.BLUE] = new(0.45f, 0.6f, 0.88f),
            [GroupTags.GREEN] = new(0.5f, 0.75f, 0.5f), [GroupTags.GRAY] = new(0.65f, 0.65f, 0.68f), [GroupTags.WHITE] = new(0.95f, 0.95f, 0.93f),
            [GroupTags.BLACK] = new(0.25f, 0.25f, 0.28f), [GroupTags.PINK] = new(0.95f, 0.65f, 0.75f), [GroupTags.ORANGE] = new(0.95f, 0.6f, 0.3f),
            [GroupTags.PURPLE] = new(0.6f, 0.45f, 0.75f),
        };
        var visuals = new List<HouseVisual>();
        foreach (var (group, colour) in colours)
        {
            var pieces = new List<HouseVisualPiece>();
            foreach (var part in new[] { HousePartTags.EXTERIOR, HousePartTags.ROOF, HousePartTags.DOOR, HousePartTags.WINDOWFRAME })
            {
                var tint = part switch
                {
                    HousePartTags.EXTERIOR => Color.Lerp(colour, Color.White, 0.45f),
                    HousePartTags.ROOF => Color.Lerp(colour, Color.Black, 0.2f),
                    HousePartTags.DOOR => Color.Lerp(colour, Color.Black, 0.35f),
                    _ => Color.White,
                };
                pieces.Add(new HouseVisualPiece().Set("housePartTag", part).Set("material", bundle.LitMaterial($"House {group} {part}", tint)));
            }
            visuals.Add(new HouseVisual().Set("groupTag", group).Set("houseVisualPieces", pieces));
        }
        asset.Set("houseVisuals", visuals);
        return asset;
    });

    private static BaseHouse House(ContentScene map, ContentBundle bundle, string id, Vector3 position, int index, HouseVisualScriptable visuals)
    {
        var go = map.CreateObject(id);
        go.Transform.LocalPosition = position;
        // every house turns its front (−z) to the camera
        go.Transform.LocalEulerAngles = new Vector3(0f, CameraEuler.Y, 0f);
        var house = go.AddComponent<BaseHouse>();
        var look = RoomLooks.Accent(index);
        var walls = Color.Lerp(look, Color.White, 0.55f);
        var roofColour = Color.Lerp(look, Color.Black, 0.15f);
        var size = new Vector3(3.4f, 2.2f, 3f);

        var body = map.Place("Body", bundle.KitMesh($"Map House Body {KitObject.Mm(size)}", b => RoundedBox.Add(b, size, 0.06f, 2)),
            [bundle.LitMaterial($"{id} Walls", walls)], new Vector3(0f, size.Y / 2f, 0f), parent: go.Transform);
        var button = body.AddComponent<DefaultButton>();
        // the tap detector passes its taps on to the button, which must not take them itself
        button.Enabled = false;
        var clicker = body.AddComponent<HouseClicker>();
        var roof = map.Place("Roof", bundle.KitMesh($"Map House Roof {KitObject.Mm(size)}", b =>
        {
            b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f);
            float half = size.Z / 2f + 0.25f;
            Extrusion.Add(b, [new Vector2(-half, 0f), new Vector2(half, 0f), new Vector2(0f, 1.5f)], size.X + 0.4f);
        }), [bundle.LitMaterial($"{id} Roof", roofColour)], new Vector3(0f, size.Y, 0f), parent: go.Transform, collider: false);
        // the door turns on a hinge at its left edge; one house in three has a sliding door instead
        bool sliding = index % 3 == 1;
        var hinge = map.CreateObject("DoorHinge", go);
        hinge.Transform.LocalPosition = new Vector3(sliding ? 0f : -0.35f, 0f, -size.Z / 2f - 0.04f);
        var door = map.Place("Door", bundle.KitMesh("Map House Door", b => RoundedBox.Add(b, new Vector3(0.7f, 1.3f, 0.08f), 0.02f, 1)),
            [bundle.LitMaterial($"{id} Door", Palette.Walnut)], new Vector3(sliding ? 0f : 0.35f, 0.65f, 0f), parent: hinge.Transform, collider: false);
        var doorMove = hinge.AddComponent<DoorAnimate>();
        doorMove.doorAnimateType = sliding ? DoorAnimateType.SLIDE : DoorAnimateType.ROTATE;
        doorMove.amount = 0.72f;
        doorMove.distanceToAnimate = 1.6f;
        var frames = new List<MeshRenderer?>();
        foreach (float x in new[] { -1.05f, 1.05f })
        {
            var frame = map.Place("WindowFrame", bundle.KitMesh("Map House Window", b => RoundedBox.Add(b, new Vector3(0.7f, 0.7f, 0.06f), 0.02f, 1)),
                [bundle.LitMaterial("Map Window", new Color(0.92f, 0.95f, 0.98f))], new Vector3(x, 1.3f, -size.Z / 2f - 0.03f), parent: go.Transform, collider: false);
            frames.Add(frame.GetComponent<MeshRenderer>());
        }

        var cameraRef = map.CreateObject("CameraRef", go);
        cameraRef.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var topRef = map.CreateObject("TopUIPosRef", go);
        topRef.Transform.LocalPosition = new Vector3(0f, size.Y + 2.6f, 0f);
        var near = Celebration(map, go.Transform, "NearParticle", 1f);
        var far = Celebration(map, go.Transform, "FarParticle", 2.5f);

        var customizer = go.AddComponent<HouseCustomizer>();
        customizer.houseVisualSettings = visuals;
        customizer.houseParts.Add(Part(HousePartTags.EXTERIOR, body));
        customizer.houseParts.Add(Part(HousePartTags.ROOF, roof));
        customizer.houseParts.Add(Part(HousePartTags.DOOR, door));
        customizer.houseParts.Add(new HousePart { housePartTag = HousePartTags.WINDOWFRAME, meshRenderers = frames });

        GameObject? witch = null, christmas = null;
        if (id == BaseHouse.WitchHouseId) witch = WitchDressing(map, bundle, go.Transform, size);
        if (id == BaseHouse.ChristmasHouseId) christmas = ChristmasDressing(map, bundle, go.Transform);
        house.Configure(cameraRef.Transform, topRef.Transform, clicker, near, far, customizer, witch, christmas);
        // the tenants' walks from the pavement in through the door, and back out
        float front = -size.Z / 2f;
        Vector3[] walkIn = [new(0.2f, 0.05f, front - 2.6f), new(0.1f, 0.05f, front - 1.6f), new(0f, 0.05f, front - 0.5f), new(0f, 0.05f, front + 0.6f)];
        house.ConfigurePaths(TenantPath(map, go.Transform, "ToInsidePath", walkIn), TenantPath(map, go.Transform, "ToOutsidePath", walkIn.Reverse().ToArray()),
            [doorMove], [doorMove]);
        return house;
    }

    private static SplinePath TenantPath(ContentScene map, Transform house, string name, Vector3[] points)
    {
        var go = map.CreateObject(name, house);
        for (int i = 0; i < points.Length; i++) map.CreateObject("Waypoint" + i, go).Transform.LocalPosition = points[i];
        return go.AddComponent<SplinePath>();
    }

    private static HousePart Part(HousePartTags tag, GameObject piece)
        => new() { housePartTag = tag, meshRenderers = [piece.GetComponent<MeshRenderer>()] };

    // A burst of coloured sparks over the house, off until a purchase shows it.
    private static GameObject Celebration(ContentScene map, Transform parent, string name, float scale)
    {
        var go = map.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Duration = 1.2f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.4f);
        main.StartSpeed = new MinMaxCurve(3f * scale, 6f * scale);
        main.StartSize = new MinMaxCurve(0.15f * scale, 0.3f * scale);
        main.StartColor = new MinMaxGradient(new Color(0.98f, 0.78f, 0.2f), new Color(0.9f, 0.42f, 0.55f));
        main.GravityModifier = 0.8f;
        main.MaxParticles = 80;
        var emission = system.Emission;
        emission.Enabled = true;
        emission.RateOverTime = 0f;
        emission.SetBursts(new ParticleBurst(0f, 50));
        var shape = system.Shape;
        shape.Enabled = true;
        shape.ShapeType = ParticleShapeType.Sphere;
        shape.Radius = 0.5f * scale;
        system.Renderer.SharedMaterial = ParticleTextures.Material(map.Bundle, "materials/map/Sparks", "Sparks", ParticleTextures.Glint(map.Bundle));
        go.SetActive(false);
        return go;
    }

    // A hat on the roof and a cauldron by the door.
    private static GameObject WitchDressing(ContentScene map, ContentBundle bundle, Transform parent, Vector3 size)
    {
        var go = map.CreateObject("HouseWitch", parent);
        var black = bundle.LitMaterial("Map Witch Black", new Color(0.18f, 0.15f, 0.22f));
        map.Primitive(PrimitiveType.Cylinder, "HatBrim", black, new Vector3(0.6f, size.Y + 1.3f, 0f), new Vector3(1.2f, 0.04f, 1.2f), go.Transform);
        map.Place("HatCone", bundle.KitMesh("Map Witch Hat", b => Lathe.Add(b, [new(0f, 0f), new(0.4f, 0f), new(0f, 1.1f)], 16)),
            [black], new Vector3(0.6f, size.Y + 1.32f, 0f), parent: go.Transform, collider: false);
        map.Place("Cauldron", bundle.KitMesh("Map Cauldron", b => Lathe.Add(b, [new(0f, 0f), new(0.35f, 0.05f), new(0.45f, 0.3f), new(0.38f, 0.55f), new(0.3f, 0.55f), new(0f, 0.45f)], 16)),
            [black], new Vector3(1.3f, 0f, -size.Z / 2f - 0.8f), parent: go.Transform, collider: false);
        go.SetActive(false);
        return go;
    }

    // A cone tree with a star beside the house.
    private static GameObject ChristmasDressing(ContentScene map, ContentBundle bundle, Transform parent)
    {
        var go = map.CreateObject("HouseChristmas", parent);
        map.Place("ConeTree", bundle.KitMesh("Map Cone Tree", b => Lathe.Add(b, [new(0f, 0f), new(0.8f, 0.2f), new(0f, 2.2f)], 16)),
            [bundle.LitMaterial("Map Fir", new Color(0.15f, 0.45f, 0.25f))], new Vector3(2.4f, 0f, -0.5f), parent: go.Transform, collider: false);
        map.Primitive(PrimitiveType.Sphere, "Star", bundle.LitMaterial("Map Star", new Color(1f, 0.85f, 0.25f)), new Vector3(2.4f, 2.3f, -0.5f), new Vector3(0.3f, 0.3f, 0.3f), go.Transform);
        go.SetActive(false);
        return go;
    }

    // Cars on the road loop: two road paths, three ordinary cars and a taxi, three paints.
    private static void Traffic(ContentScene map, ContentBundle bundle, GameObject root)
    {
        var traffic = root.AddComponent<TrafficHandler>();
        float x = LoopHalf.X, y = LoopHalf.Y;
        // the loop's lanes, a little inside the road's middle so oncoming paths do not meet
        traffic.paths.Add(RoadPath(map, "RoadPathLoop", [new(-x, -y + 2f), new(-x, -y / 2f), new(-x, 0f), new(-x, y / 2f), new(-x + 0.5f, y - 0.5f),
            new(0f, y), new(x / 2f, y), new(x - 0.5f, y - 0.5f), new(x, y / 2f), new(x, 0f), new(x, -y / 2f), new(x, -y + 2f)]));
        traffic.paths.Add(RoadPath(map, "RoadPathStreet", [new(0.6f, -y + 1f), new(0.6f, -y / 2f), new(0.6f, 0f), new(0.6f, y / 2f), new(1f, y - 0.6f),
            new(x / 2f, y + 0.4f), new(x - 0.6f, y - 0.6f), new(x + 0.4f, y / 2f), new(x + 0.4f, 0f)]));
        foreach (var (name, colour) in new[] { ("Red", new Color(0.85f, 0.3f, 0.3f)), ("Blue", new Color(0.3f, 0.5f, 0.85f)), ("Green", new Color(0.35f, 0.7f, 0.45f)) })
            traffic.carMaterials.Add(bundle.LitMaterial("Map Car " + name, colour));
        for (int i = 0; i < 3; i++) traffic.carTemplates.Add(Car(bundle, "templates/map/Car" + i, traffic.carMaterials[i], false, 1.6f + 0.2f * i));
        traffic.taxiTemplate = Car(bundle, "templates/map/Taxi", bundle.LitMaterial("Map Taxi", new Color(0.98f, 0.8f, 0.2f)), true, 1.8f);
    }

    // Pedestrians on the park's plaza: its walkable polygon, four points to walk between, two kinds of walker.
    private static WalkableArea Crowd(ContentScene map, ContentBundle bundle, GameObject root)
    {
        var crowd = root.AddComponent<CrowdHandler>();
        float v = LoopHalf.Y + 7f;
        var area = map.CreateObject("WalkableArea").AddComponent<WalkableArea>();
        area.polygons.Add(new WalkablePolygon { corners = [ToWorld(-5.8f, v - 4.3f, 0.06f), ToWorld(5.8f, v - 4.3f, 0.06f), ToWorld(5.8f, v + 4.3f, 0.06f), ToWorld(-5.8f, v + 4.3f, 0.06f)] });
        var centre = map.CreateObject("CrowdCentre");
        centre.Transform.LocalPosition = ToWorld(0f, v, 0.06f);
        crowd.unitCircleCenterRef = centre.Transform;
        int n = 0;
        foreach (var (u, dv) in new[] { (-4.5f, -3f), (4.5f, -3f), (4.5f, 3f), (-4.5f, 3f), (0f, 0f) })
        {
            var point = map.CreateObject("CrowdPoint" + n++);
            point.Transform.LocalPosition = ToWorld(u, v + dv, 0.06f);
            crowd.spawnAndTargetPoints.Add(point.Transform);
        }
        crowd.initialNpcCount = 6;
        crowd.checkNPCsInSeconds = 8f;
        crowd.npcTemplates.Add(Walker(bundle, "templates/map/WalkerPlum", new Color(0.6f, 0.35f, 0.65f)));
        crowd.npcTemplates.Add(Walker(bundle, "templates/map/WalkerTeal", new Color(0.2f, 0.6f, 0.6f)));
        return area;
    }

    // A walker: a capsule body in its colour and a sphere head.
    private static NPC_NavMeshConroller Walker(ContentBundle bundle, string name, Color colour)
    {
        var template = bundle.CreateTemplate(name);
        var root = template.CreateObject(name[(name.LastIndexOf('/') + 1)..]);
        template.Primitive(PrimitiveType.Capsule, "Body", bundle.LitMaterial("Map " + root.Name, colour), new Vector3(0f, 0.45f, 0f), new Vector3(0.35f, 0.45f, 0.35f), root.Transform, collider: false);
        template.Primitive(PrimitiveType.Sphere, "Head", bundle.LitMaterial("Map Skin", new Color(0.95f, 0.8f, 0.68f)), new Vector3(0f, 1.05f, 0f), new Vector3(0.28f, 0.28f, 0.28f), root.Transform, collider: false);
        root.AddComponent<NavigationAgent>().speed = 1.4f;
        return root.AddComponent<NPC_NavMeshConroller>();
    }

    // A tenant: a walker that follows a spline path into or out of its house.
    private static NPCHandler Tenant(ContentBundle bundle, string name, Color colour)
    {
        var template = bundle.CreateTemplate(name);
        var root = template.CreateObject(name[(name.LastIndexOf('/') + 1)..]);
        template.Primitive(PrimitiveType.Capsule, "Body", bundle.LitMaterial("Map " + root.Name, colour), new Vector3(0f, 0.45f, 0f), new Vector3(0.35f, 0.45f, 0.35f), root.Transform, collider: false);
        template.Primitive(PrimitiveType.Sphere, "Head", bundle.LitMaterial("Map Skin", new Color(0.95f, 0.8f, 0.68f)), new Vector3(0f, 1.05f, 0f), new Vector3(0.28f, 0.28f, 0.28f), root.Transform, collider: false);
        root.AddComponent<SplineMover>().Speed = 1.2f;
        return root.AddComponent<NPCHandler>();
    }

    private static SplinePath RoadPath(ContentScene map, string name, Vector2[] points)
    {
        var go = map.CreateObject(name);
        for (int i = 0; i < points.Length; i++)
            map.CreateObject("Waypoint" + i, go).Transform.LocalPosition = ToWorld(points[i].X, points[i].Y, 0.05f);
        return go.AddComponent<SplinePath>();
    }

    // A small car: a box body and cabin, four turning wheels, two ray points just ahead of its bumper.
    private static SplineMover Car(ContentBundle bundle, string name, Material paint, bool taxi, float length)
    {
        var template = bundle.CreateTemplate(name);
        var root = template.CreateObject(name[(name.LastIndexOf('/') + 1)..]);
        template.Primitive(PrimitiveType.Cube, "Body", paint, new Vector3(0f, 0.45f, 0f), new Vector3(1f, 0.5f, length), root.Transform, collider: false);
        template.Primitive(PrimitiveType.Cube, "Cabin", bundle.LitMaterial("Map Car Glass", new Color(0.75f, 0.85f, 0.95f)), new Vector3(0f, 0.85f, -0.1f), new Vector3(0.85f, 0.35f, length * 0.5f), root.Transform, collider: false);
        var rubber = bundle.LitMaterial("Map Tyre", new Color(0.12f, 0.12f, 0.14f));
        var rotator = root.AddComponent<WheelRotator>();
        foreach (var (wx, wz) in new[] { (-0.5f, 0.35f), (0.5f, 0.35f), (-0.5f, -0.35f), (0.5f, -0.35f) })
        {
            var hub = template.CreateObject("Wheel", root);
            hub.Transform.LocalPosition = new Vector3(wx, 0.22f, wz * length);
            var tyre = template.Primitive(PrimitiveType.Cylinder, "Tyre", rubber, Vector3.Zero, new Vector3(0.44f, 0.08f, 0.44f), hub.Transform, collider: false);
            tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            rotator.wheels.Add(hub.Transform);
        }
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(1f, 1f, length);
        var ai = root.AddComponent<CarAI>();
        foreach (float rx in new[] { -0.3f, 0.3f })
        {
            var ray = template.CreateObject("RayOrigin", root);
            ray.Transform.LocalPosition = new Vector3(rx, 0.5f, length / 2f + 0.15f);
            ai.raySpawnLocations.Add(ray.Transform);
        }
        var mover = root.AddComponent<SplineMover>();
        mover.isTaxi = taxi;
        return mover;
    }

    // The sign to the next neighbourhood east of the loop: a post with a board and a world button, locked until the
    // neighbourhood is finished.
    private static (BaseButton Button, GameObject Lock) NextNeighbourhoodSign(ContentScene map, ContentBundle bundle, UIHandler ui)
    {
        var sign = map.CreateObject("NextNeighbourhoodSign");
        sign.Transform.LocalPosition = ToWorld(4f, LoopHalf.Y + 3f);
        var wood = bundle.LitMaterial("Map Sign Wood", Palette.OakLight);
        map.Primitive(PrimitiveType.Cylinder, "Post", wood, new Vector3(0f, 1.2f, 0f), new Vector3(0.2f, 1.2f, 0.2f), sign.Transform);
        var canvasGo = map.CreateObject("SignCanvas", sign);
        canvasGo.Layer = Layers.UI;
        canvasGo.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        // facing the map camera, which never turns
        canvasGo.Transform.LocalEulerAngles = CameraEuler;
        canvasGo.Transform.LocalScale = new Vector3(0.008f, 0.008f, 0.008f);
        canvasGo.AddComponent<RectTransform>().SizeDelta = new Vector2(420f, 200f);
        canvasGo.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var button = PresentationContent.GameButton(map, "NextNeighbourhoodButton", canvasGo.Transform, "Next area", new Vector2(420f, 140f), Vector2.Zero, new Color(0.16f, 0.55f, 0.6f));
        button.OnPointerClickEvent!.AddContentListener(ui, nameof(UIHandler.OnWorldNeighbourhoodButtonClicked));
        var lockIcon = map.Label("LockIcon", canvasGo.Transform, "Locked", font, 44f, new Color(0.9f, 0.42f, 0.35f), new Vector2(260f, 70f), new Vector2(0f, 110f));
        lockIcon.RaycastTarget = false;
        var shake = lockIcon.GameObject.AddComponent<ShakeAnimator>();
        shake.targetTransform = lockIcon.Transform;
        return (button, lockIcon.GameObject);
    }
}

/// <summary>The first neighbourhood's map.</summary>
public sealed class PlumLaneMapBuilder() : NeighbourhoodMapBuilder(0);

/// <summary>The second neighbourhood's map.</summary>
public sealed class WillowRowMapBuilder() : NeighbourhoodMapBuilder(1);

/// <summary>The third neighbourhood's map: autumn-coloured maples in another arrangement and a pond outside the loop.</summary>
public sealed class MapleHillMapBuilder() : NeighbourhoodMapBuilder(2)
{
    private static readonly MapLayout Autumn = new(new Color(0.6f, 0.72f, 0.4f),
        [new Color(0.9f, 0.45f, 0.2f), new Color(0.8f, 0.25f, 0.2f), new Color(0.95f, 0.7f, 0.25f), new Color(0.35f, 0.58f, 0.3f)],
        [new(-7f, -12f), new(7f, -4f), new(-7f, 4f), new(7f, 12f), new(-7f, 12.5f), new(7f, -12.5f),
         new(-8.5f, 20f), new(8.5f, 21f), new(-8f, 26f), new(8f, 26.5f),
         new(-14f, -2f), new(-13.5f, -13f), new(14f, 3f), new(13.5f, -11f), new(14.5f, 13f), new(-14.5f, 15f)], 19,
        (new Vector2(-15f, 6.5f), new Vector2(4.5f, 3.2f)));

    protected override MapLayout Layout => Autumn;
}
