/*
 * Builds the meshes of furniture and household props out of a few primitives: rounded boxes, lathe
 * profiles, swept tubes, extruded outlines and folded cloth. A shape method sets the tint, part
 * and transform on the builder it is given, then adds geometry, which takes on that state, so the
 * order of assignments and calls matters. Box and Turned place one primitive at a point and leave
 * the transform at identity, which lets a direct Sweep call after them work in model space. Shapes
 * that switch to another part set it back to 0 at the end, and they count on 0 when they start.
 * Sizes are full extents, and many details are fixed lengths that do not scale with them.
 */
using System.Numerics;
using Engine;

namespace Content.Modelling;

/// <summary>
/// The geometry of the ready objects, built into a <see cref="ModelBuilder"/> (bottom at y = 0, centred in X and Z,
/// front towards −Z). Part numbers are the material slots <see cref="Furnishings"/> gives them.
/// </summary>
public static class Shapes
{
    /// <summary>
    /// size.Y is the height of the table's upper face. It must exceed the 0.05 of the top, because
    /// the legs and apron fill what is left below.
    /// </summary>
    public static void Table(ModelBuilder b, Vector3 size, Color wood)
    {
        b.Tint = wood;
        const float top = 0.05f, apron = 0.08f, leg = 0.055f;
        Box(b, new Vector3(0f, size.Y - top / 2f, 0f), new Vector3(size.X, top, size.Z), 0.015f);
        // Legs stand 0.09 in from the edge, or a fifth of the shorter side on small tables: a side
        // of 0.3 gives 0.06, so the legs keep apart.
        float inset = Math.Min(0.09f, Math.Min(size.X, size.Z) / 5f);
        float lx = size.X / 2f - inset, lz = size.Z / 2f - inset;
        float below = size.Y - top;
        Box(b, new Vector3(0f, below - apron / 2f, -lz), new Vector3(lx * 2f, apron, 0.02f), 0.005f);
        Box(b, new Vector3(0f, below - apron / 2f, lz), new Vector3(lx * 2f, apron, 0.02f), 0.005f);
        Box(b, new Vector3(-lx, below - apron / 2f, 0f), new Vector3(0.02f, apron, lz * 2f), 0.005f);
        Box(b, new Vector3(lx, below - apron / 2f, 0f), new Vector3(0.02f, apron, lz * 2f), 0.005f);
        // The legs taper from a radius of 0.019 at the floor to 0.0275 under the top. Each profile
        // starts and ends at radius 0, which closes both ends.
        foreach (var (x, z) in new[] { (-lx, -lz), (lx, -lz), (-lx, lz), (lx, lz) })
            Turned(b, new Vector3(x, 0f, z), [new(0f, 0f), new(leg * 0.35f, 0f), new(leg * 0.42f, below * 0.9f), new(leg / 2f, below), new(0f, below)], 10);
    }

    /// <summary>
    /// seat is the height of the seat board's upper face; the cushion lies on top of that. The back
    /// stands at +Z, so the chair faces −Z.
    /// </summary>
    public static void Chair(ModelBuilder b, float seat, Color fabric)
    {
        const float width = 0.44f, depth = 0.42f, leg = 0.04f, board = 0.035f;
        b.Tint = Palette.OakLight;
        float hx = width / 2f - leg, hz = depth / 2f - leg;
        foreach (var (x, z) in new[] { (-hx, -hz), (hx, -hz) })
            Box(b, new Vector3(x, (seat - board) / 2f, z), new Vector3(leg, seat - board, leg), 0.008f);
        // the back legs run on up as the posts of the back
        float back = seat + 0.42f;
        // The posts start at the floor like the front legs, hence a centre at half of their full
        // height.
        foreach (float x in new[] { -hx, hx }) Box(b, new Vector3(x, back / 2f, hz), new Vector3(leg, back, leg), 0.008f);
        Box(b, new Vector3(0f, seat - board / 2f, 0f), new Vector3(width, board, depth), 0.01f);
        // The slats run from post centre to post centre, so their ends are buried in the wood. The
        // highest ends at seat + 0.405, just under the posts' tops at seat + 0.42.
        foreach (float y in new[] { seat + 0.16f, seat + 0.27f, seat + 0.38f })
            Box(b, new Vector3(0f, y, hz), new Vector3(hx * 2f, 0.05f, 0.018f), 0.006f);
        b.Part = 1;
        b.Tint = fabric;
        Box(b, new Vector3(0f, seat + 0.025f, -0.01f), new Vector3(width - 0.05f, 0.05f, depth - 0.08f), 0.022f);
        b.Part = 0;
    }

