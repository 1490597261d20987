/*
 * Builds the triangles of an image from its current sprite, rectangle and settings, in the
 * rectangle's own space. OnPopulateGeometry runs after the base class has cleared the geometry,
 * picks a path by image type and only appends quads. Sliced and tiled images share the border and
 * texture coordinate helpers, and a tiled image with too many tiles is handed to the sliced path.
 * Nothing is cached here, so a setting that changes the shape has to mark the vertices dirty for
 * the renderer to see a new version.
 */
using System.Numerics;

namespace Engine.UI;

public sealed partial class Image
{
    // Above this many tiles a tiled image is drawn stretched instead, so a tiny sprite cannot flood the renderer.
    private const int MaxTiles = 16384;

    protected override void OnPopulateGeometry(UiGeometry geometry)
    {
        var sprite = Sprite;
        var rect = RectTransform.Rect;
        var color = Color;
        // The Sprite property also gives null for a destroyed sprite, so such an image falls back
        // to the plain rectangle instead of reading dead data.
        if (sprite is null)
        {
            // without a sprite only fills change the shape
            if (_type == ImageType.Filled) ImageFill.Add(geometry, rect, new Rect(0f, 0f, 1f, 1f), color, _fillMethod, _fillAmount, _fillOrigin, _fillClockwise);
            else geometry.AddQuad(rect.Min, rect.Max, Vector2.Zero, Vector2.One, color);
            return;
        }
        var outer = OuterUv(sprite);
        switch (_type)
        {
            // A sliced image whose sprite has no border fails this guard and lands in the default
            // case, where it is drawn as a simple image and preserve-aspect applies to it.
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                AddSliced(geometry, rect, sprite, outer, color);
                break;
            case ImageType.Tiled:
                AddTiled(geometry, rect, sprite, outer, color);
                break;
            case ImageType.Filled:
                ImageFill.Add(geometry, Fitted(rect, sprite), outer, color, _fillMethod, _fillAmount, _fillOrigin, _fillClockwise);
                break;
            default:
                var fitted = Fitted(rect, sprite);
                geometry.AddQuad(fitted.Min, fitted.Max, outer.Min, outer.Max, color);
                break;
        }
    }

