/*
 * Checks how a canvas scaler turns screen size or DPI into the scale factor, size and transform of
 * its canvas. Each test sets the screen on a headless host, adds a scaler to a new canvas and
 * reads the canvas back. Some values are read after a host step and others straight after a
 * setter, and that difference is part of what is tested: a screen resize waits for the step, while
 * scaler settings show at once.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Canvases;

public class CanvasScalerTests
{
    // Reference 1080 × 1920. Ratios: 540 × 960 → (0.5, 0.5); 1080 × 1080 → (1, 0.5625); 2160 × 1920 → (2, 1).
    [Theory]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(540, 960, ScreenMatchMode.Expand, 0f, 0.5f)]
    [InlineData(540, 960, ScreenMatchMode.Shrink, 0f, 0.5f)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5625f)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.75f)]
    [InlineData(1080, 1080, ScreenMatchMode.Expand, 0f, 0.5625f)]
    [InlineData(1080, 1080, ScreenMatchMode.Shrink, 0f, 1f)]
    [InlineData(2160, 1920, ScreenMatchMode.MatchWidthOrHeight, 0f, 2f)]
    [InlineData(2160, 1920, ScreenMatchMode.MatchWidthOrHeight, 1f, 1f)]
    [InlineData(2160, 1920, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1.4142135f)]
    [InlineData(2160, 1920, ScreenMatchMode.Expand, 0f, 1f)]
    [InlineData(2160, 1920, ScreenMatchMode.Shrink, 0f, 2f)]
    public void Scale_with_screen_size_sets_the_scale_factor_and_the_canvas_size(int width, int height, ScreenMatchMode mode, float match, float expected)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(width, height);
        var canvas = MakeCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.ScreenMatchMode = mode;
        // A match of 0 takes the width ratio and 1 the height ratio. Values between blend them
        // geometrically: for 1080 × 1080 at 0.5 that is sqrt(1 × 0.5625) = 0.75, where a plain
        // average would give 0.78.
        scaler.MatchWidthOrHeight = match;

        host.Step();

        MathAssert.Near(expected, canvas.ScaleFactor, 1e-5f);
        // The canvas is measured in its own units, screen pixels divided by the scale: 540 × 960
        // at 0.5 gives 1080 × 1920.
        MathAssert.Near(new Vector2(width, height) / expected, canvas.Rect.Size, 1e-2f);
        MathAssert.Near(new Vector3(expected), canvas.Transform.LocalScale, 1e-5f);
    }

    [Fact]
    public void A_screen_resize_reaches_the_canvas_in_the_next_ui_step()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1080, 1920);
        var canvas = MakeCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);

        // The resize comes after the scaler is set up at factor 1, so the next assertion still
        // sees the old factor until the step applies the new size.
        host.Screen.Set(2160, 3840);
        Assert.Equal(1f, canvas.ScaleFactor);
        host.Step();

        Assert.Equal(2f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(1080, 1920), canvas.Rect.Size);
        // This is the screen centre in pixels, half of 2160 × 3840. It only happens to equal the
        // canvas size above.
        MathAssert.Near(new Vector3(1080, 1920, 0), canvas.Transform.Position);
    }

    [Theory]
    [InlineData(144f, PhysicalUnit.Points, 2f)]
    [InlineData(144f, PhysicalUnit.Inches, 144f)]
    [InlineData(254f, PhysicalUnit.Millimeters, 10f)]
    [InlineData(0f, PhysicalUnit.Points, 96f / 72f)]
    public void Constant_physical_size_follows_the_screen_dpi(float dpi, PhysicalUnit unit, float expected)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        host.Screen.SetDpi(dpi);
        var canvas = MakeCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ConstantPhysicalSize;
        scaler.PhysicalUnit = unit;

        // The factor is the DPI divided by the units in an inch: 144 / 72 points = 2, 144 / 1 inch
        // = 144, 254 / 25.4 millimetres = 10. A DPI of 0 counts as unknown and 96 is used in its
        // place.
        MathAssert.Near(expected, canvas.ScaleFactor, 1e-4f);
    }

    [Fact]
    public void Constant_pixel_size_uses_its_factor_and_a_removed_scaler_goes_back_to_one()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var canvas = MakeCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();

        // No scale mode is set, so this also relies on constant pixel size being the default. 800
        // × 600 divided by 2 gives 400 × 300.
        scaler.ScaleFactor = 2f;
        Assert.Equal(new Vector2(400, 300), canvas.Rect.Size);

        // Disabling the component is enough to drop its factor, and the canvas has its full pixel
        // size again without a step.
        scaler.Enabled = false;
        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(800, 600), canvas.Rect.Size);
    }
}