    /// <summary>
    /// Only heights follow the parameter; the radii of foot, stem and shade are fixed. A height of
    /// 0.5 puts the shade from 0.29 to 0.5 and the stem's end at 0.36, hidden inside the shade.
    /// </summary>
    public static void Lamp(ModelBuilder b, float height)
    {
        b.Tint = Palette.Brass;
        Turned(b, Vector3.Zero, [new(0f, 0f), new(0.09f, 0f), new(0.09f, 0.015f), new(0.06f, 0.03f), new(0.015f, 0.035f), new(0f, 0.035f)], 20);
        float stemTop = height * 0.72f;
        b.Transform = Matrix4x4.Identity;
        // The stem starts at 0.03, inside the 0.035 high foot, so no gap shows where they meet.
        Sweep.Tube(b, [new Vector3(0f, 0.03f, 0f), new Vector3(0f, stemTop, 0f)], 0.01f, 8);
        b.Part = 1;
        b.Tint = Palette.Shade;
        float low = height * 0.58f, shade = height - low;
        // a shade with a thin wall: out along the bottom edge, up the outside, in over the top, down the inside
        Turned(b, Vector3.Zero, [new(0.15f, low), new(0.09f, low + shade), new(0.085f, low + shade), new(0.145f, low)], 24, closed: true);
        b.Part = 0;
    }

