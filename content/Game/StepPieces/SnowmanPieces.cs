using System.Numerics;
using Content.Blocks;
using Content.Game.Gesture;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.StepPieces;

/// <summary>
/// The snowman family's pieces, for any room that authors a snow-globe game: a globe's wooden base, the snowman's
/// parts (a body ball, a head with coal eyes and a carrot nose, a top hat) each with its ghost on the base, the glass
/// dome and the snow that falls inside it. The parts and ghosts stand below one "Snowman" object turned −90° about the
/// vertical, so a part at the held rotation (0, −90, 0) faces the viewer and its back looks along +z at the ghosts
/// behind the drag plane z = 0. The body is the placeholder part: head and hat go on only once it stands.
/// </summary>
public static class SnowmanPieces
{
    public const float BaseRadius = 0.3f, BaseHeight = 0.08f, DomeRadius = 0.32f;

    /// <summary>How far behind the drag plane the ghosts stand (the dome's centre).</summary>
    public const float GhostZ = 0.3f;

    /// <summary>A part of the snowman: its name, its ball radius (or hat size) and its height above the base top.</summary>
    public readonly record struct Part(string Name, float Radius, float Height);

    public static readonly Part[] Parts = [new("Body", 0.11f, 0.1f), new("Head", 0.075f, 0.265f), new("Hat", 0.06f, 0.34f)];

    public static readonly Color Snow = new(0.95f, 0.97f, 1f);

    /// <summary>The snowman's parts and ghosts built by <see cref="Snowman"/>.</summary>
    public sealed record Built(GameObject Root, List<BuildSnowmanItem> Items, GameObject Playable);

    /// <summary>
    /// The base at <paramref name="baseAt"/> (its bottom centre, <see cref="GhostZ"/> behind the drag plane) with the ghosts over it, and the parts waiting at
    /// <paramref name="restPlaces"/> (in the order of <see cref="Parts"/>), all under <paramref name="parent"/>; the
    /// parts are picked on <paramref name="layer"/> and sparkle with <paramref name="particle"/> when they stand.
    /// </summary>
    public static Built Snowman(ContentBundle bundle, ContentScene room, Transform parent, string id, Vector3 baseAt, Vector3[] restPlaces,
        int layer, BaseParticle particle)
    {
        room.Place("GlobeBase", bundle.KitMesh("Snow Globe Base", b =>
            Lathe.Add(b, [new(0f, 0f), new(BaseRadius, 0f), new(BaseRadius + 0.01f, 0.03f), new(BaseRadius - 0.02f, BaseHeight), new(0f, BaseHeight)], 28)),
            [bundle.LitMaterial(id + "_base", new Color(0.45f, 0.26f, 0.15f), glossiness: 0.5f)], baseAt, parent: parent, collider: false);
        var snowman = room.CreateObject("Snowman", parent.GameObject);
        snowman.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var ghostLook = bundle.GetOrAddAsset($"materials/{id}_ghost", () => new Material(Shaders.StandardTransparent)
            { Name = id + "_ghost", Color = new Color(0.85f, 0.9f, 1f, 0.35f) });
        var looks = new[] { bundle.LitMaterial(id + "_snow", Color.White, glossiness: 0.15f), bundle.LitMaterial(id + "_snow", Color.White, glossiness: 0.15f),
            bundle.LitMaterial(id + "_hat", Color.White, glossiness: 0.4f) };
        var items = new List<BuildSnowmanItem>();
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            var mesh = PartMesh(bundle, part, i);
            var ghostObject = room.CreateObject(part.Name + "Ghost", snowman);
            ghostObject.Transform.Position = parent.TransformPoint(baseAt + new Vector3(0f, BaseHeight + part.Height, 0f));
            ghostObject.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            ghostObject.AddComponent<MeshFilter>().SharedMesh = mesh;
            var ghostRenderer = ghostObject.AddComponent<MeshRenderer>();
            ghostRenderer.SharedMaterial = ghostLook;
            ghostRenderer.Enabled = false;
            var reach = ghostObject.AddComponent<BoxCollider>();
            // Wide enough that a part held roughly over its place finds it.
            (reach.Size, reach.Enabled) = (new Vector3(part.Radius * 3f, part.Radius * 2.6f, part.Radius * 3f), false);
            var ghost = ghostObject.AddComponent<BuildSnowmanReflection>();

            var partObject = room.CreateObject(part.Name, snowman);
            partObject.Layer = layer;
            partObject.Transform.Position = parent.TransformPoint(restPlaces[i]);
            partObject.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            partObject.AddComponent<MeshFilter>().SharedMesh = mesh;
            partObject.AddComponent<MeshRenderer>().SharedMaterial = looks[i];
            partObject.AddComponent<SphereCollider>().Radius = part.Radius * 1.2f;
            var item = partObject.AddComponent<BuildSnowmanItem>().Set("_particle", particle);
            item.saveId = $"{id}_{part.Name.ToLowerInvariant()}";
            item.snowmanData.identityData.isPlaceHolder = i == 0;
            item.snowmanData.identityData.reflectionObject = ghost;
            items.Add(item);
        }
        var holder = items[0].GameObject.AddComponent<BuildSnowmanPlaceHolder>();
        holder.placeHolderData.buildSnowmanItems.AddRange(items.Skip(1));

