using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;
using static Content.Modelling.Shapes;

namespace Content.Game.Upgrades;

/// <summary>
/// Bought looks of the pieces things stand on (the washstand, the bar counters, the work table, the desk, the low
/// table, the pool table), each fitted to the free piece's bounds with its top at the same height, so what stands on
/// it stays on it. Parts: body (wood grain under vertex colours), top (ceramic: stone, felt, glaze), metal.
/// </summary>
public static class CabinetLooks
{
    private static readonly Func<ContentBundle, Material[]> WoodStoneMetal = bundle => [bundle.Wood(), bundle.Ceramic(), bundle.Metal()];

    /// <summary>
    /// A counter or washstand: plain, a plinth, framed doors with knobs under a drawer row and a stone top with an
    /// upstand; grand, raised on turned feet with a carved cornice and corbels, brass handles and trim, a thicker
    /// stone top and (with <paramref name="footRail"/>) a brass foot rail on posts, or else a brass tap at the back.
    /// </summary>
    public static ModelledLook Counter(string name, Color body, Color stone, bool grand, bool footRail) => new(name, body, WoodStoneMetal, (b, free) =>
    {
        float w = free.Size.X, top = free.Max.Y, cz = free.Center.Z, d = free.Size.Z;
        float hx = w / 2f, front = cz - d / 2f + 0.02f;
        float slab = grand ? 0.06f : 0.04f, carcass = top - slab;
        b.Part = 0;
        b.Tint = Color.Lerp(body, Color.Black, 0.25f);
        float plinth = grand ? 0.12f : 0.08f;
        if (grand)
            foreach (float x in new[] { -hx + 0.08f, hx - 0.08f, 0f })
                Turned(b, new Vector3(x, 0f, front + 0.06f), [new(0f, 0f), new(0.06f, 0f), new(0.07f, 0.05f), new(0.05f, plinth), new(0f, plinth)], 10);
        Box(b, new Vector3(0f, plinth / 2f, cz + 0.03f), new Vector3(w - 0.06f, plinth, d - 0.08f), 0.01f);
        b.Tint = body;
        Box(b, new Vector3(0f, (plinth + carcass) / 2f, cz), new Vector3(w, carcass - plinth, d - 0.04f), 0.012f);
        // doors below a drawer row, each framed, with a knob or a bar handle
        int doors = Math.Max(2, (int)MathF.Round(w / 0.6f));
        float width = w / doors, drawer = 0.16f, doorTop = carcass - drawer - 0.04f;
        for (int i = 0; i < doors; i++)
        {
            float x = -hx + width * (i + 0.5f);
            b.Part = 0;
            b.Tint = Color.Lerp(body, Color.White, 0.12f);
            Box(b, new Vector3(x, (plinth + 0.03f + doorTop) / 2f, front - 0.012f), new Vector3(width - 0.04f, doorTop - plinth - 0.03f, 0.02f), 0.006f);
            Box(b, new Vector3(x, carcass - drawer / 2f - 0.02f, front - 0.012f), new Vector3(width - 0.04f, drawer, 0.02f), 0.006f);
            b.Tint = Color.Lerp(body, Color.Black, 0.12f);
            Box(b, new Vector3(x, (plinth + 0.03f + doorTop) / 2f, front - 0.024f), new Vector3(width - 0.16f, doorTop - plinth - 0.15f, 0.012f), 0.004f);
            b.Part = 2;
            b.Tint = grand ? Palette.Brass : Palette.Steel;
            if (grand) Box(b, new Vector3(x, carcass - drawer / 2f - 0.02f, front - 0.03f), new Vector3(0.14f, 0.025f, 0.02f), 0.008f);
            else Turned(b, new Vector3(x, carcass - drawer / 2f - 0.035f, front - 0.045f), [new(0f, 0f), new(0.02f, 0.005f), new(0.02f, 0.025f), new(0f, 0.03f)], 8);
            Turned(b, new Vector3(x + (i % 2 == 0 ? 1f : -1f) * (width / 2f - 0.08f), doorTop - 0.15f, front - 0.045f), [new(0f, 0f), new(0.018f, 0.005f), new(0.018f, 0.022f), new(0f, 0.028f)], 8);
        }
        if (grand)
        {
            // corbels under the top and a brass band along the front
            b.Part = 0;
            b.Tint = Color.Lerp(body, Color.Black, 0.2f);
            for (int i = 0; i <= doors; i++)
            {
                float x = -hx + width * i;
                x = Math.Clamp(x, -hx + 0.04f, hx - 0.04f);
                b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, carcass - 0.09f, front - 0.02f);
                Extrusion.Add(b, [new(0f, 0f), new(0.05f, 0.09f), new(0f, 0.09f)], 0.05f);
            }
            b.Transform = Matrix4x4.Identity;
            Box(b, new Vector3(0f, carcass - 0.01f, cz - 0.01f), new Vector3(w + 0.04f, 0.03f, d), 0.008f);
            b.Part = 2;
            b.Tint = Palette.Brass;
            Box(b, new Vector3(0f, plinth + 0.01f, front - 0.02f), new Vector3(w - 0.02f, 0.02f, 0.01f), 0f);
        }
        // the top with an upstand along its back
        b.Part = 1;
        b.Tint = stone;
        Box(b, new Vector3(0f, top - slab / 2f, cz - 0.005f), new Vector3(w + (grand ? 0.06f : 0.03f), slab, d + 0.03f), grand ? 0.02f : 0.01f);
        Box(b, new Vector3(0f, top + (grand ? 0.1f : 0.05f), cz + d / 2f - 0.01f), new Vector3(w + 0.03f, grand ? 0.2f : 0.1f, 0.02f), 0.006f);
        if (!grand) return;
        b.Part = 2;
        b.Tint = Palette.Brass;
        if (footRail)
        {
            b.Transform = Matrix4x4.Identity;
            Sweep.Tube(b, [new Vector3(-hx + 0.05f, 0.22f, front - 0.2f), new Vector3(hx - 0.05f, 0.22f, front - 0.2f)], 0.025f, 10);
            for (float x = -hx + 0.2f; x < hx - 0.1f; x += 0.9f)
                Sweep.Tube(b, [new Vector3(x, 0.22f, front - 0.2f), new Vector3(x, 0.22f, front - 0.01f)], 0.015f, 8);
        }
        else
        {
            b.Transform = Matrix4x4.Identity;
            Turned(b, new Vector3(-0.05f, top, cz + d / 2f - 0.08f), [new(0f, 0f), new(0.03f, 0f), new(0.018f, 0.03f), new(0.015f, 0.2f), new(0f, 0.2f)], 10);
            // a gooseneck spout over the column's top towards the front
            Sweep.Tube(b, Sweep.Arc(new Vector3(-0.05f, top + 0.2f, cz + d / 2f - 0.12f), new Vector3(0f, 0f, 0.04f), new Vector3(0f, 0.05f, 0f), 180f, 8), 0.012f, 8);
        }
    });

    /// <summary>
    /// A table fitted to the free one (its top at the same height): plain, a thicker top of glued strips on square legs
    /// with stretchers and a lower shelf; grand, a top with an inlaid field of <paramref name="inlay"/> on a moulded
    /// edge, two pedestals of drawers (or, <paramref name="turned"/>, carved turned legs), brass handles and, with
    /// <paramref name="rail"/>, a back rail of jars.
    /// </summary>
    public static ModelledLook Table(string name, Color wood, Color inlay, bool grand, bool turned = false, bool rail = false)
        => new(name, wood, WoodStoneMetal, (b, free) =>
    {
        float w = free.Size.X, d = free.Size.Z, top = free.Max.Y, cz = free.Center.Z;
        float hx = w / 2f, hz = d / 2f, slab = MathF.Min(0.07f, top * 0.2f);
        b.Part = 0;
        b.Tint = wood;
        float legX = hx - 0.07f, legZ = hz - 0.07f, below = top - slab;
        if (!grand)
        {
            foreach (var (x, z) in new[] { (-legX, -legZ), (legX, -legZ), (-legX, legZ), (legX, legZ) })
                Box(b, new Vector3(x, below / 2f, cz + z), new Vector3(0.08f, below, 0.08f), 0.01f);
            Box(b, new Vector3(0f, below - 0.05f, cz - legZ), new Vector3(legX * 2f, 0.1f, 0.03f), 0.006f);
            Box(b, new Vector3(0f, below - 0.05f, cz + legZ), new Vector3(legX * 2f, 0.1f, 0.03f), 0.006f);
            if (below > 0.3f)
            {
                b.Tint = Color.Lerp(wood, Color.Black, 0.12f);
                Box(b, new Vector3(0f, 0.14f, cz), new Vector3(legX * 2f, 0.03f, legZ * 2f), 0.006f);
            }
            // the top of glued strips, alternately lighter
            for (int i = 0; i < 8; i++)
            {
                b.Tint = i % 2 == 0 ? wood : Color.Lerp(wood, Color.White, 0.15f);
                Box(b, new Vector3(0f, top - slab / 2f, cz - hz + d / 8f * (i + 0.5f)), new Vector3(w, slab, d / 8f), 0.008f);
            }
            return;
        }
        if (turned)
        {
            foreach (var (x, z) in new[] { (-legX, -legZ), (legX, -legZ), (-legX, legZ), (legX, legZ) })
                Turned(b, new Vector3(x, 0f, cz + z), [new(0f, 0f), new(0.07f, 0f), new(0.08f, below * 0.12f), new(0.05f, below * 0.25f), new(0.09f, below * 0.5f),
                    new(0.05f, below * 0.75f), new(0.07f, below * 0.9f), new(0.07f, below), new(0f, below)], 14);
            b.Tint = Color.Lerp(wood, Color.Black, 0.15f);
            Box(b, new Vector3(0f, below - below * 0.12f, cz), new Vector3(w - 0.04f, below * 0.24f, d - 0.04f), 0.015f);
        }
        else
        {
            // two pedestals of drawers with a modesty panel between
            float pedestal = MathF.Min(0.5f, w * 0.25f);
            foreach (float s in new[] { -1f, 1f })
            {
                float x = s * (hx - pedestal / 2f - 0.02f);
                b.Part = 0;
                b.Tint = wood;
                Box(b, new Vector3(x, below / 2f, cz), new Vector3(pedestal, below, d - 0.06f), 0.01f);
                int drawers = below > 0.5f ? 3 : 1;
                float step = (below - 0.08f) / drawers;
                for (int i = 0; i < drawers; i++)
                {
                    float y = 0.06f + step * (i + 0.5f);
                    b.Part = 0;
                    b.Tint = Color.Lerp(wood, Color.White, 0.12f);
                    Box(b, new Vector3(x, y, cz - hz + 0.02f), new Vector3(pedestal - 0.05f, step - 0.03f, 0.02f), 0.006f);
                    b.Part = 2;
                    b.Tint = Palette.Brass;
                    Box(b, new Vector3(x, y, cz - hz + 0.005f), new Vector3(0.12f, 0.022f, 0.02f), 0.008f);
                }
            }
            b.Part = 0;
            b.Tint = Color.Lerp(wood, Color.Black, 0.15f);
            Box(b, new Vector3(0f, below * 0.6f, cz + hz - 0.08f), new Vector3(w - pedestal * 2f - 0.04f, below * 0.7f, 0.03f), 0.006f);
        }
        b.Part = 0;
        b.Tint = wood;
        Box(b, new Vector3(0f, top - slab * 0.7f, cz), new Vector3(w + 0.04f, slab * 0.6f, d + 0.04f), 0.02f);
        Box(b, new Vector3(0f, top - slab * 0.2f, cz), new Vector3(w, slab * 0.4f, d), 0.01f);
        b.Part = 1;
        b.Tint = inlay;
        Box(b, new Vector3(0f, top - 0.002f, cz), new Vector3(w - 0.16f, 0.006f, d - 0.16f), 0f);
        b.Part = 2;
        b.Tint = Palette.Brass;
        foreach (float s in new[] { -1f, 1f })
        {
            Box(b, new Vector3(0f, top + 0.001f, cz + s * (hz - 0.08f)), new Vector3(w - 0.14f, 0.004f, 0.015f), 0f);
            Box(b, new Vector3(s * (hx - 0.08f), top + 0.001f, cz), new Vector3(0.015f, 0.004f, d - 0.14f), 0f);
        }
        if (!rail) return;
        // a rail along the back with jars of brushes and pencils
        b.Part = 0;
        b.Tint = Color.Lerp(wood, Color.Black, 0.2f);
        Box(b, new Vector3(0f, top + 0.12f, cz + hz - 0.04f), new Vector3(w - 0.1f, 0.03f, 0.08f), 0.006f);
        foreach (float s in new[] { -1f, 1f })
            Box(b, new Vector3(s * (hx - 0.06f), top + 0.06f, cz + hz - 0.04f), new Vector3(0.03f, 0.12f, 0.06f), 0.006f);
        for (int i = 0; i < 6; i++)
        {
            float x = -hx + 0.25f + i * (w - 0.5f) / 5f;
            b.Part = 1;
            b.Tint = Palette.Accents[i % Palette.Accents.Length];
            Turned(b, new Vector3(x, top + 0.135f, cz + hz - 0.04f), [new(0f, 0f), new(0.03f, 0f), new(0.03f, 0.09f), new(0f, 0.09f)], 10);
            b.Part = 0;
            b.Tint = Palette.BookCovers[(i + 3) % Palette.BookCovers.Length];
            Box(b, new Vector3(x, top + 0.27f, cz + hz - 0.04f), new Vector3(0.012f, 0.14f, 0.012f), 0f);
        }
    });

    /// <summary>A pool table fitted to the free table: plain, a deep body on square legs with cushioned rails, pockets and racked balls; grand, carved turned legs, brass pocket caps, sights on the rails and a cue lying on the cloth.</summary>
    public static ModelledLook PoolTable(string name, Color wood, Color cloth, bool grand) => new(name, cloth, WoodStoneMetal, (b, free) =>
    {
        float w = free.Size.X, d = free.Size.Z, top = free.Max.Y, cz = free.Center.Z;
        float hx = w / 2f, hz = d / 2f, rail = 0.11f;
        float bed = top - 0.04f;
        b.Part = 0;
        b.Tint = wood;
        float body = 0.22f;
        if (grand)
        {
            foreach (var (x, z) in new[] { (-hx + 0.14f, -hz + 0.14f), (hx - 0.14f, -hz + 0.14f), (-hx + 0.14f, hz - 0.14f), (hx - 0.14f, hz - 0.14f) })
                Turned(b, new Vector3(x, 0f, cz + z), [new(0f, 0f), new(0.1f, 0f), new(0.11f, 0.06f), new(0.06f, 0.14f), new(0.12f, 0.32f),
                    new(0.07f, 0.45f), new(0.09f, bed - body), new(0f, bed - body)], 14);
            b.Tint = Color.Lerp(wood, Color.Black, 0.2f);
            Box(b, new Vector3(0f, bed - body - 0.02f, cz), new Vector3(w - 0.12f, 0.05f, d - 0.12f), 0.02f);
        }
        else
        {
            foreach (var (x, z) in new[] { (-hx + 0.14f, -hz + 0.14f), (hx - 0.14f, -hz + 0.14f), (-hx + 0.14f, hz - 0.14f), (hx - 0.14f, hz - 0.14f) })
                Box(b, new Vector3(x, (bed - body) / 2f, cz + z), new Vector3(0.14f, bed - body, 0.14f), 0.015f);
        }
        b.Tint = wood;
        Box(b, new Vector3(0f, bed - body / 2f, cz), new Vector3(w - 0.04f, body, d - 0.04f), 0.02f);
        foreach (float s in new[] { -1f, 1f })
        {
            Box(b, new Vector3(0f, top - 0.02f, cz + s * (hz - rail / 2f)), new Vector3(w, 0.06f, rail), 0.02f);
            Box(b, new Vector3(s * (hx - rail / 2f), top - 0.02f, cz), new Vector3(rail, 0.06f, d), 0.02f);
        }
        b.Part = 1;
        b.Tint = cloth;
        Box(b, new Vector3(0f, bed + 0.002f, cz), new Vector3(w - rail * 2f, 0.01f, d - rail * 2f), 0f);
        // the cushions along the rails' inner edge, a shade darker
        b.Tint = Color.Lerp(cloth, Color.Black, 0.2f);
        foreach (float s in new[] { -1f, 1f })
        {
            Box(b, new Vector3(0f, bed + 0.015f, cz + s * (hz - rail - 0.02f)), new Vector3(w - rail * 2f - 0.1f, 0.03f, 0.04f), 0.01f);
            Box(b, new Vector3(s * (hx - rail - 0.02f), bed + 0.015f, cz), new Vector3(0.04f, 0.03f, d - rail * 2f - 0.1f), 0.01f);
        }
        // six pockets
        b.Tint = new Color(0.08f, 0.08f, 0.08f);
        foreach (float x in new[] { -hx + rail, 0f, hx - rail })
            foreach (float s in new[] { -1f, 1f })
                Turned(b, new Vector3(x, bed, cz + s * (hz - rail)), [new(0f, 0f), new(0.055f, 0f), new(0.055f, top - bed + 0.005f), new(0f, top - bed + 0.005f)], 12);
        // racked balls and the cue ball
        for (int row = 0; row < 4; row++)
            for (int i = 0; i <= row; i++)
            {
                b.Tint = Palette.BookCovers[(row * 3 + i) % Palette.BookCovers.Length];
                Turned(b, new Vector3(hx * 0.45f + row * 0.05f, bed + 0.007f, cz + (i - row / 2f) * 0.058f), Ball(0.028f), 10);
            }
        b.Tint = Palette.Paper;
        Turned(b, new Vector3(-hx * 0.5f, bed + 0.007f, cz), Ball(0.028f), 10);
        if (!grand) return;
        b.Part = 2;
        b.Tint = Palette.Brass;
        foreach (float x in new[] { -hx + rail * 0.6f, 0f, hx - rail * 0.6f })
            foreach (float s in new[] { -1f, 1f })
                Box(b, new Vector3(x, top + 0.005f, cz + s * (hz - rail * 0.4f)), new Vector3(x == 0f ? 0.16f : 0.12f, 0.02f, 0.08f), 0.008f);
        b.Tint = Palette.Paper;
        for (int i = 1; i < 8; i++)
        {
            if (i == 4) continue;
            float x = -hx + w * i / 8f;
            foreach (float s in new[] { -1f, 1f })
                Box(b, new Vector3(x, top + 0.011f, cz + s * (hz - rail / 2f)), new Vector3(0.02f, 0.004f, 0.02f), 0f);
        }
        b.Part = 0;
        b.Tint = Palette.Pine;
        b.Transform = Matrix4x4.Identity;
        Sweep.Tube(b, [new Vector3(-hx * 0.9f, bed + 0.03f, cz - hz * 0.3f), new Vector3(hx * 0.3f, bed + 0.03f, cz - hz * 0.5f)], 0.012f, 6);
    });

    // A ball's half profile resting on y = 0.
    private static Vector2[] Ball(float r)
    {
        var points = new Vector2[7];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.PI * i / (points.Length - 1) - MathF.PI / 2f;
            points[i] = new Vector2(MathF.Cos(a) * r, r + MathF.Sin(a) * r);
        }
        return points;
    }
}
