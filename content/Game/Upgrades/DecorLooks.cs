/*
 * Models a fireplace and a potion shelf in code, each as a plain or a grand variant. The two
 * public methods only return a ModelledLook; the drawing sits in its delegate, which runs when
 * ModelledLook.Mesh passes in a builder and the free look's bounds. The builder's Part, Tint and
 * Transform are running state: each shape takes the values set last, so moving a block also means
 * checking what was set before it. Both shapes are centred on x = 0, stand on y = 0 and face −z,
 * so the bounds they are fitted to should do the same.
 */
using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;
using static Content.Modelling.Shapes;

namespace Content.Game.Upgrades;

/// <summary>
/// Bought looks of the Christmas room's fireplace and the witch room's potion shelf, fitted to the free pieces'
/// bounds. Parts: body (wood grain under vertex colours), glaze (stone, glass, flames), metal.
/// </summary>
public static class DecorLooks
{
    /// <summary>
    /// The order here is the meaning of b.Part in both shapes: 0 takes wood, 1 ceramic and 2 metal.
    /// Reordering the array would dress the parts in the wrong materials without any error.
    /// </summary>
    private static readonly Func<ContentBundle, Material[]> WoodGlazeMetal = bundle => [bundle.Wood(), bundle.Ceramic(), bundle.Metal()];