        var playable = room.CreateObject("SnowmanPlayable", parent.GameObject);
        playable.Transform.LocalPosition = baseAt + new Vector3(0f, BaseHeight, 0f);
        playable.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        return new Built(snowman, items, playable);
    }

    /// <summary>The glass dome (its pivot at its rim) standing at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public static GameObject Dome(ContentBundle bundle, ContentScene room, Transform parent, string id, Vector3 at)
    {
        var profile = new List<Vector2> { new(0f, 0f) };
        // Up the outside of a sphere cut low, so its rim sits on the base, and back down the inside.
        for (int s = 0; s <= 10; s++)
        {
            float a = -0.25f + s / 10f * (MathF.PI / 2f + 0.25f);
            profile.Add(new Vector2(DomeRadius * MathF.Cos(a), DomeRadius * (MathF.Sin(a) + 0.25f)));
        }
        var dome = room.Place("GlassDome", bundle.KitMesh("Snow Globe Dome", b => Lathe.Add(b, profile, 28)),
            [bundle.GetOrAddAsset($"materials/{id}_dome", () => new Material(Shaders.StandardTransparent) { Name = id + "_dome", Color = new Color(0.75f, 0.88f, 1f, 0.28f) })],
            at, parent: parent, collider: false);
        return dome;
    }

    /// <summary>The snow inside <paramref name="dome"/>: white flakes falling slowly through the globe, still until played.</summary>
    public static ParticleSystem SnowFall(ContentScene room, GameObject dome, Material flakes)
    {
        var go = room.CreateObject("Snow", dome);
        go.Transform.LocalPosition = new Vector3(0f, DomeRadius * 1.1f, 0f);
        var system = go.AddComponent<ParticleSystem>();
        system.Main.Loop = true;
        system.Main.PlayOnAwake = false;
        system.Main.StartLifetime = new MinMaxCurve(1.2f, 1.8f);
        system.Main.StartSpeed = 0.02f;
        system.Main.StartSize = new MinMaxCurve(0.008f, 0.016f);
        system.Main.StartColor = Snow;
        system.Main.GravityModifier = 0.025f;
        system.Main.SimulationSpace = ParticleSimulationSpace.Local;
        system.Emission.RateOverTime = 10f;
        system.Shape.ShapeType = ParticleShapeType.Box;
        system.Shape.Scale = new Vector3(DomeRadius * 1.2f, 0.02f, DomeRadius * 1.2f);
        system.Renderer.SharedMaterial = flakes;
        return system;
    }

    /// <summary>The shelves' sparkle shrunk to the size of small pieces on a table.</summary>
    public static BaseParticle SmallSparkle(ContentScene room, GameObject root)
    {
        var sparkle = Shelf.ShelfSetup.Sparkle(room, root);
        var system = sparkle.GetComponent<ParticleSystem>()!;
        system.Main.StartSpeed = new MinMaxCurve(0.15f, 0.4f);
        system.Main.StartSize = new MinMaxCurve(0.012f, 0.025f);
        system.Shape.Radius = 0.04f;
        return sparkle;
    }

    // One part's mesh with its pivot at its centre; its face (eyes, nose) towards local +z, the viewer's side once turned.
    private static Mesh PartMesh(ContentBundle bundle, Part part, int index) => bundle.KitMesh("Snowman " + part.Name, b =>
    {
        if (index == 2)
        {
            b.Tint = new Color(0.12f, 0.12f, 0.14f);
            float r = part.Radius;
            Lathe.Add(b, [new(0f, -r * 0.45f), new(r * 1.5f, -r * 0.45f), new(r * 1.5f, -r * 0.3f), new(r * 0.85f, -r * 0.3f), new(r * 0.9f, r * 0.9f), new(0f, r * 0.9f)], 20);
            b.Tint = new Color(0.8f, 0.15f, 0.2f);
            Shapes.Turned(b, new Vector3(0f, -r * 0.3f, 0f), [new(0f, 0f), new(r * 0.9f, 0f), new(r * 0.9f, r * 0.22f), new(0f, r * 0.22f)], 20);
            return;
        }
        b.Tint = Snow;
        var ball = new List<Vector2>();
        for (int s = 0; s <= 12; s++)
        {
            float a = -MathF.PI / 2f + s / 12f * MathF.PI;
            ball.Add(new Vector2(part.Radius * MathF.Cos(a), part.Radius * MathF.Sin(a)));
        }
        ball[0] = new Vector2(0f, ball[0].Y);
        ball[^1] = new Vector2(0f, ball[^1].Y);
        Lathe.Add(b, ball, 24);
        float front = part.Radius * 0.92f;
        var coal = new Color(0.1f, 0.1f, 0.12f);
        if (index == 1)
        {
            foreach (float x in new[] { -0.028f, 0.028f }) RoundedBox.AddAt(b, coal, new Vector3(x, 0.02f, front - 0.004f), new Vector3(0.016f), 0.007f);
            RoundedBox.AddAt(b, new Color(0.95f, 0.5f, 0.12f), new Vector3(0f, -0.005f, front + 0.02f), new Vector3(0.018f, 0.018f, 0.06f), 0.008f);
        }
        else
            foreach (float y in new[] { 0.045f, 0f, -0.045f }) RoundedBox.AddAt(b, coal, new Vector3(0f, y, MathF.Sqrt(part.Radius * part.Radius - y * y) - 0.004f), new Vector3(0.018f), 0.008f);
    });

    /// <summary>
    /// The snow-globe game's build check: every build step has its snowman, its playable snowman and its dome, and a
    /// mover with a drag plane; every shake step has a header, a positive shaking time and a mover with its glass,
    /// its snow and a positive swipe threshold.
    /// </summary>
    public static void Check(GameObject root)
    {
        foreach (var build in root.GetComponentsInChildren<BuildSnowmanStep>(true))
        {
            if (GestureChecks.Field<GameObject?>(build, "snowman") is null || GestureChecks.Field<GameObject?>(build, "snowman_playable") is null)
                throw Problem(build.GameObject, "needs its snowman and its playable snowman");
            if (GestureChecks.Field<GlassData>(build, "glassData").snowmanGlass is null) throw Problem(build.GameObject, "has no glass dome");
            if (build.Mover is not { } mover || GestureChecks.Field<Vector3>(mover, "_planeInNormal") == Vector3.Zero)
                throw Problem(build.GameObject, "needs its mover with a drag plane");
        }
        foreach (var shake in root.GetComponentsInChildren<ShakeSnowmanStep>(true))
        {
            if (string.IsNullOrWhiteSpace(GestureChecks.Field<string>(shake, "headerText"))) throw Problem(shake.GameObject, "has no header text");
            if (GestureChecks.Field<float>(shake, "completeTime") <= 0f) throw Problem(shake.GameObject, "needs a positive completeTime");
            if (shake.Mover is not { } mover || GestureChecks.Field<GameObject?>(mover, "glass") is null || mover.SnowParticle is null
                || GestureChecks.Field<float>(mover, "dragDeltaThreshold") <= 0f)
                throw Problem(shake.GameObject, "needs its mover with glass, snow and a positive dragDeltaThreshold");
        }
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
