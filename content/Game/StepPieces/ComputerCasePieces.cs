using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.StepPieces;

/// <summary>
/// The computer-case family's pieces, for any room that authors a case-building game, all seen from the front (the
/// camera looking along +z): a parts box that gives out one part per tap, the parts (inactive templates, each with its
/// id), an open tower case with one ghost per part at the parts' depth (a part is placed by height, so its table place
/// and its ghost share their z), a side cover that slides in from the right and shuts leftwards, and a fan at the back
/// whose spin is a paused tween of id "fan".
/// </summary>
public static class ComputerCasePieces
{
    /// <summary>One part: its id, size and colour, and where its ghost sits in the case (case-local).</summary>
    public sealed record Part(string Id, Vector3 Size, Color Color, Vector3 InCase);

    public static readonly Part[] Parts =
    [
        new("board", new Vector3(0.18f, 0.22f, 0.02f), new Color(0.2f, 0.55f, 0.3f), new Vector3(0.01f, 0.3f, 0.05f)),
        new("card", new Vector3(0.17f, 0.04f, 0.06f), new Color(0.25f, 0.25f, 0.3f), new Vector3(0f, 0.2f, 0f)),
        new("memory", new Vector3(0.09f, 0.025f, 0.03f), new Color(0.2f, 0.35f, 0.8f), new Vector3(0.02f, 0.37f, 0f)),
        new("power", new Vector3(0.14f, 0.08f, 0.1f), new Color(0.55f, 0.55f, 0.58f), new Vector3(0f, 0.07f, 0f)),
    ];

    public static readonly Vector3 CaseSize = new(0.24f, 0.46f, 0.4f);
    public const float CoverOpenX = -0.32f;
    public const float AcceptableDistance = 0.05f;

    /// <summary>The case standing at <paramref name="at"/>: its item (ghosts, templates and cover set) and the fan's tween.</summary>
    public static ComputerCaseItem Case(ContentBundle bundle, ContentScene room, Transform parent, string id, Vector3 at, List<ComputerItem> templates)
    {
        var shell = bundle.LitMaterial(id + "_case", new Color(0.16f, 0.16f, 0.2f), glossiness: 0.5f);
        var go = room.CreateObject("ComputerCase", parent.GameObject);
        go.Transform.LocalPosition = at;
        var (w, h, d) = (CaseSize.X, CaseSize.Y, CaseSize.Z);
        foreach (var (name, centre, size) in new[]
        {
            ("Bottom", new Vector3(0f, 0.01f, 0f), new Vector3(w, 0.02f, d)), ("Top", new Vector3(0f, h - 0.01f, 0f), new Vector3(w, 0.02f, d)),
            ("Left", new Vector3(-w / 2f + 0.01f, h / 2f, 0f), new Vector3(0.02f, h, d)), ("Right", new Vector3(w / 2f - 0.01f, h / 2f, 0f), new Vector3(0.02f, h, d)),
            ("Back", new Vector3(0f, h / 2f, d / 2f - 0.01f), new Vector3(w, h, 0.02f)),
        })
            room.Place(name, bundle.KitMesh("Case Panel " + KitObject.Mm(size), b => RoundedBox.Add(b, size, 0.004f, 1)), [shell], centre,
                parent: go.Transform, collider: false);

        // The fan on the back panel, spun by its paused tween once the cover shuts.
        var fan = room.Place("Fan", bundle.KitMesh("Case Fan", Fan), [bundle.LitMaterial(id + "_fan", new Color(0.75f, 0.8f, 0.9f), glossiness: 0.6f)],
            new Vector3(0f, 0.13f, d / 2f - 0.03f), parent: go.Transform, collider: false);
        var spin = fan.AddComponent<TweenAnimation>();
        (spin.Kind, spin.EndVector, spin.Relative, spin.Duration, spin.Loops, spin.Ease, spin.Id, spin.AutoPlay) =
            (TweenAnimationKind.LocalRotate, new Vector3(0f, 0f, 360f), true, 0.6f, -1, Ease.Linear, ComputerCaseItem.FanTweenId, false);

        // The cover's rail turns its x to screen left, so the cover (authored to the right, at a negative x) shuts leftwards to x = 0.
        var rail = room.CreateObject("CoverRail", go);
        rail.Transform.LocalPosition = new Vector3(0f, h / 2f, -d / 2f - 0.015f);
        rail.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var cover = room.Place("Cover", bundle.KitMesh("Case Cover", b => RoundedBox.Add(b, new Vector3(w, h, 0.012f), 0.004f, 1)),
            [bundle.GetOrAddAsset($"materials/{id}_cover_glass", () => new Material(Shaders.StandardTransparent) { Name = id + "_cover_glass", Color = new Color(0.6f, 0.8f, 1f, 0.35f) })],
            new Vector3(CoverOpenX, 0f, 0f),
            parent: rail.Transform, collider: false);
        cover.SetActive(false);

        var ghosts = new List<ReflectionObject>();
        var ghostLook = bundle.GetOrAddAsset($"materials/{id}_ghost", () => new Material(Shaders.StandardTransparent)
        {
            Name = id + "_ghost",
            Color = new Color(1f, 1f, 1f, 0.25f),
        });
        foreach (var part in Parts)
        {
            var ghost = room.Place("Ghost_" + part.Id, PartMesh(bundle, part), [ghostLook], part.InCase, parent: go.Transform, collider: false);
            var reflection = ghost.AddComponent<ReflectionObject>().Set("id", part.Id).Set("reflectionMaterial", ghostLook);
            reflection.GetMeshRenderers();
            ghosts.Add(reflection);
        }
        var item = go.AddComponent<ComputerCaseItem>();
        (item.cover, item.reflectionObjects, item.partTemplates) = (cover.Transform, ghosts, templates);
        item.saveId = id + "_case";
        return item;
    }

