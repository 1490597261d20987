/*
 * Renders the effect materials and compares single pixels with the result each property must give.
 * Swatch places seven panels, the first with its material untouched as the reference, and
 * LiquidQuad adds two quads to the scene itself. After the run, the local At function turns a
 * swatch index and a position from 0 to 1 into picture pixels, and LiquidTop searches a column for
 * the liquid's surface. Swatch and At must keep the same origin and 66 pixel step, or the probes
 * miss their panels.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>
/// Swatches drawn with the effect materials, compared with the colours the effects must give. All swatches share one
/// window: each is a 60 × 60 image on a black overlay canvas, in a row.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MaterialSwatchTests
{
    private static readonly Color Orange = new(1f, 0.5f, 0.1f, 1f);

    [WindowFact]
    public void Effect_properties_change_the_picture_as_declared()
    {
        var picture = WindowRun.Shoot(480, 360, host =>
        {
            UiScenes.Camera(Color.Black);
            var canvas = UiScenes.Overlay();
            Swatch(canvas, 0, Orange, null);
            Swatch(canvas, 1, Orange, m => m.SetFloat("_GreyscaleBlend", 1f));
            Swatch(canvas, 2, Orange, m => m.SetFloat("_ClipUvRight", 0.5f));
            Swatch(canvas, 3, Orange, m => m.SetFloat("_ClipUvUp", 0.25f));
            Swatch(canvas, 4, Orange, m => m.SetFloat("_HitEffectBlend", 1f));
            Swatch(canvas, 5, Orange, m => m.SetFloat("_Saturation", 0f));
            Swatch(canvas, 6, Orange, m => m.SetFloat("_Brightness", 0.5f));

            // a quad from y −0.5 to 0.5 in its own space, filled up to the level
            LiquidQuad(new Vector3(-1.2f, -1f, 0f), 0f);
            // On a quad scaled by 2, level 0.25 puts the surface 0.5 higher in the world than
            // level 0 does.
            LiquidQuad(new Vector3(1.2f, -1f, 0f), 0.25f);
        });

        // Swatch 2 at u 0.75, v 0.5 is the pixel x = 10 + 132 + 45 = 187, y = 290 + 30 = 320.
        Color32 At(int index, float u, float v) => picture.At(10 + index * 66 + u * 60f, 290 + v * 60f);
        var plain = At(0, 0.5f, 0.5f);
        Assert.True(Picture.Near(plain, (Color32)Orange), $"the plain swatch is {plain}");

        var grey = At(1, 0.5f, 0.5f);
        // The lower bound on red keeps a black, missing swatch from passing as grey.
        Assert.True(Math.Abs(grey.R - grey.G) <= 2 && Math.Abs(grey.G - grey.B) <= 2 && grey.R > 40, $"greyscale 1 gives {grey}");

        Assert.True(Picture.Near(At(2, 0.25f, 0.5f), (Color32)Orange), "clip-right 0.5 hid the left half");
        Assert.True(Picture.Near(At(2, 0.75f, 0.5f), new Color32(0, 0, 0, 255)), $"clip-right 0.5 shows the right half: {At(2, 0.75f, 0.5f)}");

        Assert.True(Picture.Near(At(3, 0.5f, 0.6f), (Color32)Orange) && Picture.Near(At(3, 0.5f, 0.9f), new Color32(0, 0, 0, 255)), "clip-up 0.25 did not wipe the top quarter");
        Assert.True(Picture.Near(At(4, 0.5f, 0.5f), new Color32(255, 255, 255, 255)), $"a full hit flash gives {At(4, 0.5f, 0.5f)}");
        var unsaturated = At(5, 0.5f, 0.5f);
        Assert.True(Math.Abs(unsaturated.R - unsaturated.B) <= 2, $"saturation 0 gives {unsaturated}");
        var dimmed = At(6, 0.5f, 0.5f);
        // Half of orange's red, 255, is about 128, and half of its green, 128, is 64.
        Assert.True(Math.Abs(dimmed.R - 128) <= 4 && Math.Abs(dimmed.G - 64) <= 4, $"brightness 0.5 gives {dimmed}");

        int low = LiquidTop(picture, picture.Width / 2 - 90), high = LiquidTop(picture, picture.Width / 2 + 90);
        // LiquidTop gives −1 when no liquid shows, which low > 0 rejects.
        Assert.True(low > 0 && high > low + 10, $"the liquid level did not rise with its offset: {low} then {high}");
    }

    private static void Swatch(Canvas canvas, int index, Color color, Action<Material>? set)
    {
        var image = UiScenes.Panel(canvas.Transform, $"Swatch {index}", new Vector2(10f + index * 66f, 290f), new Vector2(60f, 60f), color);
        if (set is null) return;
        // The effect goes on a new material made from the image's own, so that the change stays
        // with this swatch and the plain one remains a reference.
        var material = new Material(image.Material);
        set(material);
        image.Material = material;
    }

    private static void LiquidQuad(Vector3 position, float level)
    {
        var quad = Primitives.CreateObject(PrimitiveType.Quad, "Liquid");
        quad.Transform.Position = position;
        quad.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var material = new Material(Shaders.Liquid) { Color = Color.Cyan };
        material.SetFloat("_LiquidOffset", level);
        quad.GetComponent<MeshRenderer>()!.SharedMaterial = material;
    }

    // The highest row of the column where the cyan liquid shows.
    private static int LiquidTop(Picture picture, int x)
    {
        for (int y = picture.Height - 1; y >= 0; y--)
        {
            var c = picture.At(x, y);
            // Columns 150 and 330 also cross swatches 2 and 4, whose orange and white have too
            // much red to be taken for cyan.
            if (c.G > 60 && c.B > 60 && c.R < 40) return y;
        }
        return -1;
    }
}
