using System.Numerics;
using Content.Modelling;
using Engine;
using static Content.Modelling.Shapes;

namespace Content.Game.Upgrades;

/// <summary>
/// Bought looks of the upholstered pieces (the living room's sofa, the bedroom's and the dorm's beds, the gaming
/// chair), each fitted to the free piece's bounds. The plain look (class 1) is a better-made piece than the free one;
/// the grand look (class 2) adds the shape and detail of a piece worth its price. Parts: wood, fabric, metal.
/// </summary>
public static class SeatingLooks
{
    private static readonly Func<Content.Writer.ContentBundle, Material[]> WoodFabricMetal = bundle => [bundle.Wood(), bundle.Fabric(), bundle.Metal()];

    /// <summary>A sofa: plain, rolled arms on turned legs with three seat and three back cushions; grand, a buttoned sofa with rolled back and arms, studs, bun feet, pillows and a throw.</summary>
    public static ModelledLook Sofa(string name, Color fabric, Color accent, bool grand) => new(name, fabric, WoodFabricMetal, (b, free) =>
    {
        float w = free.Size.X, d = free.Size.Z, h = free.Size.Y, cz = free.Center.Z;
        float hx = w / 2f, front = cz - d / 2f, back = cz + d / 2f;
        float leg = grand ? 0.09f : 0.13f, seatTop = 0.44f, armTop = grand ? h - 0.1f : 0.62f, arm = 0.2f;
        b.Part = 0;
        b.Tint = grand ? new Color(0.25f, 0.15f, 0.1f) : Palette.OakLight;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var at = new Vector3(x * (hx - 0.12f), 0f, cz + z * (d / 2f - 0.12f));
            if (grand) Turned(b, at, [new(0f, 0f), new(0.05f, 0f), new(0.065f, 0.045f), new(0.05f, leg), new(0f, leg)], 12);
            else Turned(b, at, [new(0f, 0f), new(0.022f, 0f), new(0.032f, leg * 0.7f), new(0.04f, leg), new(0f, leg)], 10);
        }
        b.Part = 1;
        b.Tint = fabric;
        Box(b, new Vector3(0f, leg + (seatTop - 0.14f - leg) / 2f, cz), new Vector3(w, seatTop - 0.14f - leg, d), 0.03f);
        float backTop = grand ? armTop : h;
        Box(b, new Vector3(0f, (leg + backTop) / 2f, back - 0.11f), new Vector3(w, backTop - leg, 0.22f), 0.05f);
        foreach (float s in new[] { -1f, 1f })
        {
            Box(b, new Vector3(s * (hx - arm / 2f), (leg + armTop) / 2f, cz), new Vector3(arm, armTop - leg, d), 0.04f);
            // the rolled top of each arm, lying along the arm and over its front
            b.Transform = Matrix4x4.Identity;
            Sweep.Tube(b, [new Vector3(s * (hx - arm / 2f), armTop, front + 0.02f), new Vector3(s * (hx - arm / 2f), armTop, back - 0.05f)], arm * 0.6f, 12);
        }
        float inner = w - arm * 2f;
        var light = Color.Lerp(fabric, Color.White, 0.14f);
        if (grand)
        {
            Sweep.Tube(b, [new Vector3(-hx + 0.05f, armTop, back - 0.11f), new Vector3(hx - 0.05f, armTop, back - 0.11f)], 0.14f, 12);
            b.Tint = light;
            Box(b, new Vector3(0f, seatTop - 0.06f, cz - 0.1f), new Vector3(inner - 0.02f, 0.16f, d - 0.3f), 0.06f);
            // buttons pulled into the back and the arms' faces, in staggered rows
            b.Tint = Color.Lerp(fabric, Color.Black, 0.45f);
            for (int row = 0; row < 3; row++)
                for (float x = -inner / 2f + 0.12f + (row % 2) * 0.12f; x < inner / 2f - 0.08f; x += 0.24f)
                    Box(b, new Vector3(x, seatTop + 0.1f + row * 0.1f, back - 0.225f), new Vector3(0.035f, 0.035f, 0.02f), 0.01f);
            // two pillows and a throw folded over the left arm
            b.Tint = accent;
            foreach (float s in new[] { -1f, 1f })
                Box(b, new Vector3(s * (inner / 2f - 0.22f), seatTop + 0.2f, back - 0.32f), new Vector3(0.36f, 0.34f, 0.12f), 0.06f);
            b.Tint = Color.Lerp(accent, Color.White, 0.35f);
            b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-hx + arm / 2f, armTop + 0.14f, cz);
            Cloth.Folded(b, 0.7f, d * 0.7f, 0.02f, 0.35f, seed: 7);
            b.Transform = Matrix4x4.Identity;
            // brass studs along the arms' fronts
            b.Part = 2;
            b.Tint = Palette.Brass;
            foreach (float s in new[] { -1f, 1f })
                for (float y = leg + 0.05f; y < armTop - 0.05f; y += 0.06f)
                    Box(b, new Vector3(s * (hx - arm / 2f), y, front - 0.004f), new Vector3(0.022f, 0.022f, 0.012f), 0f);
            for (float x = -hx + 0.05f; x < hx; x += 0.07f)
                Box(b, new Vector3(x, leg + 0.03f, front - 0.004f), new Vector3(0.022f, 0.022f, 0.012f), 0f);
            return;
        }
        b.Tint = light;
        for (int i = 0; i < 3; i++)
        {
            float x = -inner / 2f + inner / 6f + i * inner / 3f;
            Box(b, new Vector3(x, seatTop - 0.07f, cz - 0.08f), new Vector3(inner / 3f - 0.015f, 0.15f, d - 0.28f), 0.05f);
            Box(b, new Vector3(x, seatTop + 0.2f, back - 0.3f), new Vector3(inner / 3f - 0.02f, 0.34f, 0.13f), 0.06f);
        }
        b.Tint = accent;
        Box(b, new Vector3(inner / 2f - 0.2f, seatTop + 0.18f, back - 0.4f), new Vector3(0.3f, 0.3f, 0.1f), 0.05f);
    });

    /// <summary>
    /// A bed fitted to the free one's bounds: plain, a padded headboard, a painted frame and a patchwork quilt; grand,
    /// four turned posts with a canopy frame and curtains, a buttoned headboard, a bordered quilt and heaped pillows.
    /// With <paramref name="drawers"/> the plain bed is a storage bed with drawers under it and the grand one a
    /// captain's bed with drawers, a shelf over its headboard and a string of lights.
    /// </summary>
    public static ModelledLook Bed(string name, Color frame, Color quilt, Color second, bool grand, bool drawers = false)
        => new(name, quilt, WoodFabricMetal, (b, free) =>
    {
        float w = free.Size.X, d = free.Size.Z, cz = free.Center.Z;
        float hx = w / 2f, foot = cz - d / 2f, head = cz + d / 2f, top = 0.44f;
        b.Part = 0;
        b.Tint = frame;
        // the frame: side rails, a footboard and feet
        Box(b, new Vector3(0f, 0.17f, cz), new Vector3(w, 0.2f, d - 0.04f), 0.02f);
        Box(b, new Vector3(0f, 0.25f, foot + 0.03f), new Vector3(w, drawers ? 0.36f : 0.5f, 0.06f), 0.02f);
        if (drawers)
        {
            b.Tint = Color.Lerp(frame, Color.White, 0.15f);
            for (float z = foot + 0.15f; z < head - 0.5f; z += 0.55f)
            {
                Box(b, new Vector3(hx + 0.006f, 0.17f, z + 0.25f), new Vector3(0.012f, 0.16f, 0.5f), 0.004f);
                b.Part = 2;
                b.Tint = Palette.Brass;
                Box(b, new Vector3(hx + 0.02f, 0.19f, z + 0.25f), new Vector3(0.02f, 0.03f, 0.12f), 0.006f);
                b.Part = 0;
                b.Tint = Color.Lerp(frame, Color.White, 0.15f);
            }
        }
        b.Tint = frame;
        float posts = grand ? (drawers ? 1.1f : 2.1f) : 0f;
        if (grand)
        {
            foreach (var (x, z) in new[] { (-1f, foot + 0.05f), (1f, foot + 0.05f), (-1f, head - 0.05f), (1f, head - 0.05f) })
                Turned(b, new Vector3(x * (hx - 0.05f), 0f, z), [new(0f, 0f), new(0.05f, 0f), new(0.05f, 0.3f), new(0.035f, 0.36f), new(0.03f, posts * 0.5f),
                    new(0.045f, posts * 0.55f), new(0.028f, posts * 0.6f), new(0.028f, posts - 0.06f), new(0.045f, posts - 0.03f), new(0f, posts)], 12);
            if (!drawers)
            {
                // the canopy frame between the posts' tops
                foreach (float x in new[] { -hx + 0.05f, hx - 0.05f })
                    Box(b, new Vector3(x, posts - 0.1f, cz), new Vector3(0.05f, 0.08f, d - 0.1f), 0.01f);
                foreach (float z in new[] { foot + 0.05f, head - 0.05f })
                    Box(b, new Vector3(0f, posts - 0.1f, z), new Vector3(w - 0.1f, 0.08f, 0.05f), 0.01f);
            }
            else
            {
                // a shelf over the headboard between the posts
                Box(b, new Vector3(0f, posts - 0.12f, head - 0.1f), new Vector3(w - 0.06f, 0.04f, 0.2f), 0.008f);
            }
        }
        b.Part = 1;
        float boardTop = grand ? (drawers ? 0.95f : 1.35f) : 1.05f;
        b.Tint = grand ? second : Color.Lerp(second, Color.White, 0.3f);
        Box(b, new Vector3(0f, (0.3f + boardTop) / 2f, head - 0.06f), new Vector3(w - (grand ? 0.12f : 0f), boardTop - 0.3f, 0.1f), grand ? 0.05f : 0.04f);
        if (grand)
        {
            b.Tint = Color.Lerp(second, Color.Black, 0.4f);
            for (int row = 0; row < 3; row++)
                for (float x = -hx + 0.22f + (row % 2) * 0.12f; x < hx - 0.16f; x += 0.24f)
                    Box(b, new Vector3(x, 0.55f + row * 0.2f * (boardTop - 0.3f), head - 0.115f), new Vector3(0.03f, 0.03f, 0.02f), 0.008f);
        }
        else
        {
            // the headboard's upright channels
            b.Tint = Color.Lerp(second, Color.Black, 0.2f);
            for (float x = -hx + w / 6f; x < hx - 0.05f; x += w / 6f)
                Box(b, new Vector3(x, (0.35f + boardTop) / 2f, head - 0.112f), new Vector3(0.015f, boardTop - 0.4f, 0.01f), 0f);
        }
        // mattress, quilt and pillows
        b.Tint = Palette.Paper;
        Box(b, new Vector3(0f, 0.35f, cz), new Vector3(w - 0.08f, 0.18f, d - 0.14f), 0.05f);
        float quiltLength = d - 0.6f, qz = foot + 0.07f + quiltLength / 2f;
        b.Tint = quilt;
        Box(b, new Vector3(0f, top - 0.005f, qz), new Vector3(w - 0.02f, 0.03f, quiltLength), 0.012f);
        if (grand)
        {
            b.Tint = second;
            Box(b, new Vector3(0f, top + 0.012f, qz), new Vector3(w - 0.02f, 0.006f, quiltLength * 0.25f), 0f);
            b.Tint = Color.Lerp(quilt, Color.White, 0.3f);
            foreach (float s in new[] { -1f, 1f })
                Box(b, new Vector3(s * (hx - 0.06f), top + 0.011f, qz), new Vector3(0.06f, 0.006f, quiltLength), 0f);
        }
        else
        {
            // patchwork squares in two shades of the quilt
            int across = 4, along = (int)MathF.Round(quiltLength / ((w - 0.02f) / across));
            float sx = (w - 0.02f) / across, sz = quiltLength / along;
            for (int i = 0; i < across; i++)
                for (int j = 0; j < along; j++)
                {
                    if ((i + j) % 2 == 0) continue;
                    b.Tint = (i * 3 + j) % 3 == 0 ? second : Color.Lerp(quilt, Color.White, 0.4f);
                    Box(b, new Vector3(-hx + 0.01f + sx * (i + 0.5f), top + 0.011f, foot + 0.07f + sz * (j + 0.5f)), new Vector3(sx - 0.01f, 0.006f, sz - 0.01f), 0f);
                }
        }
        int pillows = w > 1.4f ? 2 : 1;
        b.Tint = Palette.Paper;
        for (int i = 0; i < pillows; i++)
        {
            float x = pillows == 1 ? 0f : (i - 0.5f) * w * 0.48f;
            Box(b, new Vector3(x, top + 0.06f, head - 0.3f), new Vector3(w / pillows * 0.8f, 0.12f, 0.34f), 0.05f);
        }
        if (grand)
        {
            b.Tint = second;
            for (int i = 0; i < pillows; i++)
            {
                float x = pillows == 1 ? 0f : (i - 0.5f) * w * 0.4f;
                Box(b, new Vector3(x, top + 0.16f, head - 0.48f), new Vector3(w / pillows * 0.55f, 0.2f, 0.09f), 0.05f);
            }
            if (!drawers)
            {
                // curtains gathered at the posts
                b.Tint = Color.Lerp(second, Color.White, 0.45f);
                foreach (var (x, z) in new[] { (-1f, foot + 0.1f), (1f, foot + 0.1f), (-1f, head - 0.1f), (1f, head - 0.1f) })
                {
                    Turned(b, new Vector3(x * (hx - 0.06f), 0.5f, z), [new(0f, 0f), new(0.09f, 0f), new(0.05f, 0.7f), new(0.1f, posts - 0.7f), new(0f, posts - 0.65f)], 10);
                }
                Box(b, new Vector3(0f, posts - 0.2f, foot + 0.05f), new Vector3(w, 0.16f, 0.03f), 0.012f);
            }
            else
            {
                // books on the shelf and a string of lights along it
                b.Part = 0;
                for (int i = 0; i < 7; i++)
                {
                    b.Tint = Palette.BookCovers[i % Palette.BookCovers.Length];
                    Box(b, new Vector3(-hx + 0.15f + i * 0.05f, posts - 0.01f, head - 0.1f), new Vector3(0.04f, 0.18f, 0.15f), 0.004f);
                }
                b.Part = 2;
                for (float x = -hx + 0.08f; x < hx - 0.05f; x += 0.1f)
                {
                    b.Tint = new Color(1f, 0.9f, 0.55f);
                    Turned(b, new Vector3(x, boardTop - 0.04f, head - 0.13f), [new(0f, 0f), new(0.018f, 0.01f), new(0.015f, 0.03f), new(0f, 0.035f)], 6);
                }
            }
        }
    });

    /// <summary>A gaming chair on a five-legged base with castors: plain, a bucket seat and a high back with side bolsters; grand, a winged racing seat with a headrest, armrests and glowing stripes.</summary>
    public static ModelledLook GamingChair(string name, Color body, Color stripe, bool grand) => new(name, stripe, WoodFabricMetal, (b, free) =>
    {
        float cz = free.Center.Z, seat = 0.48f;
        float back = cz + (grand ? 0.24f : 0.2f);
        b.Part = 2;
        b.Tint = new Color(0.16f, 0.16f, 0.18f);
        for (int i = 0; i < 5; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / 5f);
            var tip = new Vector3(c * 0.3f, 0.07f, cz + s * 0.3f);
            b.Transform = Matrix4x4.Identity;
            Sweep.Tube(b, [new Vector3(0f, 0.1f, cz), tip], 0.022f, 6);
            Turned(b, tip - new Vector3(0f, 0.07f, 0f), [new(0f, 0f), new(0.03f, 0f), new(0.035f, 0.035f), new(0.03f, 0.07f), new(0f, 0.07f)], 8);
        }
        b.Tint = Palette.Steel;
        Turned(b, new Vector3(0f, 0.08f, cz), [new(0f, 0f), new(0.035f, 0f), new(0.03f, seat - 0.16f), new(0f, seat - 0.16f)], 10);
        b.Part = 1;
        b.Tint = body;
        Box(b, new Vector3(0f, seat - 0.05f, cz - 0.02f), new Vector3(0.52f, 0.1f, 0.5f), 0.04f);
        float backTop = grand ? 1.35f : 1.15f;
        Box(b, new Vector3(0f, (seat + backTop) / 2f, back), new Vector3(0.48f, backTop - seat, 0.1f), 0.045f);
        b.Tint = stripe;
        foreach (float s in new[] { -1f, 1f })
        {
            Box(b, new Vector3(s * 0.2f, seat + 0.02f, cz - 0.02f), new Vector3(0.1f, 0.08f, 0.48f), 0.035f);
            Box(b, new Vector3(s * 0.22f, (seat + backTop) / 2f, back - 0.05f), new Vector3(0.08f, backTop - seat - 0.05f, 0.08f), 0.035f);
        }
        if (!grand) return;
        // the wings, a headrest, a lumbar pillow and armrests on posts
        b.Tint = body;
        foreach (float s in new[] { -1f, 1f })
            Box(b, new Vector3(s * 0.29f, backTop - 0.22f, back - 0.04f), new Vector3(0.1f, 0.3f, 0.1f), 0.04f);
        b.Tint = stripe;
        Box(b, new Vector3(0f, backTop - 0.15f, back - 0.08f), new Vector3(0.26f, 0.14f, 0.08f), 0.04f);
        Box(b, new Vector3(0f, seat + 0.2f, back - 0.08f), new Vector3(0.3f, 0.12f, 0.08f), 0.04f);
        b.Tint = Color.Lerp(stripe, Color.White, 0.55f);
        Box(b, new Vector3(0f, backTop - 0.42f, back - 0.052f), new Vector3(0.16f, 0.16f, 0.006f), 0f);
        b.Part = 2;
        b.Tint = new Color(0.16f, 0.16f, 0.18f);
        foreach (float s in new[] { -1f, 1f })
        {
            Box(b, new Vector3(s * 0.3f, seat + 0.09f, cz - 0.02f), new Vector3(0.03f, 0.2f, 0.04f), 0.008f);
            Box(b, new Vector3(s * 0.3f, seat + 0.21f, cz - 0.04f), new Vector3(0.08f, 0.04f, 0.28f), 0.015f);
        }
        b.Tint = stripe;
        Box(b, new Vector3(0f, 0.06f, cz), new Vector3(0.12f, 0.02f, 0.12f), 0f);
    });
}
