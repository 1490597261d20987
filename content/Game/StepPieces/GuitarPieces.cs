using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.StepPieces;

/// <summary>
/// The guitar family's pieces, for any room that authors a string-tuning game: a guitar standing upright (body at the
/// bottom, head at the top) with one tuning peg and one slack string per tuning element. A string is a thin strip whose
/// blend shape 0 bows it to the side (weight 100: fully slack); each peg is a flat key that turns as its string is
/// tightened and has its own camera pose in front of the head.
/// </summary>
public static class GuitarPieces
{
    public const float BodyHeight = 0.46f, NeckLength = 0.5f, HeadHeight = 0.2f;
    public const float StringSpacing = 0.018f, Slack = 0.035f;

    /// <summary>
    /// A guitar of <paramref name="strings"/> strings standing with its foot at <paramref name="foot"/> under
    /// <paramref name="parent"/>, its pegs glowing in <paramref name="glow"/>; camera poses stand <paramref name="poseDistance"/> in front of each peg.
    /// </summary>
    public static GuitarItem Guitar(ContentBundle bundle, ContentScene room, Transform parent, string id, Vector3 foot, int strings,
        Color glow, BaseParticle tuningParticle, float poseDistance)
    {
        var guitar = room.CreateObject("Guitar", parent.GameObject);
        guitar.Transform.LocalPosition = foot;
        var body = bundle.KitMesh("Guitar Body", b =>
        {
            b.Tint = Color.White;
            Lathe.Add(b, [new(0f, 0f), new(0.17f, 0.02f), new(0.2f, 0.12f), new(0.15f, 0.24f), new(0.16f, 0.36f), new(0.11f, 0.46f), new(0f, 0.47f)], 20);
        });
        // The body is turned flat: a lathe about its height, squashed front to back.
        var bodyObject = room.Place("Body", body, [bundle.LitMaterial(id + "_body", new Color(0.78f, 0.42f, 0.2f), glossiness: 0.5f)], Vector3.Zero,
            parent: guitar.Transform, collider: false);
        bodyObject.Transform.LocalScale = new Vector3(1f, 1f, 0.35f);
        var dark = bundle.LitMaterial(id + "_neck", new Color(0.28f, 0.17f, 0.1f), glossiness: 0.3f);
        room.Place("SoundHole", bundle.KitMesh("Guitar Sound Hole", b => Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.055f, 0f), new(0.055f, 0.005f), new(0f, 0.005f)], 18)),
            [dark], new Vector3(0f, 0.3f, -0.072f), parent: guitar.Transform, collider: false).Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        room.Place("Neck", bundle.KitMesh("Guitar Neck", b => RoundedBox.Add(b, new Vector3(0.07f, NeckLength, 0.03f), 0.008f, 2)), [dark],
            new Vector3(0f, BodyHeight + NeckLength / 2f - 0.02f, -0.02f), parent: guitar.Transform, collider: false);
        float headY = BodyHeight + NeckLength + HeadHeight / 2f - 0.03f;
        room.Place("Head", bundle.KitMesh("Guitar Head", b => RoundedBox.Add(b, new Vector3(0.1f, HeadHeight, 0.03f), 0.012f, 2)), [dark],
            new Vector3(0f, headY, -0.02f), parent: guitar.Transform, collider: false);

        var elements = new List<TuningElement>();
        var pegMesh = bundle.KitMesh("Guitar Peg", b =>
        {
            RoundedBox.AddAt(b, Color.White, new Vector3(-0.02f, 0f, 0f), new Vector3(0.04f, 0.012f, 0.012f), 0.004f);
            RoundedBox.AddAt(b, Color.White, new Vector3(-0.05f, 0f, 0f), new Vector3(0.024f, 0.04f, 0.01f), 0.005f);
        });
        for (int i = 0; i < strings; i++)
        {
            float x = (i - (strings - 1) / 2f) * StringSpacing;
            float pegY = headY - HeadHeight / 2f + 0.05f + i * (HeadHeight - 0.08f) / Math.Max(1, strings - 1);
            var peg = room.Place("Peg" + i, pegMesh, [bundle.LitMaterial($"{id}_peg{i}", new Color(0.92f, 0.9f, 0.85f), glossiness: 0.7f)],
                new Vector3(-0.05f, pegY, -0.035f), parent: guitar.Transform, collider: false);
            var line = StringStrip(bundle, room, guitar.Transform, id, i, new Vector3(x, 0.12f, -0.06f), pegY - 0.12f);
            var pose = room.CreateObject("PegCameraPose" + i, guitar);
            pose.Transform.LocalPosition = new Vector3(-0.05f, pegY - 0.05f, -poseDistance);
            elements.Add(new TuningElement { tunerScrew = peg, guitarString = line, cameraPos = pose.Transform });
        }
        var item = guitar.AddComponent<GuitarItem>().Set("lightUpColor", glow).Set("tuningParticle", tuningParticle).Set("tuningElements", elements);
        item.saveId = id + "_guitar";
        return item;
    }

    // A string from the bridge up to its peg's height; blend shape 0 bows its middle sideways by the slack.
    private static SkinnedMeshRenderer StringStrip(ContentBundle bundle, ContentScene room, Transform guitar, string id, int index, Vector3 from, float length)
    {
        const int segments = 16;
        var mesh = bundle.GetOrAddAsset($"meshes/{id}_string{index}", () =>
        {
            var vertices = new List<Vector3>();
            var slack = new List<Vector3>();
            var uv = new List<Vector2>();
            for (int s = 0; s <= segments; s++)
            {
                float t = (float)s / segments;
                float bow = MathF.Sin(t * MathF.PI) * Slack;
                foreach (float side in new[] { -0.0025f, 0.0025f })
                {
                    vertices.Add(new Vector3(side, t * length, 0f));
                    slack.Add(new Vector3(bow, 0f, 0f));
                    uv.Add(new Vector2(side > 0f ? 1f : 0f, t));
                }
            }
            var triangles = new List<int>();
            for (int s = 0; s < segments; s++)
            {
                int a = s * 2;
                triangles.AddRange([a, a + 2, a + 1, a + 1, a + 2, a + 3, a, a + 1, a + 2, a + 1, a + 3, a + 2]);
            }
            var strip = new Mesh { Name = $"{id}_string{index}" };
            strip.SetVertices(vertices.ToArray());
            strip.SetUv(uv.ToArray());
            strip.SetTriangles(triangles.ToArray(), 0);
            strip.RecalculateNormals();
            strip.AddBlendShape("Slack", slack.ToArray(), new Vector3[vertices.Count]);
            return strip;
        });
        var go = room.CreateObject("String" + index, guitar.GameObject);
        go.Transform.LocalPosition = from;
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = bundle.LitMaterial(id + "_string", new Color(0.95f, 0.88f, 0.6f), glossiness: 0.8f);
        renderer.SetBlendShapeWeight(0, 100f);
        return renderer;
    }
}
