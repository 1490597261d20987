using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using static Content.Modelling.Shapes;

namespace Content.Game.Upgrades;

/// <summary>
/// Bought looks of a room's surfaces: wall coverings hung just in front of the back wall, floors laid just over the
/// boards, and rugs in place of the room's own. A picture (see <see cref="UpgradePatterns"/>) covers each, the trim is
/// modelled: a class-1 look has a rail and a skirting or a bound edge, a class-2 look panelling, mouldings, fringes or
/// an inlaid border as well. Each look is one mesh: its pictures' parts, then one vertex-coloured part for the trim.
/// </summary>
public static class SurfaceLooks
{
    /// <summary>How much of a wall covering's trim is modelled.</summary>
    public enum Trim
    {
        /// <summary>A skirting board and a rail where the two pictures meet (or a picture rail near the top).</summary>
        Rail,

        /// <summary>The rail and skirting with a crown moulding along the top.</summary>
        Crowned,

        /// <summary>The rail and skirting, raised panels under the rail and a crown moulding along the top.</summary>
        Panelled,
    }

    /// <summary>
    /// A wall covering: <paramref name="upper"/> above <paramref name="split"/> metres, <paramref name="lower"/> (or the
    /// upper picture again) below it, each repeating every so many metres, with its trim in <paramref name="trim"/>.
    /// </summary>
    public static ModelledLook Wall(string name, Color swatch, Func<Texture2D> upper, float upperRepeat, Func<Texture2D>? lower, float lowerRepeat,
        float split, Trim level, Color trim)
        => new(name, swatch, bundle => lower is null
            ? [Picture(bundle, upper, 0.1f), Trimming(bundle, level)]
            : [Picture(bundle, upper, 0.1f), Picture(bundle, lower, 0.35f), Trimming(bundle, level)], (b, free) =>
        {
            float hx = free.Extents.X, hy = free.Extents.Y, front = free.Min.Z - 0.003f;
            float bottom = -hy, top = hy, rail = bottom + split;
            b.Part = 0;
            b.Tint = Color.White;
            Faces.Upright(b, -hx, hx, rail, top, front, upperRepeat);
            if (lower is not null) b.Part = 1;
            Faces.Upright(b, -hx, hx, bottom, rail, front, lowerRepeat);
            b.Part = lower is null ? 1 : 2;
            b.Tint = trim;
            // skirting, the rail over the join and, panelled, a crown moulding with a second step under it
            Box(b, new Vector3(0f, bottom + 0.08f, front - 0.012f), new Vector3(hx * 2f, 0.16f, 0.024f), 0.006f);
            Box(b, new Vector3(0f, rail, front - 0.014f), new Vector3(hx * 2f, 0.06f, 0.028f), 0.01f);
            if (level == Trim.Rail) return;
            Box(b, new Vector3(0f, top - 0.06f, front - 0.018f), new Vector3(hx * 2f, 0.12f, 0.036f), 0.012f);
            Box(b, new Vector3(0f, top - 0.15f, front - 0.008f), new Vector3(hx * 2f, 0.04f, 0.016f), 0.006f);
            if (level == Trim.Crowned) return;
            // raised panels between the skirting and the rail, each framed by a lighter bead
            float panelTop = rail - 0.1f, panelBottom = bottom + 0.24f;
            if (panelTop - panelBottom < 0.2f) return;
            const float pitch = 0.85f;
            int panels = (int)MathF.Floor(hx * 2f / pitch);
            float width = hx * 2f / panels;
            for (int i = 0; i < panels; i++)
            {
                float x = -hx + width * (i + 0.5f);
                b.Tint = Color.Lerp(trim, Color.White, 0.18f);
                Box(b, new Vector3(x, (panelTop + panelBottom) / 2f, front - 0.01f), new Vector3(width - 0.16f, panelTop - panelBottom, 0.02f), 0.008f);
                b.Tint = trim;
                Box(b, new Vector3(x, (panelTop + panelBottom) / 2f, front - 0.022f), new Vector3(width - 0.32f, panelTop - panelBottom - 0.16f, 0.01f), 0.004f);
            }
        }) { Pattern = upper };

    /// <summary>
    /// A floor laid over the boards: <paramref name="picture"/> repeating every <paramref name="repeat"/> metres and,
    /// with <paramref name="border"/>, a band of <paramref name="borderPicture"/> round the room with a trim line inside it.
    /// </summary>
    public static ModelledLook Floor(string name, Color swatch, Func<Texture2D> picture, float repeat, Func<Texture2D>? borderPicture = null,
        float border = 0f, Color? line = null)
        => new(name, swatch, bundle => borderPicture is null
            ? [Picture(bundle, picture, 0.25f)]
            : [Picture(bundle, picture, 0.25f), Picture(bundle, borderPicture, 0.3f), bundle.Painted()], (b, free) =>
        {
            float hx = free.Extents.X, hz = free.Extents.Z, y = free.Max.Y + 0.003f;
            b.Part = 0;
            b.Tint = Color.White;
            if (borderPicture is null)
            {
                Faces.Level(b, -hx, hx, -hz, hz, y, repeat);
                return;
            }
            float ix = hx - border, iz = hz - border;
            Faces.Level(b, -ix, ix, -iz, iz, y, repeat);
            // the border's picture repeats twice across the band, so its tiles read at the room camera's distance
            b.Part = 1;
            float band = border * 2f;
            Faces.Level(b, -hx, hx, -hz, -iz, y, band);
            Faces.Level(b, -hx, hx, iz, hz, y, band);
            Faces.Level(b, -hx, -ix, -iz, iz, y, band);
            Faces.Level(b, ix, hx, -iz, iz, y, band);
            b.Part = 2;
            b.Tint = line ?? Palette.Brass;
            foreach (float s in new[] { -1f, 1f })
            {
                Box(b, new Vector3(0f, y, s * (iz + 0.02f)), new Vector3(ix * 2f + 0.08f, 0.004f, 0.04f), 0f);
                Box(b, new Vector3(s * (ix + 0.02f), y, 0f), new Vector3(0.04f, 0.004f, iz * 2f), 0f);
            }
        }) { Pattern = picture };