    /// <summary>
    /// A fireplace: plain, a cream stone surround in blocks with a deep mantel on corbels, a fire behind a brass
    /// screen and three stockings; grand, white stone columns with capitals and a frieze, gold trim, a fir garland
    /// with baubles along the mantel, candles and the stockings.
    /// </summary>
    public static ModelledLook Fireplace(string name, Color stone, Color stocking, bool grand) => new(name, stone, WoodGlazeMetal, (b, free) =>
    {
        // Width and height are taken a little small because the mantel overhangs them: it is w +
        // 0.2 wide and reaches h + 0.08, so it ends 0.04 wider and 0.02 higher than the free
        // piece. The depth is fixed at 0.6 and measured from the back, so a deeper free piece does
        // not push the front out.
        float w = free.Size.X - 0.16f, h = free.Max.Y - 0.06f, depth = 0.6f, back = free.Max.Z, cz = back - depth / 2f;
        float hx = w / 2f, front = cz - depth / 2f;
        // The opening takes half the width and each pier a quarter: w = 1.6 gives an opening of
        // 0.8 between piers of 0.4.
        float openWide = w * 0.5f, openHigh = h * 0.55f, pier = (w - openWide) / 2f;
        b.Part = 1;
        b.Tint = stone;
        foreach (float s in new[] { -1f, 1f })
            Box(b, new Vector3(s * (hx - pier / 2f), h / 2f, cz), new Vector3(pier, h, depth), 0.01f);
        // The lintel fills the space from the opening's top to h, and is 0.02 wider than the
        // opening so that it runs 0.01 into each pier and leaves no seam.
        Box(b, new Vector3(0f, openHigh + (h - openHigh) / 2f, cz), new Vector3(openWide + 0.02f, h - openHigh, depth), 0.01f);
        if (grand)
        {
            // columns with capitals and bases before the piers, and a frieze over the opening
            b.Tint = Color.Lerp(stone, Color.White, 0.4f);
            foreach (float s in new[] { -1f, 1f })
            {
                float x = s * (hx - pier / 2f);
                // The profile is a list of radius and height pairs, starting and ending at radius
                // 0 so that both ends are closed. Its heights must keep rising, which needs h
                // above 0.28, where the shaft's top at h - 0.16 would meet the base's 0.12.
                Turned(b, new Vector3(x, 0f, front - 0.08f), [new(0f, 0f), new(0.13f, 0f), new(0.13f, 0.08f), new(0.09f, 0.12f), new(0.08f, h - 0.16f),
                    new(0.12f, h - 0.1f), new(0.14f, h - 0.04f), new(0f, h - 0.04f)], 16);
            }
            Box(b, new Vector3(0f, openHigh + 0.14f, front - 0.02f), new Vector3(openWide + 0.1f, 0.2f, 0.06f), 0.02f);
            b.Tint = Color.Lerp(stone, Color.Black, 0.1f);
            // The plaque's face lies 0.015 before the frieze's, and its back is sunk 0.005 into
            // it, so the two never share a plane.
            Box(b, new Vector3(0f, openHigh + 0.14f, front - 0.055f), new Vector3(0.22f, 0.12f, 0.02f), 0.02f);
        }
        else
        {
            // the stone blocks' joints across the front
            b.Tint = Color.Lerp(stone, Color.Black, 0.2f);
            for (float y = 0.2f; y < h - 0.05f; y += 0.2f)
                Box(b, new Vector3(0f, y, front - 0.002f), new Vector3(w - 0.02f, 0.012f, 0.004f), 0f);
            // The upright joints are 0.19 long and 0.4 apart, so they fill every second course of
            // 0.2: the first is centred at 0.1, between floor and first level joint, the next at
            // 0.5, and the courses between stay whole.
            foreach (float s in new[] { -1f, 1f })
                for (float y = 0.1f; y < h; y += 0.4f)
                    Box(b, new Vector3(s * (hx - pier * 0.5f), y, front - 0.002f), new Vector3(0.012f, 0.19f, 0.004f), 0f);
        }
        // the firebox, logs and flames
        b.Part = 0;
        b.Tint = new Color(0.1f, 0.08f, 0.07f);
        Box(b, new Vector3(0f, openHigh / 2f, cz + depth * 0.1f), new Vector3(openWide, openHigh, depth * 0.8f), 0f);
        b.Tint = Palette.Walnut;
        // The tubes' end points are given in the look's own coordinates, so no earlier placement
        // may remain in the transform.
        b.Transform = Matrix4x4.Identity;
        foreach (float x in new[] { -0.12f, 0.12f })
            Sweep.Tube(b, [new Vector3(x - 0.18f, 0.07f, cz - 0.1f), new Vector3(x + 0.18f, 0.07f, cz + 0.02f)], 0.05f, 8);
        b.Part = 1;
        b.Tint = new Color(1f, 0.55f, 0.15f);
        Turned(b, new Vector3(-0.08f, 0.1f, cz - 0.06f), [new(0f, 0f), new(0.14f, 0f), new(0.09f, 0.16f), new(0f, 0.34f)], 10);
        b.Tint = new Color(1f, 0.85f, 0.35f);
        Turned(b, new Vector3(0.1f, 0.1f, cz - 0.08f), [new(0f, 0f), new(0.09f, 0f), new(0.06f, 0.1f), new(0f, 0.24f)], 10);
        // the hearth and the mantel
        b.Tint = Color.Lerp(stone, Color.Black, 0.15f);
        Box(b, new Vector3(0f, 0.025f, front - 0.13f), new Vector3(w * 0.9f, 0.05f, 0.28f), 0.01f);
        b.Part = 0;
        b.Tint = grand ? Palette.Ceramic : Palette.Walnut;
        // The underside lies exactly at h, where the piers and corbels end, and the front edge
        // comes out at front - 0.12; the gold strip and the stockings are placed by that edge.
        Box(b, new Vector3(0f, h + 0.04f, cz - 0.05f), new Vector3(w + 0.2f, 0.08f, depth + 0.14f), 0.015f);
        if (!grand)
        {
            foreach (float s in new[] { -1f, 1f })
            {
                // The turn comes first in the product, then the move. A quarter turn about y sends
                // the outline's +x to −z, so the triangle's 0.1 projects out of the front, and its
                // flat top at 0.14 meets the mantel's underside at h.
                b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(s * (hx - 0.1f), h - 0.14f, front);
                Extrusion.Add(b, [new(0f, 0f), new(0.1f, 0.14f), new(0f, 0.14f)], 0.08f);
            }
            b.Transform = Matrix4x4.Identity;
        }
        b.Part = 2;
        b.Tint = Palette.Brass;
        // a screen before the fire: a frame with upright bars
        Box(b, new Vector3(0f, 0.36f, front - 0.08f), new Vector3(openWide * 0.9f, 0.02f, 0.02f), 0f);
        // Ten steps of 0.09 of the opening give eleven bars, with the outer two at the rail's
        // ends. The 0.001 absorbs the rounding that builds up in x; without it the last bar could
        // be dropped.
        for (float x = -openWide * 0.45f; x <= openWide * 0.45f + 0.001f; x += openWide * 0.9f / 10f)
            Box(b, new Vector3(x, 0.2f, front - 0.08f), new Vector3(0.012f, 0.32f, 0.012f), 0f);
        if (grand)
        {
            Box(b, new Vector3(0f, h - 0.005f, front - 0.122f), new Vector3(w + 0.18f, 0.02f, 0.008f), 0f);
            // Each candle is stacked from the mantel's top at h + 0.08: the holder is 0.06 high,
            // so the wax starts at h + 0.14, and its 0.2 puts the flame at h + 0.34. A change to
            // one height must be carried to those above it.
            foreach (float x in new[] { -hx + 0.1f, hx - 0.1f })
            {
                b.Part = 2;
                b.Tint = Palette.Brass;
                Turned(b, new Vector3(x, h + 0.08f, cz), [new(0f, 0f), new(0.05f, 0f), new(0.02f, 0.03f), new(0.02f, 0.06f), new(0f, 0.06f)], 10);
                b.Part = 1;
                b.Tint = Palette.Paper;
                Turned(b, new Vector3(x, h + 0.14f, cz), [new(0f, 0f), new(0.022f, 0f), new(0.022f, 0.2f), new(0f, 0.2f)], 10);
                b.Tint = new Color(1f, 0.8f, 0.3f);
                Turned(b, new Vector3(x, h + 0.34f, cz), [new(0f, 0f), new(0.012f, 0.015f), new(0f, 0.05f)], 8);
            }
            // a garland of fir with baubles along the mantel's front
            b.Part = 0;
            b.Transform = Matrix4x4.CreateTranslation(0f, h + 0.02f, front - 0.11f);
            // The garland is modelled about its own origin in a separate builder and then appended
            // while b's transform holds its place on the mantel. The reset afterwards matters, as
            // the stockings are given in the look's coordinates.
            var garland = new ModelBuilder();
            DecorShapes.Garland(garland, w + 0.1f, 0.18f, 4, 9);
            b.Append(garland);
            b.Transform = Matrix4x4.Identity;
        }
        // stockings hung under the mantel
        b.Part = 1;
        for (int i = 0; i < 3; i++)
        {
            // The middle stocking hangs at x = 0 and the others 0.28 of the width to either side;
            // the middle one swaps the colours of sock and cuff.
            float x = (i - 1) * w * 0.28f;
            b.Tint = i % 2 == 0 ? stocking : Palette.Paper;
            Box(b, new Vector3(x, h - 0.2f, front - 0.12f), new Vector3(0.1f, 0.26f, 0.05f), 0.03f);
            Box(b, new Vector3(x + 0.04f, h - 0.31f, front - 0.12f), new Vector3(0.16f, 0.08f, 0.05f), 0.03f);
            b.Tint = i % 2 == 0 ? Palette.Paper : stocking;
            Box(b, new Vector3(x, h - 0.08f, front - 0.12f), new Vector3(0.12f, 0.06f, 0.06f), 0.02f);
        }
    });