    /// <summary>The part templates, inactive under <paramref name="parent"/>; a part is never dragged below <paramref name="minY"/>.</summary>
    public static List<ComputerItem> Templates(ContentBundle bundle, ContentScene room, Transform parent, string id, float minY)
    {
        var templates = new List<ComputerItem>();
        var holder = room.CreateObject("PartTemplates", parent.GameObject);
        foreach (var part in Parts)
        {
            var go = room.Place("Part_" + part.Id, PartMesh(bundle, part), [bundle.LitMaterial($"{id}_{part.Id}", part.Color, glossiness: 0.45f)],
                Vector3.Zero, parent: holder.Transform);
            var item = go.AddComponent<ComputerItem>();
            (item.minY, item.acceptableDistance) = (minY, AcceptableDistance);
            item.saveId = part.Id;
            go.SetActive(false);
            templates.Add(item);
        }
        return templates;
    }

    /// <summary>The parts box at <paramref name="at"/>: tapped for each part, which comes out at its top.</summary>
    public static SpawnerBox Box(ContentBundle bundle, ContentScene room, Transform parent, Vector3 at, BaseParticle particle)
    {
        var size = new Vector3(0.24f, 0.2f, 0.2f);
        var go = room.Carton("PartsBox", at, size, parent: parent);
        var pivot = room.CreateObject("InsidePivot", go);
        pivot.Transform.LocalPosition = new Vector3(0f, size.Y - 0.02f, 0f);
        var box = go.AddComponent<SpawnerBox>();
        (box.meshRenderer, box.particle, box.insidePivot) = (go.GetComponent<MeshRenderer>(), particle, pivot.Transform);
        return box;
    }

    private static Mesh PartMesh(ContentBundle bundle, Part part) =>
        bundle.KitMesh("Computer Part " + part.Id, b => RoundedBox.Add(b, part.Size, 0.004f, 1));

    // A hub with four blades, in the plane facing the camera.
    private static void Fan(ModelBuilder b)
    {
        RoundedBox.AddAt(b, Color.White, Vector3.Zero, new Vector3(0.03f, 0.03f, 0.02f), 0.006f);
        for (int i = 0; i < 4; i++)
        {
            b.Transform = Matrix4x4.CreateTranslation(0.04f, 0f, 0f) * Matrix4x4.CreateRotationZ(i * MathF.PI / 2f);
            RoundedBox.Add(b, new Vector3(0.06f, 0.025f, 0.005f), 0.003f, 1);
        }
        b.Transform = Matrix4x4.Identity;
    }
}
