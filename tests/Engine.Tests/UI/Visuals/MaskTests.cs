/*
 * Tests how RectMask and Mask limit the screen area in which child content can be hit, using
 * ContainsScreenPoint in place of drawn pixels. The screen size has to be set before Build,
 * because MakeCanvas places the canvas for the current screen and the test points are worked out
 * from its centre.
 */
using System.Numerics;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Visuals;

public class MaskTests
{
    // A 1000 × 1000 overlay screen: canvas units are screen pixels, the canvas centre is (500, 500).
    private static (RectTransform Viewport, Image Content) Build()
    {
        // Around the centre at x 500 the viewport spans 450 to 550 and the content 350 to 650, so
        // the content sticks out on both sides.
        var canvas = MakeCanvas();
        var viewport = MakeRect(canvas, "viewport", new Vector2(100, 100));
        var content = Make<Image>(viewport, "content", new Vector2(300, 100));
        return (viewport, content);
    }

    [Fact]
    public void A_rect_mask_clips_its_children_to_its_rectangle()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var (viewport, content) = Build();
        var inside = new Vector2(540, 500);
        var outside = new Vector2(600, 500);   // on the content, outside the viewport

        // Shows that the point hits the content before masking, so the later miss can only come
        // from the mask.
        Assert.True(content.ContainsScreenPoint(outside, null));
        viewport.GameObject.AddComponent<RectMask>();

        Assert.True(content.ContainsScreenPoint(inside, null));
        Assert.False(content.ContainsScreenPoint(outside, null));
        var regions = new List<IClipRegion>();
        UiClipping.GetClipRegions(content.Transform, regions);
        Assert.Single(regions);
    }

    [Fact]
    public void An_image_mask_clips_by_its_current_scale_and_needs_its_graphic()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var (viewport, content) = Build();
        var maskImage = viewport.GameObject.AddComponent<Image>();
        var mask = viewport.GameObject.AddComponent<Mask>();
        mask.ShowMaskGraphic = false;
        var point = new Vector2(520, 500);

        viewport.LocalScale = Vector3.Zero;
        Assert.False(content.ContainsScreenPoint(point, null));   // the content is scaled away with it, and the mask shows nothing

        viewport.LocalScale = new Vector3(0.1f, 1f, 1f);            // 10 wide: the content is 30 wide, the mask lets 10 through
        // The mask now spans x 495 to 505 and the content 485 to 515: 504 lies in both, 510 only
        // in the content.
        Assert.True(content.ContainsScreenPoint(new Vector2(504, 500), null));
        Assert.False(content.ContainsScreenPoint(new Vector2(510, 500), null));

        maskImage.Enabled = false;
        // A Mask takes its shape from its graphic. With that disabled it stops clipping instead of
        // hiding everything, so 510 can be hit again.
        Assert.False(mask.IsClipping);
        Assert.True(content.ContainsScreenPoint(new Vector2(510, 500), null));
    }
}
