using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.Unpack;

/// <summary>
/// Other looks for the shared layout's box, keeping its collider, spawn point and punch: a sack that bulges at every
/// spawn, or a chest with a lid that turns open, a steady glow and a puff per spawn.
/// </summary>
public static class BoxDressings
{
    /// <summary>Hides the carton's own look (carton, tape, what peeks out) and answers the box.</summary>
    private static UnpackSpawnerBox Undress(UnpackSpawnerBox box)
    {
        foreach (var part in new[] { "Carton", "Tape", "Inside" })
            box.Transform.Find(part)?.GameObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// A red sack in place of the carton: a procedural skinned mesh whose blend shape 0 swells its upper half, set on
    /// <paramref name="executor"/> with its time, rise-and-fall curve and lerp.
    /// </summary>
    public static void Sack(ContentBundle bundle, ContentScene room, ChristmasUnpackMiniGameExecutor executor, UnpackSpawnerBox box, string id)
    {
        Undress(box);
        var size = BoxShelfLayout.BoxSize;
        var mesh = bundle.GetOrAddAsset($"meshes/{id}_sack", () =>
        {
            var source = Primitives.CreateMesh(PrimitiveType.Sphere);
            var sack = new Mesh { Name = id + "_sack" };
            var vertices = source.Vertices.Select(v => new Vector3(v.X * size.X, v.Y * size.Y * 1.2f, v.Z * size.Z)).ToArray();
            sack.SetVertices(vertices);
            sack.SetUv(source.Uv);
            sack.SetTriangles(source.Triangles, 0);
            sack.RecalculateNormals();
            sack.AddBlendShape("Bulge", vertices.Select(v => v.Y > 0f ? new Vector3(v.X * 0.35f, v.Y * 0.3f, v.Z * 0.35f) : Vector3.Zero).ToArray(), new Vector3[vertices.Length]);
            return sack;
        });
        var go = room.CreateObject("Sack", box.GameObject);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = bundle.LitMaterial(id + "_sack", new Color(0.75f, 0.15f, 0.15f), glossiness: 0.1f);
        room.Primitive(PrimitiveType.Cylinder, "Tie", bundle.LitMaterial(id + "_sack_tie", new Color(0.95f, 0.8f, 0.3f)),
            new Vector3(0f, size.Y * 0.62f, 0f), new Vector3(0.12f, 0.03f, 0.12f), box.Transform, collider: false);
        executor.sackRenderer = renderer;
        (executor.sackRoutineTime, executor.sackRoutineLerp) = (0.45f, 0.35f);
        executor.sackRoutineCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
    }

    /// <summary>
    /// A chest in place of the carton in <paramref name="wood"/>: its lid on a hinge at the back as the chest door, the
    /// chest as the puffs' parent, a steady glow (off until the first spawn) and a puff template, set on <paramref name="executor"/>.
    /// </summary>
    public static void Chest(ContentBundle bundle, ContentScene room, ChestUnpackExecutorBase executor, UnpackSpawnerBox box, string id, Color wood, Color glow)
    {
        Undress(box);
        var size = BoxShelfLayout.BoxSize;
        var look = bundle.LitMaterial(id + "_chest", wood, glossiness: 0.3f);
        var trim = bundle.LitMaterial(id + "_chest_trim", new Color(0.85f, 0.7f, 0.3f), glossiness: 0.6f);
        room.Primitive(PrimitiveType.Cube, "Body", look, Vector3.Zero, size, box.Transform, collider: false);
        room.Primitive(PrimitiveType.Cube, "Band", trim, new Vector3(0f, 0f, -size.Z / 2f - 0.005f), new Vector3(0.08f, size.Y, 0.01f), box.Transform, collider: false);
        // The hinge faces backwards, so the lid's turn of -150 degrees about its x swings it up and over the back.
        var hinge = room.CreateObject("LidHinge", box.GameObject);
        hinge.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, size.Z / 2f);
        hinge.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var lid = room.CreateObject("Lid", hinge);
        room.Primitive(PrimitiveType.Cube, "Panel", look, new Vector3(0f, 0.04f, size.Z / 2f), new Vector3(size.X + 0.02f, 0.08f, size.Z + 0.02f), lid.Transform, collider: false);
        executor.chestDoor = lid.Transform;
        executor.chestParent = box.Transform;

        var constant = room.CreateObject("ChestGlow", box.GameObject);
        constant.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        var steady = Particles(bundle, constant, id + "_glow", glow, loop: true);
        steady.Emission.RateOverTime = 14f;
        steady.Shape.ShapeType = ParticleShapeType.Box;
        steady.Shape.Scale = new Vector3(size.X * 0.8f, 0.05f, size.Z * 0.8f);
        constant.SetActive(false);
        executor.chestConstantParticle = constant;

        var puff = room.CreateObject("ChestPuff", box.GameObject);
        var burst = Particles(bundle, puff, id + "_puff", glow with { A = 0.9f }, loop: false);
        burst.Emission.SetBursts(new ParticleBurst(0f, 16));
        burst.Shape.ShapeType = ParticleShapeType.Sphere;
        burst.Shape.Radius = 0.15f;
        puff.SetActive(false);
        executor.chestSpawnParticle = puff;
    }

    private static ParticleSystem Particles(ContentBundle bundle, GameObject go, string name, Color color, bool loop)
    {
        var system = go.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = true;
        system.Main.Loop = loop;
        system.Main.Duration = loop ? 1f : 0.4f;
        system.Main.StartLifetime = loop ? 1.2f : 0.6f;
        system.Main.StartSpeed = loop ? 0.3f : 1.2f;
        system.Main.StartSize = 0.06f;
        system.Main.StartColor = color;
        system.Emission.RateOverTime = 0f;
        system.Renderer.SharedMaterial = bundle.GetOrAddAsset("materials/" + name, () => new Material(Shaders.ParticlesUnlit) { Name = name });
        return system;
    }
}
