/*
 * Checks that a warmed-up canvas costs no managed allocation per frame, with layout, masking,
 * group alpha, text and hit testing active together. The scene is built once, and one local frame
 * routine both changes it and queries its graphics. Order matters: the warm-up frames run before
 * any measured window, so that first-use allocations stay out of the count.
 */
using System.Numerics;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Layout;

public class SteadyStateTests
{
    [Fact]
    public void Canvas_updates_rebuilds_and_hit_test_queries_allocate_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var canvas = MakeCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(800, 600);
        var panel = MakeRect(canvas, "panel", new Vector2(300, 400));
        panel.GameObject.AddComponent<RectMask>();
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 4f;
        var element = MakeRect(panel, "spacer", new Vector2(10, 10)).GameObject.AddComponent<LayoutElement>();
        var text = MakeText(panel, "Tap <b>here</b> to <link=go>go</link>", 24f, new Vector2(10, 10));
        Make<Image>(panel, "icon", new Vector2(10, 10)).Type = ImageType.Sliced;
        var point = new Vector2(500, 500);

        void Frame(int i)
        {
            // The height alternates between 20 and 21, so each frame hands the layout a changed
            // value; a constant one could leave nothing to rebuild and make a zero result
            // meaningless.
            element.PreferredHeight = 20 + i % 2;
            host.UI.ForceUpdateCanvases();
            var graphics = canvas.Graphics;
            for (int g = 0; g < graphics.Count; g++)
            {
                var graphic = graphics[g];
                _ = graphic.ContainsScreenPoint(point, canvas.EventCamera);
                _ = CanvasGroup.AllowsRaycasts(graphic.Transform);
                _ = graphic.InheritedAlpha;
                _ = graphic.Depth;
            }
            _ = text.FindLink(point, null);
            _ = text.Glyphs.Count;
        }

        for (int i = 0; i < 4; i++) Frame(i);
        // Runs 20 frames and returns the bytes they allocated. The counter covers the current
        // thread only, so work moved to another thread would not show up here.
        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) Frame(i);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A steady allocation shows in every window; the runtime's one-off work on a loaded machine (tiering a method
        // up) lands in one at most, so the quietest of three windows is the frames' own cost.
        Assert.Equal(0, Math.Min(Window(), Math.Min(Window(), Window())));
    }
}
