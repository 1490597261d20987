/*
 * Checks the vertices, texture coordinates and sizes that Image and RawImage produce for the
 * different image types. Each test creates a host, builds one graphic on a new canvas and calls
 * PopulateGeometry directly through Geometry, so nothing has to be drawn. Positions are relative
 * to the centre of the element: a 100 × 100 image runs from −50 to 50 on both axes. After a
 * property changes, Geometry has to be called again, because each call fills a new UiGeometry.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Visuals;

public class ImageTests
{
    /// <summary>
    /// The rect is in texture pixels and may cover only part of the texture. UVs are fractions of
    /// the whole texture, so a 32 wide rect at the left of a 64 wide texture ends at U 0.5.
    /// </summary>
    private static Sprite MakeSprite(int textureWidth, int textureHeight, Rect rect, float pixelsPerUnit = 100f, Vector4 border = default) =>
        Sprite.Create(new Texture2D(textureWidth, textureHeight), rect, new Vector2(0.5f), pixelsPerUnit, border);

    /// <summary>
    /// With no sprite the UVs run from 0 to 1 over the whole quad, which the radial test relies on.
    /// </summary>
    private static Image MakeImage(Vector2 size, Sprite? sprite = null)
    {
        var image = Make<Image>(MakeCanvas(), "image", size);
        image.Sprite = sprite;
        return image;
    }

    private static UiGeometry Geometry(Graphic graphic)
    {
        var geometry = new UiGeometry();
        graphic.PopulateGeometry(geometry);
        return geometry;
    }

    /// <summary>
    /// The sprite covers U 0 to 0.5. A quarter fill from the left keeps x −50 to −25 and a quarter
    /// of that U range, 0 to 0.125; from the right it keeps 0.375 to 0.5. The vertical fill crops
    /// only y, so U keeps its full range.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, -50f, -50f, -25f, 50f, 0f, 0.125f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 25f, -50f, 50f, 50f, 0.375f, 0.5f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, -50f, 25f, 50f, 50f, 0f, 0.5f)]
    public void Linear_fills_crop_the_quad_and_its_texture_from_the_origin(FillMethod method, int origin,
        float xMin, float yMin, float xMax, float yMax, float uMin, float uMax)
    {
        using var host = new HeadlessHost();
        var image = MakeImage(new Vector2(100, 100), MakeSprite(64, 32, new Rect(0, 0, 32, 32)));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var vertices = Geometry(image).Vertices;

        Assert.Equal(4, vertices.Count);
        MathAssert.Near(new Vector2(xMin, yMin), new Vector2(vertices.Min(v => v.Position.X), vertices.Min(v => v.Position.Y)), 1e-4f);
        MathAssert.Near(new Vector2(xMax, yMax), new Vector2(vertices.Max(v => v.Position.X), vertices.Max(v => v.Position.Y)), 1e-4f);
        MathAssert.Near(uMin, vertices.Min(v => v.Uv.X), 1e-5f);
        MathAssert.Near(uMax, vertices.Max(v => v.Uv.X), 1e-5f);
    }

    /// <summary>
    /// The amount is a share of the method's own angle, not of the area. Radial180 at 0.25 sweeps
    /// 45° about the bottom centre and cuts off a triangle with two sides of 50, so its area is 50
    /// × 50 / 2 = 1250. Radial360 at 0.125 is also 45°, but about the middle of the image, and
    /// gives 1250 too. An amount of 0 gives no area.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, true, 0.5f, 5000f, -1)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, false, 0.5f, 5000f, 1)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Top, true, 0.125f, 1250f, 1)]
    [InlineData(FillMethod.Radial90, (int)Origin90.BottomLeft, true, 0.5f, 5000f, 0)]
    [InlineData(FillMethod.Radial180, (int)Origin180.Bottom, true, 0.25f, 1250f, -1)]
    [InlineData(FillMethod.Radial180, (int)Origin180.Left, false, 0.5f, 5000f, 0)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Left, true, 1f, 10000f, 0)]
    [InlineData(FillMethod.Radial90, (int)Origin90.TopRight, false, 0f, 0f, 0)]
    public void Radial_fills_sweep_the_share_of_the_turn_seen_on_the_screen(FillMethod method, int origin, bool clockwise,
        float amount, float area, int side)
    {
        using var host = new HeadlessHost();
        var image = MakeImage(new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var geometry = Geometry(image);

        MathAssert.Near(area, geometry.Area(), 1e-2f);
        // side: −1 all on the left half, +1 all on the right half, 0 not checked
        if (side < 0) Assert.All(geometry.Vertices, v => Assert.True(v.Position.X <= 1e-3f, $"{v.Position}"));
        if (side > 0) Assert.All(geometry.Vertices, v => Assert.True(v.Position.X >= -1e-3f, $"{v.Position}"));
        // Vertices made by the cut must carry interpolated UVs, so the texture is cropped and not
        // squeezed: a vertex at (−50, 0) has UV (0, 0.5).
        Assert.All(geometry.Vertices, v => MathAssert.Near(v.Position / 100f + new Vector2(0.5f), v.Uv, 1e-5f));
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_shrinks_them_when_the_rectangle_is_too_small()
    {
        using var host = new HeadlessHost();
        var image = MakeImage(new Vector2(100, 60), MakeSprite(32, 32, new Rect(0, 0, 32, 32), border: new Vector4(8)));
        image.Type = ImageType.Sliced;

        var geometry = Geometry(image);
        Assert.Equal(9 * 2, geometry.TriangleCount);
        // The inner corner of the lower left border: −50 + 8 = −42 and −30 + 8 = −22, with UV 8 /
        // 32 = 0.25.
        Assert.Contains(geometry.Vertices, v => v.Position == new Vector2(-42, -22) && v.Uv == new Vector2(0.25f, 0.25f));
        MathAssert.Near(6000f, geometry.Area(), 1e-2f);

        image.FillCenter = false;
        // Leaving out the centre removes 100 − 16 = 84 by 60 − 16 = 44 from the area.
        MathAssert.Near(6000f - 84f * 44f, Geometry(image).Area(), 1e-2f);

        image.RectTransform.SizeDelta = new Vector2(10, 10);
        Assert.Contains(Geometry(image).Vertices, v => v.Position == new Vector2(0, 0));   // borders of 5 meet in the middle
        // The minimum width is the sum of the unshrunk borders, 8 + 8, even while the rectangle is
        // only 10 wide.
        Assert.Equal(16f, image.MinWidth);
    }

    [Fact]
    public void A_tiled_image_repeats_the_sprite_at_its_native_size_and_crops_the_last_tiles()
    {
        using var host = new HeadlessHost();
        var image = MakeImage(new Vector2(100, 40), MakeSprite(32, 32, new Rect(0, 0, 32, 32)));
        image.Type = ImageType.Tiled;

        var geometry = Geometry(image);

        // A width of 100 needs three full tiles and one of 4, a height of 40 one full tile and one
        // of 8: four columns by two rows, with two triangles each.
        Assert.Equal(4 * 2 * 2, geometry.TriangleCount);
        MathAssert.Near(4000f, geometry.Area(), 1e-2f);
        // Tiling starts at the lower left, so the top right vertex belongs to the tile cropped to
        // 4 × 8 pixels.
        Assert.Contains(geometry.Vertices, v => v.Position == new Vector2(50, 20) && MathF.Abs(v.Uv.X - 4f / 32f) < 1e-5f && MathF.Abs(v.Uv.Y - 8f / 32f) < 1e-5f);
    }

    [Fact]
    public void Native_size_and_preserved_aspect_come_from_the_sprite_pixels()
    {
        using var host = new HeadlessHost();
        var image = MakeImage(new Vector2(100, 100), MakeSprite(64, 32, new Rect(0, 0, 64, 32), pixelsPerUnit: 50f));

        // The size is pixels × 100 / pixelsPerUnit, so 64 × 32 pixels at 50 give 128 × 64.
        Assert.Equal(new Vector2(128, 64), image.NativeSize);
        Assert.Equal(128f, image.PreferredWidth);
        // The 2:1 sprite fits into the 100 × 100 element at full width, which leaves a height of
        // 50, from −25 to 25.
        image.PreserveAspect = true;
        var vertices = Geometry(image).Vertices;
        Assert.Equal(-25f, vertices.Min(v => v.Position.Y));
        Assert.Equal(25f, vertices.Max(v => v.Position.Y));

        image.SetNativeSize();
        Assert.Equal(new Rect(-64, -32, 128, 64), image.RectTransform.Rect);
    }

    [Fact]
    public void A_raw_image_shows_its_uv_rectangle_and_sizes_to_it()
    {
        using var host = new HeadlessHost();
        var raw = Make<RawImage>(MakeCanvas(), "raw", new Vector2(10, 10));
        raw.Texture = new Texture2D(200, 100);
        raw.UvRect = new Rect(0.5f, 0f, 0.5f, 1f);

        raw.SetNativeSize();

        // The UV rectangle takes half of the 200 pixel width and all of the height, hence 100 ×
        // 100.
        Assert.Equal(new Vector2(100, 100), raw.RectTransform.SizeDelta);
        var vertices = Geometry(raw).Vertices;
        Assert.Equal(0.5f, vertices.Min(v => v.Uv.X));
        Assert.Equal(1f, vertices.Max(v => v.Uv.X));
    }
}
