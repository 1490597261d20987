/*
 * Checks what Sprite.Create derives from a texture, a rectangle in texels, a normalized pivot and
 * a pixels-per-unit value, and what it refuses. The physics outline is tested separately for being
 * copied and for its least number of points.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Textures;

public class SpriteTests
{
    [Fact]
    public void A_sprite_keeps_its_rectangle_pivot_and_bounds_in_units()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(256, 128) { Name = "Atlas" };

        // Pivot in texels: 0.25 × 100 = 25. Size in units: 100 / 50 = 2 by 50 / 50 = 1. Bounds are
        // relative to the pivot, so the centre is (0.5 - 0.25) × 2 = 0.5 across and (0.5 - 0) × 1
        // = 0.5 up.
        var sprite = Sprite.Create(texture, new Rect(16f, 8f, 100f, 50f), new Vector2(0.25f, 0f), 50f, new Vector4(4f, 3f, 2f, 1f));

        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Rect(16f, 8f, 100f, 50f), sprite.Rect);
        Assert.Equal(new Vector2(25f, 0f), sprite.Pivot);
        Assert.Equal(new Vector2(0.25f, 0f), sprite.NormalizedPivot);
        Assert.Equal(new Vector4(4f, 3f, 2f, 1f), sprite.Border);
        MathAssert.Near(new Vector3(0.5f, 0.5f, 0f), sprite.Bounds.Center);
        MathAssert.Near(new Vector3(2f, 1f, 0f), sprite.Bounds.Size);
        Assert.Equal(0, sprite.PhysicsShapeCount);
        Assert.Equal("Atlas", sprite.Name);
    }

    [Fact]
    public void The_physics_shape_is_copied_in_and_out()
    {
        using var host = new HeadlessHost();
        var outline = new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(0f, 1f) };
        var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), physicsShape: new[] { outline });
        // Changes the caller's array after creation; the sprite must still return (-1, -1) as its
        // first point.
        outline[0] = Vector2.Zero;
        var points = new List<Vector2>();

        Assert.Equal(1, sprite.PhysicsShapeCount);
        Assert.Equal(3, sprite.GetPhysicsShape(0, points));
        Assert.Equal(new Vector2(-1f, -1f), points[0]);
        // Two points enclose no area, so such an outline is refused.
        Assert.Throws<ArgumentException>(() => sprite.OverridePhysicsShape(new[] { new[] { Vector2.Zero, Vector2.One } }));
    }

    /// <summary>
    /// In a 4 × 4 texture the first rectangle starts left of the edge, the second ends at 1 + 4 =
    /// 5, and the third has no width.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 4f, 4f)]
    [InlineData(1f, 0f, 4f, 4f)]
    [InlineData(0f, 0f, 0f, 4f)]
    public void A_rectangle_outside_the_texture_is_refused(float x, float y, float width, float height)
    {
        using var host = new HeadlessHost();

        Assert.Throws<ArgumentException>(() => Sprite.Create(new Texture2D(4, 4), new Rect(x, y, width, height), Vector2.Zero));
    }
}
