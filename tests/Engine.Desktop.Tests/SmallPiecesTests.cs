/*
 * Checks pieces of the desktop layer that need no window: the key table, the row flip of a screen
 * read-back, the geometry of a camera pass and the order of draws. The four test classes are
 * independent and share no state. Only the canvas test creates a HeadlessHost, for the game
 * objects it builds; the rest pass plain values in and compare what comes out.
 */
using System.Numerics;
using Xunit;

namespace Engine.Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_desktop_key()
    {
        // The keys come from the enum itself, so a member added later is covered too: it fails if
        // it maps to Null or to a native key already taken.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var natives = keys.Select(KeyMap.ToNative).ToArray();
        Assert.DoesNotContain(Raylib_cs.KeyboardKey.Null, natives);
        Assert.Equal(natives.Length, natives.Distinct().Count());
        Assert.Equal(Raylib_cs.KeyboardKey.Escape, KeyMap.ToNative(Key.Escape));
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, KeyMap.ToNative(Key.Digit7));
        Assert.Equal(Raylib_cs.KeyboardKey.F12, KeyMap.ToNative(Key.F12));
    }
}

public sealed class ScreenCaptureTests
{
    [Fact]
    public void A_top_row_first_read_back_keeps_the_bottom_left_at_texel_0()
    {
        // 2 × 2: top row red, green; bottom row blue, white
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        var texels = new Color32[4];
        ScreenCapture.CopyTopRowFirst(rgba, texels, 2, 2);
        // Texels run from the bottom row up, so texel 0 is blue, the first pixel of the buffer's
        // second row. The order from left to right stays as it was.
        Assert.Equal(new Color32(0, 0, 255, 255), texels[0]);
        Assert.Equal(new Color32(255, 255, 255, 255), texels[1]);
        Assert.Equal(new Color32(255, 0, 0, 255), texels[2]);
        Assert.Equal(new Color32(0, 255, 0, 255), texels[3]);
    }
}

public sealed class CameraPassTests
{
    [Fact]
    public void Axis_scale_reads_each_axis_length_through_rotation_and_translation()
    {
        // The scale is applied first, so each of the first three rows is a rotated axis whose
        // length is its scale. The X row is 0.5 × (cos 0.7, sin 0.7, 0), of length 0.5, while the
        // diagonal alone would give about 0.38.
        var m = Matrix4x4.CreateScale(0.5f, 2f, 3f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(10f, -4f, 2f);
        var scale = CameraPass.AxisScale(m);
        Assert.Equal(0.5f, scale.X, 4);
        Assert.Equal(2f, scale.Y, 4);
        Assert.Equal(3f, scale.Z, 4);
    }

    [Fact]
    public void Only_renderers_inside_a_screen_canvas_of_the_drawing_camera_draw_over_it()
    {
        using var host = new HeadlessHost();
        var ui = new GameObject("UiCamera").AddComponent<Camera>();
        var other = new GameObject("OtherCamera").AddComponent<Camera>();
        var root = new GameObject("Menu");
        root.AddComponent<Engine.UI.RectTransform>();
        var canvas = root.AddComponent<Engine.UI.Canvas>();
        canvas.RenderMode = Engine.UI.RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = ui;
        var panel = new GameObject("Panel");
        panel.AddComponent<Engine.UI.RectTransform>();
        panel.Transform.SetParent(root.Transform, false);
        // This canvas sits between the particles and the root and gets no mode or camera of its
        // own, so the answer has to come from the root canvas above it.
        var nested = panel.AddComponent<Engine.UI.Canvas>();
        var confetti = new GameObject("Confetti");
        confetti.Transform.SetParent(panel.Transform, false);
        var inside = confetti.AddComponent<ParticleSystem>().Renderer;
        var loose = new GameObject("Loose").AddComponent<ParticleSystem>().Renderer;

        Assert.True(CameraPass.InsideCameraCanvas(inside, ui));
        Assert.False(CameraPass.InsideCameraCanvas(inside, other));
        Assert.False(CameraPass.InsideCameraCanvas(loose, ui));

        // an overlay or world canvas keeps its renderers in the 3D pass
        canvas.RenderMode = Engine.UI.RenderMode.WorldSpace;
        Assert.False(CameraPass.InsideCameraCanvas(inside, ui));
        Assert.NotNull(nested);
    }

    /// <summary>
    /// The edges are cut, not the size: x from -0.5 to 0.5 of 480 px becomes 0 to 240, so the width
    /// is 240. A viewport that starts past the right edge, at 1.2, ends up at 480 with width 0, not
    /// a negative one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 480, 800)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 240, 0, 240, 800)]
    [InlineData(-0.5f, 0.25f, 1f, 0.5f, 0, 200, 240, 400)]
    [InlineData(1.2f, 0f, 0.5f, 1f, 480, 0, 0, 800)]
    public void Viewports_are_cut_to_the_target_in_whole_pixels(float x, float y, float w, float h, int px, int py, int pw, int ph)
        => Assert.Equal((px, py, pw, ph), CameraPass.PixelRect(new Rect(x, y, w, h), 480, 800));
}

public sealed class DrawOrderTests
{
    /// <summary>
    /// Sequence breaks ties in the sort and is also the label by which the asserts tell the items
    /// apart.
    /// </summary>
    private static DrawItem Item(int queue, float distance, int sequence) => new() { Queue = queue, Distance = distance, Sequence = sequence };

    [Fact]
    public void Opaque_draws_go_by_queue_then_front_to_back_and_transparent_ones_back_to_front()
    {
        DrawItem[] items = [Item(2000, 9f, 0), Item(2450, 1f, 1), Item(2000, 1f, 2), Item(2000, 9f, 3)];
        var opaque = items.ToArray();
        // Queue 2000 goes before 2450 although the latter's item is near. Within 2000, distance 1
        // comes first, then the two at 9 by sequence. Span sorting is not stable, so the
        // comparison itself must settle ties.
        opaque.AsSpan().Sort(DrawOrder.FrontToBack);
        Assert.Equal([2, 0, 3, 1], opaque.Select(i => i.Sequence));

        DrawItem[] blended = [Item(3000, 1f, 0), Item(3000, 25f, 1), Item(3100, 4f, 2), Item(3000, 25f, 3)];
        blended.AsSpan().Sort(DrawOrder.BackToFront);
        // Items 1 and 3 are farthest in queue 3000 and keep their sequence order, then comes item
        // 0. Item 2 is farther away than item 0 but still goes last, as its queue is higher.
        Assert.Equal([1, 3, 0, 2], blended.Select(i => i.Sequence));
    }
}
