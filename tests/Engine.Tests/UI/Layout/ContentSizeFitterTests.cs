/*
 * Checks that a content size fitter resizes its own rect to the preferred or minimum size reported
 * by a text, a layout group or a layout element. Some tests call the fitter or the rebuilder
 * directly and read the result at once; others change a value and wait for the next host step.
 * Expected text sizes are constants measured for the font in use, so another font or size would
 * change them.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Layout;

public class ContentSizeFitterTests
{
    private const float Line = 23.28125f;   // one line at size 20 in the committed face

    [Fact]
    public void Fitting_a_text_vertically_then_horizontally_gives_its_preferred_size_at_once()
    {
        using var host = new HeadlessHost();
        var text = MakeText(MakeCanvas(), "Hello", 20f, new Vector2(10, 10));
        // Overflow keeps the text on one line in its 10-wide rect, so the height fitted first is
        // already that of a single line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        fitter.SetLayoutVertical();
        fitter.SetLayoutHorizontal();

        MathAssert.Near(new Vector2(50.693359f, Line), text.RectTransform.Rect.Size, 1e-3f);
    }

    [Fact]
    public void A_changed_text_is_refitted_in_the_next_ui_step()
    {
        using var host = new HeadlessHost();
        var text = MakeText(MakeCanvas(), "Hello", 20f, new Vector2(10, 10));
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        host.Step();
        MathAssert.Near(50.693359f, text.RectTransform.Rect.Width, 1e-3f);

        text.Content = "Hello world";
        // Setting the content does not resize the rect by itself; the old width stays until the
        // step below.
        MathAssert.Near(50.693359f, text.RectTransform.Rect.Width, 1e-3f);
        host.Step();

        MathAssert.Near(112.119141f, text.RectTransform.Rect.Width, 1e-3f);
        Assert.Equal(10f, text.RectTransform.Rect.Height);   // the unconstrained axis is left alone
    }

    [Fact]
    public void A_fitted_column_wraps_its_text_at_the_width_it_gives_before_measuring_heights()
    {
        using var host = new HeadlessHost();
        var panel = MakeRect(MakeCanvas(), "panel", new Vector2(80, 10));
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(0, 0, 5, 5);
        column.ChildForceExpandHeight = false;
        var fitter = panel.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = MakeText(panel, "Hello world", 20f, new Vector2(300, 10));

        // Width has to be settled first: "Hello world" needs about 112 units unwrapped, so at 80
        // it takes two lines. Measuring height at the original width of 300 would give one.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        Assert.Equal(80f, text.RectTransform.Rect.Width);
        MathAssert.Near(2 * Line, text.RectTransform.Rect.Height, 1e-3f);
        // Two lines of 23.28125 plus 5 of padding above and below give 56.5625.
        MathAssert.Near(2 * Line + 10f, panel.Rect.Height, 1e-3f);
    }

    [Fact]
    public void Minimum_size_fits_to_the_minimum_the_elements_report()
    {
        using var host = new HeadlessHost();
        var rect = MakeRect(MakeCanvas(), "box", new Vector2(10, 10));
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.MinWidth = 30f;
        element.PreferredWidth = 70f;
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.MinSize;

        Canvas.ForceUpdateCanvases();
        Assert.Equal(30f, rect.Rect.Width);

        // Changing the mode is enough for the next forced update to fit the width again, from 30
        // to 70.
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(70f, rect.Rect.Width);
    }
}
