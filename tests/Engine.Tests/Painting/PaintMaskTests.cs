/*
 * Checks how masks limit paint on a surface, reading the result back from the alpha of the foam
 * layer in slot 2. Masks join a surface through the object hierarchy or by assignment, and the
 * tests follow them through Surface.Masks. Brush strokes need frames: SweepOnce moves the tool and
 * steps the host for each point, while PaintAt and Fill are called directly. The 2 × 2 masks split
 * the 64 × 64 layer into halves or quarters, which Alpha then averages.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Painting;

public sealed class PaintMaskTests
{
    // A mask of 2 × 2 texels: the given colours bottom-left, bottom-right, top-left, top-right.
    private static Texture2D Mask(Color bottomLeft, Color bottomRight, Color topLeft, Color topRight)
    {
        var texture = new Texture2D(2, 2, TextureFormat.RGBA32, hasMipmaps: false);
        texture.SetPixels([bottomLeft, bottomRight, topLeft, topRight]);
        texture.Apply();
        return texture;
    }

    private static SphereBrush Brush()
    {
        // Slot 2 is where PaintFixture.AddFoam puts its layer.
        var brush = new GameObject("Quill").AddComponent<SphereBrush>();
        (brush.Color, brush.Radius, brush.Hardness, brush.MaterialSlot) = (PaintFixture.Foam, 0.3f, 1f, 2);
        return brush;
    }

    private static void SweepOnce(HeadlessHost host, PaintFixture f, Transform tool)
    {
        // The plane is 2 units wide, so a step of 0.15 gives 14 rows of 14 points, 196 frames. The
        // last point lies at 0.95, and the brush radius of 0.3 covers the rest up to the rim.
        foreach (var p in f.Sweep(0.15f))
        {
            tool.Position = p;
            host.Step();
        }
    }

    // Mean alpha of the texels in the given half-open column and row ranges.
    private static float Alpha(PaintLayer layer, int x0, int x1, int y0, int y1)
    {
        var texels = layer.Texture!.GetPixelData();
        float sum = 0f;
        // Texels lie row by row, so (x, y) is at y * Width + x. The ranges must not be empty, or
        // the mean divides by zero.
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) sum += texels[y * layer.Width + x].A / 255f;
        return sum / ((x1 - x0) * (y1 - y0));
    }

    [Fact]
    public void An_enabled_mask_keeps_paint_out_of_its_black_texels_and_a_disabled_one_limits_nothing()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture();
        var foam = f.AddFoam(64);
        var child = new GameObject("Mask");
        child.Transform.SetParent(f.Plane.Transform, false);
        var mask = child.AddComponent<PaintMask>();
        // The right column is black, which shuts out columns 32 to 63 of the layer.
        mask.Texture = Mask(Color.White, Color.Black, Color.White, Color.Black);
        var counter = f.Plane.AddComponent<AlphaShareCounter>();
        counter.MaterialSlot = 2;
        var brush = Brush();

        // The mask was given no surface; after this frame it has the one on its parent object.
        host.Step();
        Assert.Same(f.Surface, mask.Surface);
        Assert.Equal([mask], f.Surface.Masks);
        SweepOnce(host, f, brush.Transform);
        counter.Recount();
        Assert.InRange(Alpha(foam, 0, 32, 0, 64), 0.95f, 1f);
        Assert.Equal(0f, Alpha(foam, 32, 64, 0, 64));
        // With the left half opaque and the right half empty, the alpha share is about one half.
        Assert.InRange(counter.Ratio, 0.45f, 0.55f);

        mask.Enabled = false;
        // Disabling takes the mask off the surface at once, without a frame in between.
        Assert.Empty(f.Surface.Masks);
        SweepOnce(host, f, brush.Transform);
        Assert.InRange(Alpha(foam, 32, 64, 0, 64), 0.95f, 1f);
    }

    [Fact]
    public void Masks_multiply_grey_weakens_a_stamp_and_a_fill_is_never_limited()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture();
        var foam = f.AddFoam(64);
        var grey = new Color(0.5f, 0.5f, 0.5f, 1f);
        f.Plane.AddComponent<PaintMask>().Texture = Mask(Color.White, Color.Black, Color.White, Color.Black);
        f.Plane.AddComponent<PaintMask>().Texture = Mask(Color.White, Color.White, grey, grey);
        var stamp = new PaintBrush(PaintFixture.Foam, 0.05f, Hardness: 1f);

        // HalfSize is 1, so the stamps land at ±0.5, which is UV 0.25 or 0.75 and texel 16 or 48:
        // one stamp in each quarter of the masks.
        float h = f.HalfSize / 2f;
        foreach (var world in new[] { new Vector3(-h, 0f, -h), new Vector3(h, 0f, -h), new Vector3(-h, 0f, h), new Vector3(h, 0f, h) })
        {
            Assert.True(f.Surface.TryGetNearestPoint(world, 0.1f, out var point));
            f.Surface.PaintAt(point, 0.05f, stamp);
            // The first mask decides by column and the second by row. Top left gives 1 × 0.5 =
            // 0.5, and both right quarters give 0 whatever the second mask says.
            float expected = (point.Uv.X < 0.5f ? 1f : 0f) * (point.Uv.Y < 0.5f ? 1f : 0.5f);
            var texel = foam.Texture!.GetPixel((int)(point.Uv.X * 64), (int)(point.Uv.Y * 64));
            Assert.Equal(expected, texel.A, 0.01f);
        }

        f.Surface.Fill(PaintFixture.Foam);
        // The right half was black in the first mask, yet the fill reaches full alpha there.
        Assert.Equal(1f, Alpha(foam, 32, 64, 0, 64));
    }

    [Fact]
    public void A_mask_given_its_surface_moves_with_it_and_without_a_texture_limits_nothing()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture();
        var other = new PaintFixture();
        var mask = new GameObject("Loose mask").AddComponent<PaintMask>();
        // This object has no parent to take a surface from, so the mask starts without one.
        Assert.Null(mask.Surface);
        mask.Surface = f.Surface;
        Assert.Equal([mask], f.Surface.Masks);
        // Assigning a new surface must also remove the mask from the old one, or it would go on
        // limiting both.
        mask.Surface = other.Surface;
        Assert.Empty(f.Surface.Masks);
        Assert.Equal([mask], other.Surface.Masks);

        var foam = other.AddFoam(64);
        var brush = Brush();
        host.Step();
        SweepOnce(host, other, brush.Transform);
        Assert.InRange(Alpha(foam, 0, 64, 0, 64), 0.95f, 1f);
        // Deactivating the object takes the mask off its surface just as disabling the component
        // does.
        mask.GameObject.SetActive(false);
        Assert.Empty(other.Surface.Masks);
    }
}