    /// <summary>
    /// boards counts the bays that hold books, so one more board than that is drawn. The same
    /// number drives the rows of books, and with 0 there is a single bottom board and no books.
    /// </summary>
    public static void BookShelf(ModelBuilder b, Vector3 size, int boards, int seed)
    {
        const float side = 0.025f, board = 0.022f, backBoard = 0.012f;
        b.Tint = Palette.Walnut;
        float hx = size.X / 2f, hz = size.Z / 2f;
        Box(b, new Vector3(-hx + side / 2f, size.Y / 2f, 0f), new Vector3(side, size.Y, size.Z), 0.004f);
        Box(b, new Vector3(hx - side / 2f, size.Y / 2f, 0f), new Vector3(side, size.Y, size.Z), 0.004f);
        Box(b, new Vector3(0f, size.Y / 2f, hz - backBoard / 2f), new Vector3(size.X - side * 2f, size.Y, backBoard), 0.002f);
        float inner = size.X - side * 2f;
        // Spacing is measured between the undersides of boards, which puts the top board's upper
        // face exactly at size.Y. A height of 1.822 with 4 bays gives a gap of 0.45 and a last
        // board from 1.8 to 1.822. The lower limit of 1 avoids a division by zero.
        float gap = (size.Y - board) / Math.Max(1, boards);
        // The shift of −0.005 pushes the boards 1 mm into the back panel and leaves their front
        // edge 1 mm behind the sides.
        for (int i = 0; i <= boards; i++)
            Box(b, new Vector3(0f, board / 2f + i * gap, -0.005f), new Vector3(inner, board, size.Z - backBoard), 0.003f);

        // Sizes and covers are drawn from hashes keyed by row and book, not from a running
        // sequence, so adding a draw for one book does not disturb the others.
        var random = new ValueNoise(seed);
        for (int row = 0; row < boards; row++)
        {
            // clear is the free height of the bay less 2 cm, and standing books take a share of
            // it, so they stay below the next board.
            float floor = board + row * gap, clear = gap - board - 0.02f;
            float x = -inner / 2f + 0.01f;
            int book = 0;
            // most of the row stands; a short stack lies at its end
            float standEnd = inner / 2f - (row % 2 == 0 ? 0.2f : 0.06f);
            // Each pass moves x on by the book's thickness plus 2 mm, which ends the loop. The
            // test comes before drawing, so a row too narrow for one book stays empty.
            while (true)
            {
                float r = random.Hash(row, book);
                float thick = 0.022f + 0.03f * r;
                if (x + thick > standEnd) break;
                float tall = clear * (0.7f + 0.28f * random.Hash(book, row + 50));
                // The depth is limited to leave room in front of the back panel, however tall the
                // book is.
                float deep = Math.Min(size.Z - backBoard - 0.03f, tall * 0.75f);
                // The remainder keeps the index inside the table should the hash come out as
                // exactly 1.
                var cover = Palette.BookCovers[(int)(random.Hash(row * 7 + book, 3) * Palette.BookCovers.Length) % Palette.BookCovers.Length];
                // Half the depth is added to a fixed front line, so all spines align 15 mm behind
                // the shelf's front whatever each book's depth.
                Book(b, new Vector3(x + thick / 2f, floor, -hz + 0.015f + deep / 2f), new Vector3(thick, tall, deep), cover, lying: false);
                x += thick + 0.002f;
                book++;
            }
            // Only even rows carry the lying stack. Their standing books stop 0.2 short of the
            // side, while the widest lying book reaches 0.175 from it, which leaves 2.5 cm between
            // them.
            if (row % 2 != 0) continue;
            float y = floor;
            for (int i = 0; i < 3; i++)
            {
                float thick = 0.025f + 0.012f * random.Hash(i, row + 90);
                // Steps of three through the eight covers give the three books of a stack
                // different colours. The seed goes into the index directly, so it should be zero
                // or more.
                var cover = Palette.BookCovers[(row + i * 3 + seed) % Palette.BookCovers.Length];
                float wide = 0.15f - i * 0.012f;
                Book(b, new Vector3(inner / 2f - 0.1f, y, -hz + 0.02f + wide * 0.6f), new Vector3(wide, thick, wide * 1.3f), cover, lying: true);
                y += thick;
            }
        }
        // Book leaves the part at 2, so woodwork added after the rows would need this reset first.
        b.Part = 0;
    }

    // A book standing on its bottom (spine to −Z, pages to +Z) or lying on its back (pages to −Z); size is its box.
    private static void Book(ModelBuilder b, Vector3 bottom, Vector3 size, Color cover, bool lying)
    {
        // Thickness of a cover board; the spine and the margins around the pages are multiples of
        // it.
        const float board = 0.003f;
        var centre = bottom + new Vector3(0f, size.Y / 2f, 0f);
        b.Part = 1;
        b.Tint = cover;
        if (!lying)
        {
            // two boards and the spine wrap the block of pages
            Box(b, centre - new Vector3(size.X / 2f - board / 2f, 0f, 0f), new Vector3(board, size.Y, size.Z), 0.001f);
            Box(b, centre + new Vector3(size.X / 2f - board / 2f, 0f, 0f), new Vector3(board, size.Y, size.Z), 0.001f);
            // The spine is two boards deep and centred half a board inside the front, so it stands
            // 1.5 mm proud of the covers.
            Box(b, centre - new Vector3(0f, 0f, size.Z / 2f - board / 2f), new Vector3(size.X, size.Y, board * 2f), 0.004f);
            b.Part = 2;
            b.Tint = Palette.Paper;
            // The pages end 3 mm short of the covers at top and bottom and 1.5 mm short at the
            // open edge. The factor 2.2 leaves 0.3 mm beside each cover, so the faces do not
            // coincide.
            Box(b, centre + new Vector3(0f, 0f, board), new Vector3(size.X - board * 2.2f, size.Y - board * 2f, size.Z - board * 3f), 0f);
            // a light band across the spine, as its title
            b.Tint = new Color(0.95f, 0.88f, 0.6f);
            // The band's face lies only 0.1 mm in front of the spine's, enough to keep it visible;
            // moving the spine means moving this too. It belongs to the pages' part, not the
            // cover's.
            Box(b, centre + new Vector3(0f, size.Y * 0.22f, -size.Z / 2f - 0.0006f), new Vector3(size.X * 0.7f, size.Y * 0.08f, 0.002f), 0f);
        }
        else
        {
            Box(b, centre - new Vector3(0f, size.Y / 2f - board / 2f, 0f), new Vector3(size.X, board, size.Z), 0.001f);
            Box(b, centre + new Vector3(0f, size.Y / 2f - board / 2f, 0f), new Vector3(size.X, board, size.Z), 0.001f);
            Box(b, centre + new Vector3(0f, 0f, size.Z / 2f - board), new Vector3(size.X, size.Y, board * 2f), 0.004f);
            b.Part = 2;
            b.Tint = Palette.Paper;
            Box(b, centre - new Vector3(0f, 0f, board), new Vector3(size.X - board * 3f, size.Y - board * 2f, size.Z - board * 3f), 0f);
        }
    }

