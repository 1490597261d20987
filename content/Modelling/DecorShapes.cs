using System.Numerics;
using Engine;
using static Content.Modelling.Shapes;

namespace Content.Modelling;

/// <summary>
/// The geometry of the decorating ready objects (towel shelf, fireplace, armchair, window, garland, wrapped present), built like
/// <see cref="Shapes"/>: bottom at y = 0, centred in X and Z, front towards −Z; part numbers are the material slots
/// <see cref="Furnishings"/> gives them.
/// </summary>
public static class DecorShapes
{
    /// <summary>
    /// An open shelf of <paramref name="size"/> with <paramref name="boards"/> boards: the lower rows hold stacks of
    /// folded towels (their folds to the front), the top row a few bottles; parts: wood, towels, bottles.
    /// </summary>
    public static void TowelShelf(ModelBuilder b, Vector3 size, int boards, int seed)
    {
        const float side = 0.03f, board = 0.025f, backBoard = 0.012f;
        b.Tint = Palette.Pine;
        float hx = size.X / 2f, hz = size.Z / 2f;
        Box(b, new Vector3(-hx + side / 2f, size.Y / 2f, 0f), new Vector3(side, size.Y, size.Z), 0.005f);
        Box(b, new Vector3(hx - side / 2f, size.Y / 2f, 0f), new Vector3(side, size.Y, size.Z), 0.005f);
        Box(b, new Vector3(0f, size.Y / 2f, hz - backBoard / 2f), new Vector3(size.X - side * 2f, size.Y, backBoard), 0.002f);
        float inner = size.X - side * 2f;
        float gap = (size.Y - board) / Math.Max(1, boards);
        for (int i = 0; i <= boards; i++)
            Box(b, new Vector3(0f, board / 2f + i * gap, -0.005f), new Vector3(inner, board, size.Z - backBoard), 0.004f);

        var noise = new ValueNoise(seed);
        float deep = size.Z - backBoard - 0.04f;
        for (int row = 0; row < boards - 1; row++)
        {
            // two stacks a row, each of one colour family, a towel a little narrower or turned than the one below
            int stacks = 2;
            float stackWide = inner / stacks - 0.05f;
            float clear = gap - board - 0.03f;
            for (int s = 0; s < stacks; s++)
            {
                var colour = TowelColours[(row * 2 + s + seed) % TowelColours.Length];
                float y = board + row * gap;
                float x = -inner / 2f + (s + 0.5f) * inner / stacks;
                int count = Math.Max(2, (int)(clear / 0.07f));
                for (int t = 0; t < count; t++)
                {
                    float shift = (noise.Hash(row * 10 + s, t) - 0.5f) * 0.03f;
                    b.Part = 1;
                    b.Tint = t % 2 == 0 ? colour : Color.Lerp(colour, Color.White, 0.25f);
                    // folded across the shelf's depth: the fold faces the room
                    b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x + shift - stackWide / 2f, y, -hz + 0.02f + deep);
                    Cloth.Folded(b, deep * 2f, stackWide, 0.028f, 0.5f, seed + row * 7 + s * 3 + t, creases: 0.004f);
                    b.Transform = Matrix4x4.Identity;
                    y += 0.062f;
                }
            }
        }
        // bottles of lotion and shampoo on the top row
        float top = board + (boards - 1) * gap;
        b.Part = 2;
        for (int i = 0; i < 4; i++)
        {
            float r = 0.035f + 0.012f * noise.Hash(i, 40);
            float tall = Math.Min(gap - board - 0.04f, 0.16f + 0.08f * noise.Hash(i, 41));
            var at = new Vector3(-inner / 2f + 0.12f + i * (inner - 0.24f) / 3f, top, 0f);
            b.Tint = BottleColours[(i + seed) % BottleColours.Length];
            Turned(b, at, [new(0f, 0f), new(r, 0f), new(r, tall * 0.82f), new(r * 0.55f, tall * 0.9f), new(r * 0.35f, tall * 0.9f),
                new(r * 0.35f, tall), new(0f, tall)], 16);
            b.Tint = Palette.Ceramic;
            Turned(b, at, [new(r + 0.001f, tall * 0.3f), new(r + 0.001f, tall * 0.6f)], 16);
        }
        b.Part = 0;
    }

    private static readonly Color[] TowelColours =
    [
        new(0.55f, 0.78f, 0.86f), new(0.96f, 0.96f, 0.93f), new(0.95f, 0.66f, 0.66f), new(0.6f, 0.8f, 0.62f), new(0.98f, 0.86f, 0.55f),
    ];

    private static readonly Color[] BottleColours =
    [
        new(0.4f, 0.62f, 0.9f), new(0.95f, 0.6f, 0.7f), new(0.98f, 0.96f, 0.9f), new(0.5f, 0.8f, 0.6f),
    ];

    /// <summary>
    /// A brick fireplace of <paramref name="size"/>: a surround of <paramref name="brick"/> with a dark firebox in its
    /// front, burning logs inside, a hearth stone at its foot and a wooden mantel shelf on top.
    /// </summary>
    public static void Fireplace(ModelBuilder b, Vector3 size, Color brick)
    {
        float hx = size.X / 2f, hz = size.Z / 2f;
        float openWide = size.X * 0.5f, openHigh = size.Y * 0.55f, pier = (size.X - openWide) / 2f;
        b.Tint = brick;
        foreach (float s in new[] { -1f, 1f })
            Box(b, new Vector3(s * (hx - pier / 2f), size.Y / 2f, 0f), new Vector3(pier, size.Y, size.Z), 0.01f);
        Box(b, new Vector3(0f, openHigh + (size.Y - openHigh) / 2f, 0f), new Vector3(openWide + 0.02f, size.Y - openHigh, size.Z), 0.01f);
        // mortar lines across the front
        b.Tint = Color.Lerp(brick, Color.White, 0.35f);
        for (float y = 0.15f; y < size.Y - 0.1f; y += 0.15f)
            Box(b, new Vector3(0f, y, -hz - 0.002f), new Vector3(size.X - 0.02f, 0.012f, 0.004f), 0f);
        b.Tint = new Color(0.12f, 0.09f, 0.08f);
        Box(b, new Vector3(0f, openHigh / 2f, hz * 0.2f), new Vector3(openWide, openHigh, size.Z * 0.8f), 0f);
        b.Tint = Palette.Walnut;
        foreach (float x in new[] { -0.12f, 0.12f })
            Sweep.Tube(b, [new Vector3(x - 0.18f, 0.07f, -hz * 0.3f), new Vector3(x + 0.18f, 0.07f, -hz * 0.1f)], 0.05f, 8);
        b.Tint = new Color(1f, 0.62f, 0.2f);
        Turned(b, new Vector3(0f, 0.1f, -hz * 0.2f), [new(0f, 0f), new(0.16f, 0f), new(0.1f, 0.14f), new(0f, 0.3f)], 10);
        b.Tint = new Color(1f, 0.88f, 0.4f);
        Turned(b, new Vector3(0f, 0.1f, -hz * 0.25f), [new(0f, 0f), new(0.08f, 0f), new(0.05f, 0.08f), new(0f, 0.18f)], 10);
        b.Tint = Palette.Steel;
        Box(b, new Vector3(0f, 0.02f, -hz - 0.12f), new Vector3(size.X * 0.8f, 0.04f, 0.26f), 0.01f);
        b.Tint = Palette.Walnut;
        Box(b, new Vector3(0f, size.Y + 0.03f, -0.04f), new Vector3(size.X + 0.16f, 0.06f, size.Z + 0.1f), 0.012f);
    }

    /// <summary>A deep armchair <paramref name="size"/> wide, high (to the top of its back) and deep: rounded arms, a seat cushion, short legs.</summary>
    public static void Armchair(ModelBuilder b, Vector3 size, Color fabric)
    {
        const float seat = 0.42f, arm = 0.17f, back = 0.2f;
        b.Tint = Palette.Walnut;
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Turned(b, new Vector3(x * (size.X / 2f - 0.07f), 0f, z * (size.Z / 2f - 0.07f)), [new(0f, 0f), new(0.02f, 0f), new(0.028f, 0.1f), new(0f, 0.1f)], 10);
        b.Tint = fabric;
        Box(b, new Vector3(0f, 0.1f + (seat - 0.22f) / 2f, 0f), new Vector3(size.X, seat - 0.22f, size.Z), 0.05f);
        Box(b, new Vector3(0f, (size.Y + 0.1f) / 2f, size.Z / 2f - back / 2f), new Vector3(size.X - 0.04f, size.Y - 0.1f, back), 0.08f);
        foreach (float s in new[] { -1f, 1f })
            Box(b, new Vector3(s * (size.X / 2f - arm / 2f), 0.1f + 0.3f, -0.01f), new Vector3(arm, 0.6f, size.Z - 0.02f), 0.07f);
        b.Tint = Color.Lerp(fabric, Color.White, 0.15f);
        Box(b, new Vector3(0f, seat - 0.05f, -back / 2f + 0.01f), new Vector3(size.X - arm * 2f - 0.01f, 0.15f, size.Z - back - 0.02f), 0.06f);
        // a pale cushion leaning on the back
        b.Tint = Palette.Paper;
        b.Transform = Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(0f, seat + 0.2f, size.Z / 2f - back - 0.06f);
        RoundedBox.Add(b, new Vector3(0.36f, 0.3f, 0.1f), 0.045f, 2);
        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>
    /// A window <paramref name="size"/> wide, high and deep to hang on a wall (its back at z = +size.Z/2): a frame with
    /// crossing bars round four panes of evening sky and a sill in front; parts: frame, panes.
    /// </summary>
    public static void Window(ModelBuilder b, Vector3 size, Color frame)
    {
        const float bar = 0.06f;
        float hx = size.X / 2f, hy = size.Y / 2f;
        b.Part = 1;
        b.Tint = new Color(0.45f, 0.6f, 0.85f);
        Box(b, new Vector3(0f, hy, size.Z / 2f - 0.01f), new Vector3(size.X - bar, size.Y - bar, 0.02f), 0f);
        b.Part = 0;
        b.Tint = frame;
        Box(b, new Vector3(-hx + bar / 2f, hy, 0f), new Vector3(bar, size.Y, size.Z), 0.01f);
        Box(b, new Vector3(hx - bar / 2f, hy, 0f), new Vector3(bar, size.Y, size.Z), 0.01f);
        Box(b, new Vector3(0f, size.Y - bar / 2f, 0f), new Vector3(size.X, bar, size.Z), 0.01f);
        Box(b, new Vector3(0f, bar / 2f, 0f), new Vector3(size.X, bar, size.Z), 0.01f);
        Box(b, new Vector3(0f, hy, 0.01f), new Vector3(bar * 0.6f, size.Y, size.Z * 0.6f), 0.005f);
        Box(b, new Vector3(0f, hy, 0.01f), new Vector3(size.X, bar * 0.6f, size.Z * 0.6f), 0.005f);
        Box(b, new Vector3(0f, -0.02f, -size.Z / 2f - 0.05f), new Vector3(size.X + 0.16f, 0.04f, 0.14f), 0.01f);
        // snow on the lower edge of each pane
        b.Tint = Palette.Ceramic;
        foreach (float x in new[] { -hx / 2f, hx / 2f })
            foreach (float y in new[] { bar, hy + bar * 0.3f })
                Box(b, new Vector3(x, y + 0.02f, size.Z / 2f - 0.03f), new Vector3(hx - bar * 1.2f, 0.04f, 0.02f), 0.01f);
    }

    /// <summary>
    /// A garland of fir <paramref name="length"/> long along X, hung at both ends (y = 0) and sagging
    /// <paramref name="sag"/> in <paramref name="swags"/> swags, with coloured baubles along it.
    /// </summary>
    public static void Garland(ModelBuilder b, float length, float sag, int swags, int seed)
    {
        var noise = new ValueNoise(seed);
        float swag = length / swags;
        const int steps = 10;
        for (int s = 0; s < swags; s++)
        {
            var path = new List<Vector3>();
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                path.Add(new Vector3(-length / 2f + (s + t) * swag, -sag * 4f * t * (1f - t), 0f));
            }
            b.Tint = Palette.LeafDark;
            Sweep.Tube(b, path, 0.045f, 8);
            b.Tint = Palette.Leaf;
            // tufts of needles along the rope
            for (int i = 1; i < steps; i++)
                Box(b, path[i] + new Vector3(0f, 0.01f, -0.02f), new Vector3(0.09f, 0.07f, 0.06f), 0.02f);
            for (int i = 2; i < steps; i += 3)
            {
                b.Tint = Palette.Accents[(int)(noise.Hash(s, i) * 3f) switch { 0 => 0, 1 => 2, _ => 1 }];
                Turned(b, path[i] + new Vector3(0f, -0.12f, -0.04f), Ball(0.04f), 10);
            }
        }
    }

    // A ball's lathe profile, bottom at y = 0.
    private static Vector2[] Ball(float r)
    {
        var points = new Vector2[9];
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI * i / 8f;
            points[i] = new Vector2(r * MathF.Sin(a), r - r * MathF.Cos(a));
        }
        return points;
    }

    /// <summary>A present of <paramref name="size"/> wrapped in <paramref name="paper"/>, a ribbon of <paramref name="ribbon"/> crossing its lid and tied in a bow.</summary>
    public static void Present(ModelBuilder b, Vector3 size, Color paper, Color ribbon)
    {
        b.Tint = paper;
        Box(b, new Vector3(0f, size.Y / 2f, 0f), size, 0.01f);
        b.Tint = ribbon;
        const float band = 0.05f, proud = 0.006f;
        Box(b, new Vector3(0f, size.Y / 2f, 0f), new Vector3(band, size.Y + proud, size.Z + proud), 0f);
        Box(b, new Vector3(0f, size.Y / 2f, 0f), new Vector3(size.X + proud, size.Y + proud, band), 0f);
        float bow = Math.Min(size.X, size.Z) * 0.22f;
        foreach (float s in new[] { -1f, 1f })
        {
            b.Transform = Matrix4x4.CreateRotationZ(s * 0.5f) * Matrix4x4.CreateTranslation(s * bow * 0.55f, size.Y + bow * 0.3f, 0f);
            RoundedBox.Add(b, new Vector3(bow, bow * 0.5f, bow * 0.45f), bow * 0.2f, 2);
        }
        b.Transform = Matrix4x4.Identity;
        Turned(b, new Vector3(0f, size.Y, 0f), Ball(bow * 0.25f), 10);
    }
}
