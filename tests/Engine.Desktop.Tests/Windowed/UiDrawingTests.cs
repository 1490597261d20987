/*
 * Draws a cube and two overlapping overlay canvases in one window, then samples two pixels of the
 * picture to check which layer ends up on top.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class UiDrawingTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    [WindowFact]
    public void Overlay_canvases_draw_over_the_scene_in_sorting_order()
    {
        var picture = WindowRun.Shoot(400, 400, _ =>
        {
            UiScenes.Camera(Grey);
            UiScenes.Cube(Vector3.Zero, 2f, Color.Red);
            // The front canvas is made first, so drawing in creation order would put it underneath
            // and fail the test.
            var front = UiScenes.Overlay("Front", order: 5);
            var back = UiScenes.Overlay("Back", order: 1);
            UiScenes.Panel(back.Transform, "Back panel", new Vector2(100f, 100f), new Vector2(200f, 200f), Color.Blue);
            UiScenes.Panel(front.Transform, "Front panel", new Vector2(150f, 150f), new Vector2(50f, 50f), Color.Green);
            UiScenes.Label(front.Transform, new Vector2(10f, 330f), new Vector2(380f, 60f), "Tidy up! <b>Bold</b> 123", 36f, UiScenes.Regular(), Color.White);
        });
        // The blue panel covers 100 to 300 on both axes and the green one 150 to 200, so (120,
        // 120) is in blue alone and (175, 175) is in both.
        Assert.True(Picture.Near(picture.At(120, 120), (Color32)Color.Blue), $"the panel over the cube is {picture.At(120, 120)}");
        Assert.True(Picture.Near(picture.At(175, 175), (Color32)Color.Green), $"the front canvas is {picture.At(175, 175)}");
    }
}