    public static void Mug(ModelBuilder b, Color color)
    {
        const float radius = 0.042f, height = 0.095f, wall = 0.005f;
        b.Tint = color;
        // The profile runs from the axis along the underside, up the outside, over the rim and
        // down to an inner floor at 7.5 mm, so one lathe makes both faces of the wall.
        Turned(b, Vector3.Zero, [new(0f, 0f), new(radius - 0.006f, 0f), new(radius, 0.006f), new(radius, height), new(radius - wall, height),
            new(radius - wall, wall * 1.5f), new(0f, wall * 1.5f)], 24);
        // the handle: an arc on the +X side from near the top to near the bottom
        var arc = Sweep.Arc(new Vector3(radius, height * 0.52f, 0f), new Vector3(0f, height * 0.3f, 0f), new Vector3(0.03f, 0f, 0f), 180f, 12);
        // Both ends of the handle move 4 mm into the 5 mm wall, which closes the joint without
        // coming through on the inside.
        arc[0].X -= 0.004f;
        arc[^1].X -= 0.004f;
        b.Transform = Matrix4x4.Identity;
        Sweep.Tube(b, arc, 0.0065f, 8);
    }

    /// <summary>
    /// The pot takes 34% of the height and its radius follows from that; leaves fill the rest. A
    /// height of 0.5 gives a pot 0.17 high, with the stems starting at 0.153.
    /// </summary>
    public static void Plant(ModelBuilder b, float height, int seed)
    {
        float pot = height * 0.34f, top = pot * 0.62f;
        b.Tint = Palette.Terracotta;
        Turned(b, Vector3.Zero, [new(0f, 0f), new(top * 0.72f, 0f), new(top * 0.92f, pot * 0.85f), new(top, pot * 0.86f), new(top, pot),
            new(top * 0.9f, pot), new(top * 0.86f, pot * 0.9f), new(0f, pot * 0.9f)], 20);
        b.Part = 1;
        b.Tint = Palette.Soil;
        // The soil starts 1 cm below the pot's inner floor and is 1.6 cm high in the middle, so a
        // low mound shows 6 mm above that floor and 2 mm at its edge.
        Turned(b, new Vector3(0f, pot * 0.9f - 0.01f, 0f), [new(0f, 0f), new(top * 0.86f, 0f), new(top * 0.84f, 0.012f), new(0f, 0.016f)], 16);
        b.Part = 2;
        var noise = new ValueNoise(seed);
        int leaves = 9;
        float base0 = pot * 0.9f;
        for (int i = 0; i < leaves; i++)
        {
            // Leaves stand 40 degrees apart, shifted by up to 12.5 either way for hashes from 0 to
            // 1, so neighbours never swap places.
            float turn = 360f * i / leaves + 25f * (noise.Hash(i, 1) - 0.5f);
            float rise = (height - base0) * (0.55f + 0.45f * noise.Hash(i, 2));
            float lean = 30f + 35f * noise.Hash(i, 3);
            float length = rise * 0.7f;
            b.Tint = Color.Lerp(Palette.LeafDark, Palette.Leaf, noise.Hash(i, 4));
            // Matrices apply from left to right: the stem first tips from upright towards +X, then
            // turns around the pot. The reverse order would tip every stem the same way.
            var along = Matrix4x4.CreateRotationZ(-lean * MathF.PI / 180f) * Matrix4x4.CreateRotationY(turn * MathF.PI / 180f);
            var stemEnd = Vector3.Transform(new Vector3(0f, rise * 0.45f, 0f), along) + new Vector3(0f, base0, 0f);
            // The stem's end is already in model space, and the previous pass left its leaf's
            // transform set, so it must be cleared before the tube.
            b.Transform = Matrix4x4.Identity;
            Sweep.Tube(b, [new Vector3(0f, base0, 0f), stemEnd], 0.0035f, 5);
            // a pointed leaf outline, pushed thin, turned so its width runs across its lean, tilted out from its stem's end
            b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateRotationZ(-(lean + 20f) * MathF.PI / 180f)
                * Matrix4x4.CreateRotationY(turn * MathF.PI / 180f) * Matrix4x4.CreateTranslation(stemEnd);
            Extrusion.Add(b, LeafOutline(length, length * 0.5f), 0.004f);
        }
        b.Transform = Matrix4x4.Identity;
        b.Part = 0;
    }

