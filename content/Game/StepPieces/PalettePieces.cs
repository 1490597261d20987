using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.StepPieces;

/// <summary>
/// The palette family's pieces, for any room that authors a palette game: a wooden paint palette with a dried layer of
/// paint dabs on it. The layer is a finely divided slab that bends along its depth (its near edge stays down), held
/// under a small scaled holder so the palette item's fixed lift and roll stay within the palette's size; it carries a
/// kinematic body for the throw and a throw pose held up in front of the palette.
/// </summary>
public static class PalettePieces
{
    public static readonly Vector3 BoardSize = new(0.56f, 0.02f, 0.4f);
    public static readonly Vector3 PaintSize = new(1.6f, 0.04f, 1.1f);
    public const float HolderScale = 0.28f;
    public const int PaintSegments = 24;

    public static readonly Color[] Dabs =
    [
        new(0.9f, 0.22f, 0.2f), new(0.98f, 0.78f, 0.2f), new(0.22f, 0.62f, 0.32f), new(0.22f, 0.42f, 0.9f), new(0.96f, 0.96f, 0.94f),
    ];

    /// <summary>
    /// A palette lying at <paramref name="at"/> under <paramref name="parent"/>; the paint thrown along
    /// <paramref name="throwDirection"/> with <paramref name="force"/>.
    /// </summary>
    public static PaletteItem Palette(ContentBundle bundle, ContentScene room, Transform parent, string id, Vector3 at,
        Vector3 throwDirection, float force)
    {
        var board = room.Place("Palette", bundle.KitMesh("Paint Palette", b => RoundedBox.Add(b, BoardSize, 0.01f, 2)),
            [bundle.Wood()], at + new Vector3(0f, BoardSize.Y / 2f, 0f), parent: parent, collider: false);
        var holder = room.CreateObject("PaintHolder", board);
        holder.Transform.LocalPosition = new Vector3(0f, BoardSize.Y / 2f + 0.004f, 0f);
        holder.Transform.LocalScale = new Vector3(HolderScale);

        var paint = room.Place("DriedPaint", bundle.KitMesh("Dried Paint Layer", Layer), [bundle.LitMaterial(id + "_paint", Color.White, glossiness: 0.35f)],
            Vector3.Zero, parent: holder.Transform, collider: false);
        var box = paint.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, PaintSize.Y / 2f, 0f);
        box.Size = PaintSize;
        var body = paint.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var bend = paint.AddComponent<BendDeformer>();
        (bend.Axis, bend.Along) = (DeformAxis.X, DeformAxis.Z);
        bend.Offset = new Vector3(0f, 0f, -PaintSize.Z / 2f);
        var curve = paint.AddComponent<CurveDeformer>();
        (curve.Axis, curve.Along, curve.FullAngle) = (DeformAxis.X, DeformAxis.X, 40f);

        var throwPos = room.CreateObject("ThrowPos", holder);
        throwPos.Transform.LocalPosition = new Vector3(0f, 1.6f, -0.6f);
        throwPos.Transform.LocalEulerAngles = new Vector3(-55f, 0f, 0f);

        var palette = board.AddComponent<PaletteItem>().Set("paintObject", paint).Set("bend", bend).Set("curveDeform", curve)
            .Set("throwPos", throwPos.Transform).Set("forceDirection", Vector3.Normalize(throwDirection)).Set("forcePower", force);
        palette.saveId = id + "_palette";
        return palette;
    }

    // The dried layer: a slab divided along its depth so that it bends smoothly, its top spotted with dabs of colour.
    private static void Layer(ModelBuilder b)
    {
        var h = PaintSize / 2f;
        for (int side = 0; side < 2; side++)
        {
            float y = side == 0 ? PaintSize.Y : 0f;
            var normal = side == 0 ? Vector3.UnitY : -Vector3.UnitY;
            int start = b.VertexCount;
            for (int i = 0; i <= PaintSegments; i++)
            {
                float z = -h.Z + PaintSize.Z * i / PaintSegments;
                for (int j = 0; j <= 4; j++)
                {
                    float x = -h.X + PaintSize.X * j / 4f;
                    b.Tint = side == 0 ? Dabs[(i / 5 + j * 2) % Dabs.Length] : new Color(0.85f, 0.82f, 0.78f);
                    b.Vertex(new Vector3(x, y, z), normal, new Vector2(j / 4f, (float)i / PaintSegments));
                }
            }
            for (int i = 0; i < PaintSegments; i++)
                for (int j = 0; j < 4; j++)
                {
                    int a = start + i * 5 + j, c = a + 5;
                    if (side == 0) b.Quad(a, c, c + 1, a + 1);
                    else b.Quad(a, a + 1, c + 1, c);
                }
        }
    }
}