    // The rectangle a simple or filled image draws in: with preserve-aspect, the largest of the sprite's shape inside, placed by the pivot.
    private Rect Fitted(Rect rect, Sprite sprite)
    {
        // Returning an empty rectangle unchanged also keeps the ratio below from dividing by a
        // zero height.
        if (!_preserveAspect || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var size = sprite.Rect.Size;
        float spriteRatio = size.X / size.Y;
        float rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        // The sprite is wider in shape than the rectangle, so width limits it. A 200x100 sprite in
        // a 100x100 rectangle has ratio 2 against 1 and becomes 50 high; the spare 50 is split by
        // the pivot, so pivot 0.5 lifts it by 25.
        if (spriteRatio > rectRatio)
        {
            float height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        float width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    /// <summary>
    /// Turns the sprite's pixel rectangle into 0..1 texture coordinates: pixels 64 to 128 of a
    /// texture 256 wide give 0.25 to 0.5. Without a texture the sprite counts as the whole unit
    /// square.
    /// </summary>
    private static Rect OuterUv(Sprite sprite)
    {
        var r = sprite.Rect;
        if (sprite.Texture is not { } texture) return new Rect(0f, 0f, 1f, 1f);
        float w = texture.Width, h = texture.Height;
        return Rect.MinMaxRect(r.XMin / w, r.YMin / h, r.XMax / w, r.YMax / h);
    }

    /// <summary>
    /// The outer coordinates moved inwards by the border, whose X, Y, Z, W are left, bottom, right,
    /// top. With pixels 64 to 128 of 256 and 16 pixel side borders, the centre runs from 0.3125 to
    /// 0.4375.
    /// </summary>
    private static Rect InnerUv(Sprite sprite)
    {
        var r = sprite.Rect;
        var b = sprite.Border;
        if (sprite.Texture is not { } texture)
            return Rect.MinMaxRect(b.X / r.Width, b.Y / r.Height, 1f - b.Z / r.Width, 1f - b.W / r.Height);
        float w = texture.Width, h = texture.Height;
        return Rect.MinMaxRect((r.XMin + b.X) / w, (r.YMin + b.Y) / h, (r.XMax - b.Z) / w, (r.YMax - b.W) / h);
    }

    // Border widths in canvas units (left, bottom, right, top), scaled down together when the rectangle is too small for them.
    private Vector4 CanvasBorder(Rect rect, Sprite sprite)
    {
        var b = sprite.Border / BorderPixelsPerUnit;
        float horizontal = b.X + b.Z, vertical = b.Y + b.W;
        // Borders of 30 and 10 in a width of 20 get k = 0.5 and become 15 and 5, so they meet
        // without crossing. A negative width counts as zero.
        if (horizontal > rect.Width && horizontal > 0f)
        {
            float k = Math.Max(rect.Width, 0f) / horizontal;
            b.X *= k;
            b.Z *= k;
        }
        if (vertical > rect.Height && vertical > 0f)
        {
            float k = Math.Max(rect.Height, 0f) / vertical;
            b.Y *= k;
            b.W *= k;
        }
        return b;
    }

    /// <summary>
    /// Cuts the rectangle into a 3x3 grid with four matching cuts on each position and texture
    /// axis. Shrunken borders keep their full texture range, so the border art is squeezed rather
    /// than cropped.
    /// </summary>
    private void AddSliced(UiGeometry geometry, Rect rect, Sprite sprite, Rect outer, Color color)
    {
        var border = CanvasBorder(rect, sprite);
        var inner = InnerUv(sprite);
        Span<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        Span<float> us = [outer.XMin, inner.XMin, inner.XMax, outer.XMax];
        Span<float> vs = [outer.YMin, inner.YMin, inner.YMax, outer.YMax];
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                if (!_fillCenter && x == 1 && y == 1) continue;
                // Cells without size arise where a border side is zero or the borders use up the
                // whole rectangle.
                if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y]) continue;
                geometry.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
            }
        }
    }

    private void AddTiled(UiGeometry geometry, Rect rect, Sprite sprite, Rect outer, Color color)
    {
        var border = CanvasBorder(rect, sprite);
        var inner = sprite.Border == Vector4.Zero ? outer : InnerUv(sprite);
        var b = sprite.Border;
        // One tile is the sprite's centre without its borders, in canvas units: 64 pixels with
        // borders of 8 on both sides give 48 at one pixel per unit.
        var tile = new Vector2(sprite.Rect.Width - b.X - b.Z, sprite.Rect.Height - b.Y - b.W) / BorderPixelsPerUnit;
        var min = new Vector2(rect.XMin + border.X, rect.YMin + border.Y);
        var max = new Vector2(rect.XMax - border.Z, rect.YMax - border.W);
        // When the borders leave no centre, a single tile spans the whole area; the tiny minimum
        // keeps the divisions below off zero.
        if (tile.X <= 0f) tile.X = Math.Max(max.X - min.X, 1e-6f);
        if (tile.Y <= 0f) tile.Y = Math.Max(max.Y - min.Y, 1e-6f);
        // Counted as a double, so a huge number can still be compared with the limit before Tile
        // casts its counts to int. An area of 100x50 with 48x48 tiles needs 3 * 2 = 6.
        double count = Math.Ceiling((max.X - min.X) / tile.X) * Math.Ceiling((max.Y - min.Y) / tile.Y);
        if (count > MaxTiles)
        {
            AddSliced(geometry, rect, sprite, outer, color);
            return;
        }

        if (_fillCenter) Tile(geometry, min, max, inner.Min, inner.Max, tile, color);
        if (sprite.Border == Vector4.Zero) return;
        // edges repeat along their length; corners are drawn once
        Tile(geometry, new Vector2(rect.XMin, min.Y), new Vector2(min.X, max.Y), new Vector2(outer.XMin, inner.YMin), new Vector2(inner.XMin, inner.YMax), new Vector2(float.PositiveInfinity, tile.Y), color);
        Tile(geometry, new Vector2(max.X, min.Y), new Vector2(rect.XMax, max.Y), new Vector2(inner.XMax, inner.YMin), new Vector2(outer.XMax, inner.YMax), new Vector2(float.PositiveInfinity, tile.Y), color);
        Tile(geometry, new Vector2(min.X, rect.YMin), new Vector2(max.X, min.Y), new Vector2(inner.XMin, outer.YMin), new Vector2(inner.XMax, inner.YMin), new Vector2(tile.X, float.PositiveInfinity), color);
        Tile(geometry, new Vector2(min.X, max.Y), new Vector2(max.X, rect.YMax), new Vector2(inner.XMin, inner.YMax), new Vector2(inner.XMax, outer.YMax), new Vector2(tile.X, float.PositiveInfinity), color);
        // Corners go lower left, lower right, upper left, upper right; Quad drops those where a
        // border side is zero.
        Quad(geometry, rect.Min, min, outer.Min, inner.Min, color);
        Quad(geometry, new Vector2(max.X, rect.YMin), new Vector2(rect.XMax, min.Y), new Vector2(inner.XMax, outer.YMin), new Vector2(outer.XMax, inner.YMin), color);
        Quad(geometry, new Vector2(rect.XMin, max.Y), new Vector2(min.X, rect.YMax), new Vector2(outer.XMin, inner.YMax), new Vector2(inner.XMin, outer.YMax), color);
        Quad(geometry, max, rect.Max, inner.Max, outer.Max, color);
    }

    // Repeats the texture region over [min, max] from its lower-left, cropping the last tile of each row and column;
    // an infinite tile extent means no repetition on that axis.
    private static void Tile(UiGeometry geometry, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector2 tile, Color color)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        int columns = float.IsInfinity(tile.X) ? 1 : (int)Math.Ceiling((max.X - min.X) / tile.X);
        int rows = float.IsInfinity(tile.Y) ? 1 : (int)Math.Ceiling((max.Y - min.Y) / tile.Y);
        for (int row = 0; row < rows; row++)
        {
            float y0 = float.IsInfinity(tile.Y) ? min.Y : min.Y + row * tile.Y;
            float y1 = float.IsInfinity(tile.Y) ? max.Y : Math.Min(y0 + tile.Y, max.Y);
            // The texture range is cropped in step with the tile. With tiles of 48 over a length
            // of 100, the last one is 4 long and shows 4/48 of the range, so the pattern keeps its
            // scale.
            float v1 = float.IsInfinity(tile.Y) ? uvMax.Y : uvMin.Y + (uvMax.Y - uvMin.Y) * (y1 - y0) / tile.Y;
            for (int column = 0; column < columns; column++)
            {
                float x0 = float.IsInfinity(tile.X) ? min.X : min.X + column * tile.X;
                float x1 = float.IsInfinity(tile.X) ? max.X : Math.Min(x0 + tile.X, max.X);
                float u1 = float.IsInfinity(tile.X) ? uvMax.X : uvMin.X + (uvMax.X - uvMin.X) * (x1 - x0) / tile.X;
                // Rounding in the tile count can yield a last tile that starts at or past the end,
                // which is skipped here.
                if (x1 > x0 && y1 > y0) geometry.AddQuad(new Vector2(x0, y0), new Vector2(x1, y1), uvMin, new Vector2(u1, v1), color);
            }
        }
    }

    private static void Quad(UiGeometry geometry, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (max.X > min.X && max.Y > min.Y) geometry.AddQuad(min, max, uvMin, uvMax, color);
    }
}