    /// <summary>
    /// A rug as large as the free one (round when <paramref name="round"/>): a field of <paramref name="field"/>, a
    /// bound edge of <paramref name="edge"/>, fringes at its ends and, when <paramref name="grand"/>, longer fringes, a second
    /// border of <paramref name="accent"/> and a medallion in the middle (a round rug gets an accent ring and a scalloped edge instead).
    /// </summary>
    public static ModelledLook Rug(string name, Color swatch, Func<Texture2D> field, float repeat, Color edge, Color accent, bool grand, bool round = false)
        => new(name, swatch, bundle => [Picture(bundle, field, 0.02f), bundle.Fabric()], (b, free) =>
        {
            float hx = free.Extents.X, hz = free.Extents.Z;
            const float thick = 0.016f;
            b.Part = 1;
            float band = MathF.Min(hx, hz) * (grand ? 0.2f : 0.12f);
            if (round)
            {
                RoundRug(b, hx, band, thick, edge, accent, grand);
                b.Part = 0;
                b.Tint = Color.White;
                Faces.Disc(b, hx - band, thick + 0.002f, 40);
                return;
            }
            b.Tint = edge;
            Box(b, new Vector3(0f, thick / 2f, 0f), new Vector3(hx * 2f, thick, hz * 2f), 0.006f);
            float fx = hx - band, fz = hz - band;
            if (grand)
            {
                b.Tint = accent;
                Box(b, new Vector3(0f, thick + 0.001f, 0f), new Vector3(fx * 2f + band * 0.9f, 0.002f, fz * 2f + band * 0.9f), 0f);
                b.Tint = edge;
                Box(b, new Vector3(0f, thick + 0.003f, 0f), new Vector3(fx * 2f + band * 0.35f, 0.002f, fz * 2f + band * 0.35f), 0f);
            }
            // fringes along both short ends, longer and closer on a grand rug
            bool alongX = hx < hz;
            float end = alongX ? hz : hx, across = alongX ? hx : hz, fringe = grand ? 0.1f : 0.05f;
            b.Tint = Color.Lerp(edge, Color.White, 0.6f);
            for (float t = -across + 0.04f; t < across - 0.02f; t += grand ? 0.07f : 0.1f)
                foreach (float s in new[] { -1f, 1f })
                {
                    var at = alongX ? new Vector3(t, 0.004f, s * (end + fringe / 2f)) : new Vector3(s * (end + fringe / 2f), 0.004f, t);
                    var size = alongX ? new Vector3(0.025f, 0.008f, fringe) : new Vector3(fringe, 0.008f, 0.025f);
                    Box(b, at, size, 0f);
                }
            b.Part = 0;
            b.Tint = Color.White;
            Faces.Level(b, -fx, fx, -fz, fz, thick + (grand ? 0.006f : 0.002f), repeat);
            if (!grand) return;
            // a medallion: a diamond of the accent with the edge colour's heart
            b.Part = 1;
            float m = MathF.Min(fx, fz) * 0.55f;
            b.Tint = accent;
            b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, thick + 0.009f, 0f);
            Extrusion.Add(b, [new(-m * 1.3f, 0f), new(0f, -m), new(m * 1.3f, 0f), new(0f, m)], 0.003f);
            b.Tint = edge;
            b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, thick + 0.012f, 0f);
            Extrusion.Add(b, [new(-m * 0.6f, 0f), new(0f, -m * 0.45f), new(m * 0.6f, 0f), new(0f, m * 0.45f)], 0.003f);
            b.Transform = Matrix4x4.Identity;
        }) { Pattern = field };

    // A round rug's body: a disc of the edge colour and, grand, a ring of accent scallops round it.
    private static void RoundRug(ModelBuilder b, float radius, float band, float thick, Color edge, Color accent, bool grand)
    {
        b.Tint = edge;
        Turned(b, Vector3.Zero, [new(0f, 0f), new(radius, 0f), new(radius, thick), new(0f, thick)], 40);
        if (!grand) return;
        b.Tint = accent;
        Turned(b, new Vector3(0f, thick, 0f), [new(radius - band * 0.75f, 0f), new(radius - band * 0.25f, 0f), new(radius - band * 0.25f, 0.002f),
            new(radius - band * 0.75f, 0.002f), new(radius - band * 0.75f, 0f)], 40);
        for (int i = 0; i < 24; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / 24f);
            Turned(b, new Vector3(c * radius, 0f, s * radius), [new(0f, 0f), new(0.07f, 0f), new(0.07f, thick * 0.8f), new(0f, thick * 0.8f)], 8);
        }
    }

    private static Material Trimming(ContentBundle bundle, Trim level) => level == Trim.Panelled ? bundle.Wood() : bundle.Painted();

    // A white material carrying a pattern picture (the picture holds the colours).
    internal static Material Picture(ContentBundle bundle, Func<Texture2D> picture, float glossiness)
    {
        var texture = bundle.Texture(picture);
        return bundle.LitMaterial(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{texture.Name} {glossiness:F2}"), Color.White, () => texture, glossiness);
    }
}