    /// <summary>
    /// A potion shelf fitted to the free one: plain, a dark open shelf with an arched top and rows of round and tall
    /// bottles, jars and candles; grand, a pointed-arched cabinet with carved posts, a crescent moon on top, glowing
    /// potions, crystals, hanging herbs and gold trim.
    /// </summary>
    public static ModelledLook PotionShelf(string name, Color wood, Color trim, bool grand) => new(name, trim, WoodGlazeMetal, (b, free) =>
    {
        float w = free.Size.X, h = free.Max.Y, d = free.Size.Z, cz = free.Center.Z;
        float hx = w / 2f, side = grand ? 0.08f : 0.04f, front = cz - d / 2f;
        const int boards = 4;
        // The shelves end here and the crown takes the rest up to h, so h must be well above 0.35
        // for the grand cabinet and 0.2 for the plain one.
        float shelfTop = h - (grand ? 0.35f : 0.2f);
        b.Part = 0;
        b.Tint = wood;
        foreach (float s in new[] { -1f, 1f })
        {
            if (grand)
                Turned(b, new Vector3(s * (hx - side / 2f), 0f, front + 0.04f), [new(0f, 0f), new(0.05f, 0f), new(0.05f, 0.12f), new(0.035f, 0.16f), new(0.035f, shelfTop - 0.1f),
                    new(0.05f, shelfTop - 0.05f), new(0.03f, h - 0.05f), new(0.045f, h - 0.02f), new(0f, h)], 10);
            Box(b, new Vector3(s * (hx - side / 2f), shelfTop / 2f, cz), new Vector3(side, shelfTop, d), 0.008f);
        }
        Box(b, new Vector3(0f, shelfTop / 2f, cz + d / 2f - 0.01f), new Vector3(w - side * 2f, shelfTop, 0.02f), 0f);
        // Four gaps need five boards, hence the <= in the loops over boards. Taking one board's
        // 0.03 off first makes the last board end flush with shelfTop: 1.63 gives gaps of 0.4 and
        // board tops at 0.03, 0.43, 0.83, 1.23 and 1.63.
        float gap = (shelfTop - 0.03f) / boards;
        for (int i = 0; i <= boards; i++)
            Box(b, new Vector3(0f, 0.015f + i * gap, cz - 0.005f), new Vector3(w - side * 2f, 0.03f, d - 0.02f), 0.005f);
        // the crown: a round arch, or a pointed one with a crescent over it
        b.Transform = Matrix4x4.CreateTranslation(0f, shelfTop, cz);
        var arch = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f, x = -hx + w * t;
            // Both curves are 0 at the sides and full height in the middle. A quarter of the way
            // along, the sine already has 0.71 of the height and the power curve just 0.38, which
            // hollows the flanks and leaves a sharp point.
            float y = grand ? (h - shelfTop) * (1f - MathF.Pow(MathF.Abs(2f * t - 1f), 0.7f)) : (h - shelfTop) * MathF.Sin(MathF.PI * t);
            // The floor of 0.03 keeps the curve's ends off the two bottom corners added below,
            // which would otherwise be doubled points.
            arch.Add(new Vector2(x, MathF.Max(y, 0.03f)));
        }
        arch.Add(new Vector2(hx, 0f));
        arch.Add(new Vector2(-hx, 0f));
        // The points were gathered left to right over the top and back along the bottom, which is
        // clockwise; reversing gives the anticlockwise order that the fireplace's corbel outline
        // also has.
        arch.Reverse();
        Extrusion.Add(b, arch, d);
        b.Transform = Matrix4x4.Identity;
        // bottles on each shelf: round flasks and tall ones, in the witch's colours
        Color[] potions = grand
            ? [new(0.55f, 1f, 0.4f), new(0.85f, 0.35f, 1f), new(0.35f, 0.85f, 1f), new(1f, 0.45f, 0.3f), new(1f, 0.9f, 0.35f)]
            : [Palette.BottleGreen, new(0.45f, 0.3f, 0.6f), new(0.6f, 0.25f, 0.25f), new(0.3f, 0.4f, 0.6f)];
        var noise = new ValueNoise(grand ? 41 : 40);
        for (int row = 0; row < boards; row++)
        {
            // Bottles stand on the board's top face, and room is the gap less the board's 0.03 and
            // 0.02 of air. Only the tall bottle shrinks to it; the flask keeps its 0.17, so gaps
            // should stay above 0.2.
            float y = 0.03f + row * gap, room = gap - 0.05f;
            int n = 0;
            // The margins at both ends cover the widest flask's radius of 0.06, and the least step
            // of 0.13 exceeds its width of 0.12. The hash of row and place widens the steps
            // unevenly, and since n counts up after the step, each bottle has its own value.
            for (float x = -hx + side + 0.08f; x < hx - side - 0.06f; x += 0.13f + 0.06f * noise.Hash(row, n), n++)
            {
                // Part and tint are set anew for each bottle, because a jar leaves them on wood
                // and walnut after its lid.
                b.Part = 1;
                // Each row starts three colours further on, so bottles above each other differ:
                // the rows start at 0, 3, 1, 4 of the five grand colours and at 0, 3, 2, 1 of the
                // four plain ones.
                b.Tint = potions[(row * 3 + n) % potions.Length];
                float z = cz - 0.02f;
                switch ((row + n) % 3)
                {
                    case 0:
                        Turned(b, new Vector3(x, y, z), [new(0f, 0f), new(0.045f, 0f), new(0.06f, 0.05f), new(0.045f, 0.1f), new(0.015f, 0.12f), new(0.015f, 0.17f), new(0f, 0.17f)], 10);
                        break;
                    case 1:
                        float tall = MathF.Min(room, 0.28f);
                        Turned(b, new Vector3(x, y, z), [new(0f, 0f), new(0.03f, 0f), new(0.03f, tall * 0.7f), new(0.012f, tall * 0.85f), new(0.012f, tall), new(0f, tall)], 10);
                        break;
                    default:
                        Turned(b, new Vector3(x, y, z), [new(0f, 0f), new(0.05f, 0f), new(0.05f, 0.12f), new(0f, 0.12f)], 10);
                        b.Part = 0;
                        b.Tint = Palette.Walnut;
                        Turned(b, new Vector3(x, y + 0.12f, z), [new(0f, 0f), new(0.055f, 0f), new(0.055f, 0.025f), new(0f, 0.025f)], 10);
                        break;
                }
            }
        }
        if (!grand)
        {
            b.Part = 1;
            foreach (float x in new[] { -hx * 0.5f, hx * 0.5f })
            {
                b.Tint = Palette.Paper;
                Turned(b, new Vector3(x, shelfTop + 0.03f, cz), [new(0f, 0f), new(0.02f, 0f), new(0.02f, 0.12f), new(0f, 0.12f)], 8);
                b.Tint = new Color(1f, 0.8f, 0.3f);
                Turned(b, new Vector3(x, shelfTop + 0.15f, cz), [new(0f, 0f), new(0.01f, 0.012f), new(0f, 0.04f)], 8);
            }
            // The plain shelf is complete here and has used parts 0 and 1 only; its trim colour
            // shows just as the card's swatch.
            return;
        }
        // a crescent moon on top, crystals on the crown's shoulders and bunches of herbs hanging from the top shelf
        b.Part = 2;
        b.Tint = trim;
        var moon = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI * (0.25f + 1.5f * i / 16f));
            moon.Add(new Vector2(c * 0.16f, s * 0.16f));
        }
        for (int i = 16; i >= 0; i--)
        {
            var (s, c) = MathF.SinCos(MathF.PI * (0.3f + 1.4f * i / 16f));
            moon.Add(new Vector2(c * 0.12f - 0.05f, s * 0.12f));
        }
        b.Transform = Matrix4x4.CreateTranslation(0f, h + 0.12f, cz - d / 2f + 0.02f);
        Extrusion.Add(b, moon, 0.03f);
        b.Transform = Matrix4x4.Identity;
        foreach (float s in new[] { -1f, 1f })
            Box(b, new Vector3(s * hx * 0.6f, shelfTop + 0.01f, front - 0.005f), new Vector3(w * 0.25f, 0.02f, 0.01f), 0f);
        for (int i = 0; i <= boards; i++)
            Box(b, new Vector3(0f, 0.015f + i * gap, front - 0.004f), new Vector3(w - side * 2f, 0.012f, 0.006f), 0f);
        b.Part = 1;
        foreach (float s in new[] { -1f, 1f })
        {
            b.Tint = new Color(0.7f, 0.5f, 1f);
            // Six segments give the crystal flat facets. The crown is about 0.12 high at this x,
            // so the crystal's foot is sunk in it and the upper 0.1 stands clear.
            Turned(b, new Vector3(s * hx * 0.55f, shelfTop + 0.02f, cz), [new(0f, 0f), new(0.05f, 0f), new(0.035f, 0.12f), new(0f, 0.2f)], 6);
        }
        b.Part = 0;
        for (int i = 0; i < 4; i++)
        {
            // The four bunches are spread evenly from 0.25 inside one side panel to 0.25 inside
            // the other, which needs w above 0.66 to keep them in order.
            float x = -hx + side + 0.25f + i * (w - side * 2f - 0.5f) / 3f;
            b.Tint = i % 2 == 0 ? Palette.LeafDark : Palette.Leaf;
            // The bunch is drawn from its lower tip upwards; its top at shelfTop - 0.02 ends
            // inside the top board, so it appears to hang from it.
            Turned(b, new Vector3(x, shelfTop - 0.32f, front + 0.04f), [new(0f, 0f), new(0.05f, 0.1f), new(0.03f, 0.28f), new(0f, 0.3f)], 8);
        }
    });
}