    // A leaf lying in the XY plane from its stalk at the origin up to its tip at (0, length).
    internal static List<Vector2> LeafOutline(float length, float width)
    {
        // Points go up the +X side and back down the −X side, a counter-clockwise outline like the
        // triangle of the roof in House.
        var points = new List<Vector2>();
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            // The sine brings the width to zero at stalk and tip, and the second factor slims the
            // upper half. Halfway up, the leaf is 0.85 of width across.
            points.Add(new Vector2(width / 2f * MathF.Sin(MathF.PI * t) * (1f - 0.3f * t), length * t));
        }
        // Stalk and tip are left out on the way back because the first loop already added them;
        // the outline has 16 points.
        for (int i = steps - 1; i > 0; i--)
        {
            float t = (float)i / steps;
            points.Add(new Vector2(-width / 2f * MathF.Sin(MathF.PI * t) * (1f - 0.3f * t), length * t));
        }
        return points;
    }

    public static void Plate(ModelBuilder b, float diameter, Color color)
    {
        float r = diameter / 2f;
        b.Tint = color;
        // The profile crosses the flat foot, rises to the rim and returns along the upper face to
        // the centre. Only the radii scale with the diameter; the rim stays 24 mm high.
        Turned(b, Vector3.Zero, [new(0f, 0f), new(r * 0.6f, 0f), new(r * 0.65f, 0.006f), new(r, 0.02f), new(r * 0.98f, 0.024f),
            new(r * 0.62f, 0.01f), new(0f, 0.009f)], 32);
    }

    public static void Bottle(ModelBuilder b, Color glass)
    {
        const float r = 0.04f;
        b.Tint = glass;
        Turned(b, Vector3.Zero, [new(0f, 0f), new(r * 0.9f, 0f), new(r, 0.008f), new(r, 0.17f), new(r * 0.9f, 0.2f), new(r * 0.45f, 0.235f),
            new(r * 0.32f, 0.25f), new(r * 0.32f, 0.285f), new(0f, 0.285f)], 20);
        b.Part = 1;
        b.Tint = Color.White;
        // the label: a band just proud of the body, its picture once around
        Turned(b, Vector3.Zero, [new(r + 0.0015f, 0.06f), new(r + 0.0015f, 0.13f)], 20);
        b.Part = 2;
        b.Tint = Palette.Accents[0];
        // The cap starts 5 mm below the neck's end and is slightly wider than the neck, so it
        // encloses the join.
        Turned(b, new Vector3(0f, 0.28f, 0f), [new(0f, 0f), new(r * 0.36f, 0f), new(r * 0.36f, 0.022f), new(0f, 0.022f)], 16);
        b.Part = 0;
    }

    public static void Carton(ModelBuilder b, Vector3 size)
    {
        b.Tint = Palette.Cardboard;
        // The edge radius is 4% of the smallest side: 0.2 gives 0.008, a single bevel, while a
        // side under 0.075 falls below Box's limit and leaves square edges.
        Box(b, new Vector3(0f, size.Y / 2f, 0f), size, Math.Min(size.X, Math.Min(size.Y, size.Z)) * 0.04f);
        b.Part = 1;
        b.Tint = Palette.Tape;
        // The tape is half a millimetre sunk and 1.5 mm proud, and it runs 2 mm past front and
        // back to cover the upper ends of the hanging strips.
        Box(b, new Vector3(0f, size.Y + 0.0005f, 0f), new Vector3(size.X * 0.25f, 0.002f, size.Z + 0.004f), 0f);
        // the seam of the flaps under the tape, and the tape running down the front and back
        Box(b, new Vector3(0f, size.Y * 0.8f, -size.Z / 2f - 0.0005f), new Vector3(size.X * 0.25f, size.Y * 0.4f, 0.002f), 0f);
        Box(b, new Vector3(0f, size.Y * 0.8f, size.Z / 2f + 0.0005f), new Vector3(size.X * 0.25f, size.Y * 0.4f, 0.002f), 0f);
        b.Part = 0;
    }

    public static void Towel(ModelBuilder b, Vector2 size, Color color, int seed)
    {
        b.Tint = color;
        // The cloth is moved by half the towel's width towards −X to centre it on the origin, like
        // the other shapes.
        b.Transform = Matrix4x4.CreateTranslation(-size.X / 2f, 0f, 0f);
        Cloth.Folded(b, size.X * 2f, size.Y, 0.012f, 0.5f, seed);
        b.Transform = Matrix4x4.Identity;
    }

    public static void Sofa(ModelBuilder b, Vector3 size, Color fabric)
    {
        const float seatHeight = 0.42f, arm = 0.18f, back = 0.2f;
        b.Tint = Palette.Walnut;
        // These pairs are signs that pick a corner, not positions; the feet are 0.08 high and
        // carry everything above.
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Box(b, new Vector3(x * (size.X / 2f - 0.08f), 0.04f, z * (size.Z / 2f - 0.08f)), new Vector3(0.05f, 0.08f, 0.05f), 0.01f);
        b.Tint = fabric;
        // The base spans 0.08 to 0.30. The cushions start at 0.29, so the two overlap by 1 cm.
        Box(b, new Vector3(0f, 0.08f + (seatHeight - 0.08f) / 2f - 0.06f, 0f), new Vector3(size.X, seatHeight - 0.2f, size.Z), 0.04f);
        Box(b, new Vector3(0f, (size.Y + 0.08f) / 2f, size.Z / 2f - back / 2f), new Vector3(size.X, size.Y - 0.08f, back), 0.07f);
        foreach (float side in new[] { -1f, 1f })
            Box(b, new Vector3(side * (size.X / 2f - arm / 2f), 0.08f + 0.28f, 0f), new Vector3(arm, 0.56f, size.Z), 0.06f);
        // two seat cushions, a shade lighter, between the arms
        b.Tint = Color.Lerp(fabric, Color.White, 0.12f);
        // The cushions share the width between the arms: a sofa 2 wide leaves 1.64, giving two of
        // 0.81 centred at −0.41 and 0.41 with 1 cm between them.
        float inner = size.X - arm * 2f;
        for (int i = 0; i < 2; i++)
            Box(b, new Vector3(-inner / 4f + i * inner / 2f, seatHeight - 0.06f, -back / 2f), new Vector3(inner / 2f - 0.01f, 0.14f, size.Z - back - 0.02f), 0.05f);
    }

    public static void Bed(ModelBuilder b, Vector3 size, Color cover)
    {
        b.Tint = Palette.OakLight;
        Box(b, new Vector3(0f, 0.16f, 0f), new Vector3(size.X, 0.2f, size.Z), 0.02f);
        Box(b, new Vector3(0f, 0.45f, size.Z / 2f - 0.03f), new Vector3(size.X, 0.9f, 0.06f), 0.02f);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Box(b, new Vector3(x * (size.X / 2f - 0.05f), 0.04f, z * (size.Z / 2f - 0.05f)), new Vector3(0.07f, 0.08f, 0.07f), 0.01f);
        b.Part = 1;
        b.Tint = Palette.Paper;
        // The mattress spans 0.25 to 0.43, sinking 1 cm into the frame; the pillows and the cover
        // below take their heights from that upper face.
        Box(b, new Vector3(0f, 0.34f, 0f), new Vector3(size.X - 0.06f, 0.18f, size.Z - 0.1f), 0.05f);
        foreach (float x in new[] { -0.25f, 0.25f })
            Box(b, new Vector3(x * size.X, 0.47f, size.Z / 2f - 0.25f), new Vector3(size.X * 0.4f, 0.1f, 0.3f), 0.045f);
        // the cover folded back at the pillows' end
        b.Tint = cover;
        // The turn carries the cloth's +X to +Z, so it runs from near the foot end towards the
        // pillows.
        b.Transform = Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.43f, -size.Z / 2f + 0.06f);
        // The factor 1.25 cancels the 0.8 passed later: for a bed 2 long the cloth is 1.875, and
        // 0.8 of that is 1.5, the bed's length less 0.5 for the pillows.
        Cloth.Folded(b, (size.Z - 0.5f) * 1.25f, size.X - 0.02f, 0.02f, 0.8f, seed: 5);
        b.Transform = Matrix4x4.Identity;
        b.Part = 0;
    }

    public static void Cabinet(ModelBuilder b, Vector3 size, int doors, Color paint, bool woodTop)
    {
        b.Tint = paint;
        Box(b, new Vector3(0f, size.Y / 2f, 0f), size, 0.015f);
        // door panels stand proud of the front with a gap between, each with a bar handle
        float width = size.X / doors;
        for (int i = 0; i < doors; i++)
        {
            float x = -size.X / 2f + width * (i + 0.5f);
            b.Tint = Color.Lerp(paint, Color.White, 0.08f);
            Box(b, new Vector3(x, size.Y / 2f, -size.Z / 2f - 0.006f), new Vector3(width - 0.02f, size.Y - 0.06f, 0.012f), 0.004f);
            b.Tint = Palette.Steel;
            // Even doors have the handle at their +X edge and odd ones at their −X edge, so pairs
            // meet: two doors on a cabinet 1 wide get handles at −0.06 and 0.06.
            float hx = x + (i % 2 == 0 ? 1f : -1f) * (width / 2f - 0.06f);
            // Handles sit at 0.9, or 0.15 below the top of a lower cabinet: a height of 0.72 gives
            // 0.57.
            float hy = Math.Min(size.Y - 0.15f, 0.9f);
            Sweep.Tube(b, [new Vector3(hx, hy - 0.08f, -size.Z / 2f - 0.03f), new Vector3(hx, hy + 0.08f, -size.Z / 2f - 0.03f)], 0.008f, 6);
            Sweep.Tube(b, [new Vector3(hx, hy - 0.07f, -size.Z / 2f - 0.03f), new Vector3(hx, hy - 0.07f, -size.Z / 2f)], 0.006f, 6);
            Sweep.Tube(b, [new Vector3(hx, hy + 0.07f, -size.Z / 2f - 0.03f), new Vector3(hx, hy + 0.07f, -size.Z / 2f)], 0.006f, 6);
        }
        if (!woodTop) return;
        b.Tint = Palette.OakLight;
        // The worktop adds 4 cm above size.Y. Its shift towards −Z makes it overhang 2.5 cm in
        // front, but only 5 mm at the back.
        Box(b, new Vector3(0f, size.Y + 0.02f, -0.01f), new Vector3(size.X + 0.03f, 0.04f, size.Z + 0.03f), 0.01f);
    }

    public static void Rug(ModelBuilder b, Vector2 size, Color color)
    {
        b.Tint = color;
        Box(b, new Vector3(0f, 0.006f, 0f), new Vector3(size.X, 0.012f, size.Y), 0.005f);
        b.Tint = Color.Lerp(color, Color.White, 0.35f);
        // The inner field rises 1.5 mm above the rug, so the two surfaces do not flicker against
        // each other.
        Box(b, new Vector3(0f, 0.0125f, 0f), new Vector3(size.X * 0.8f, 0.002f, size.Y * 0.75f), 0f);
    }

    public static void House(ModelBuilder b, Vector3 size, Color walls, Color roof)
    {
        float body = size.Y * 0.6f;
        b.Tint = walls;
        Box(b, new Vector3(0f, body / 2f, 0f), new Vector3(size.X, body, size.Z), 0.04f);
        // a pitched roof: a triangle pushed along the house, overhanging a little all round
        b.Tint = roof;
        // The quarter turn lays the triangle's width along Z and its extrusion along X, so the
        // ridge follows size.X. A house 5 high has walls up to 3 and a roof of 2.
        b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, body, 0f);
        float half = size.Z / 2f + 0.15f;
        Extrusion.Add(b, [new Vector2(-half, 0f), new Vector2(half, 0f), new Vector2(0f, size.Y - body)], size.X + 0.3f);
        b.Transform = Matrix4x4.Identity;
        b.Tint = Palette.Walnut;
        Box(b, new Vector3(0f, 0.45f, -size.Z / 2f - 0.02f), new Vector3(0.5f, 0.9f, 0.05f), 0.02f);
        b.Tint = new Color(0.7f, 0.85f, 0.95f);
        foreach (float x in new[] { -size.X * 0.3f, size.X * 0.3f })
            Box(b, new Vector3(x, body * 0.6f, -size.Z / 2f - 0.02f), new Vector3(0.45f, 0.45f, 0.04f), 0.015f);
    }

    // A rounded box centred at 'centre'. Edges rounded by less than a few millimetres are only bevelled, and the
    // smallest are left square: at a room's distance the difference does not show, the vertex count does.
    internal static void Box(ModelBuilder b, Vector3 centre, Vector3 size, float radius)
    {
        // This replaces any transform the caller has set, so a box can be moved only through its
        // centre.
        b.Transform = Matrix4x4.CreateTranslation(centre);
        // A radius of 0.002 gives a plain box of 24 vertices, 0.005 a bevelled one of 96, and
        // 0.015 a two-step one of 216. RoundedBox throws if a side is not positive.
        RoundedBox.Add(b, size, radius < 0.003f ? 0f : radius, radius >= 0.012f ? 2 : 1);
        b.Transform = Matrix4x4.Identity;
    }

    // A lathe profile stood at 'at'; 'closed' joins its last point back to its first (a ring of wall).
    internal static void Turned(ModelBuilder b, Vector3 at, Vector2[] profile, int segments, bool closed = false)
    {
        b.Transform = Matrix4x4.CreateTranslation(at);
        // Repeating the first point adds the span that closes the loop: the four points of the
        // lamp's shade become five.
        Lathe.Add(b, closed ? [.. profile, profile[0]] : profile, segments);
        b.Transform = Matrix4x4.Identity;
    }
}
