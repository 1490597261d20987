/*
 * Checks how a progress bar keeps its item count and how its fill image follows that count over
 * time. The private Bar() helper hands over the image and the total; each test then changes the
 * count and steps the host until the fill has glided to count divided by total. The count changes
 * at once and the fill lags behind it, so the two are asserted separately.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.ProgressBar;
using Xunit;

namespace Game.Tests.MiniGame.Canvas.ProgressBar;

public sealed class BaseProgressBarTests
{
    private static (BaseProgressBar Bar, Image Fill) Bar(int total, float fill = 0f)
    {
        var bar = new GameObject("bar").AddComponent<BaseProgressBar>();
        var image = new GameObject("fill").AddComponent<Image>();
        image.FillAmount = fill;
        // The other two arguments may be null here; counting and filling work with the fill image
        // alone.
        bar.SetupProgressBarImage(image, null, null);
        bar.SetTotalItemCount(total);
        return (bar, image);
    }

    /// <summary>
    /// Columns are the reason, the total, the action, the expected count and the expected fill. In
    /// the fraction row, SetValue(3) is the int overload and sets the count, while SetValue(0.5f)
    /// is the float one and moves just the fill; the add then gives 4 of 6. In the larger-total
    /// row, 6 of 6 becomes 7 of 8 at the next add.
    /// </summary>
    public static TheoryData<string, int, Action<BaseProgressBar>, int, float> Counting => new()
    {
        { "remove at 0 keeps 0", 4, b => b.RemoveSingleValue(), 0, 0f },
        { "add at the total keeps it", 2, b => { b.SetValue(2); b.AddSingleValue(); }, 2, 1f },
        { "set above the total clamps", 12, b => b.SetValue(15), 12, 1f },
        { "set below 0 clamps", 12, b => b.SetValue(-3), 0, 0f },
        { "a fraction leaves the count", 6, b => { b.SetValue(3); b.SetValue(0.5f); b.AddSingleValue(); }, 4, 4f / 6f },
        { "a total of 0 fills nothing", 0, b => b.AddSingleValue(), 0, 0f },
        { "a larger total shows at the next count", 6, b => { b.SetValue(6); b.SetTotalItemCount(8); b.AddSingleValue(); }, 7, 7f / 8f },
        { "several at once", 10, b => b.AddMultipleValue(4), 4, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Counting))]
    public void Counting_clamps_the_count_and_glides_the_fill_to_count_over_total(string because, int total, Action<BaseProgressBar> act, int count, float fill)
    {
        using var host = new HeadlessHost();
        var (bar, image) = Bar(total);

        act(bar);
        // Long enough for the glide to end, so the fill can be compared with its final value.
        host.StepSeconds(0.3f);

        Assert.True(count == bar.CurrentItemCount, because);
        Assert.Equal(fill, image.FillAmount, 3);
    }

    [Fact]
    public void A_new_count_kills_the_running_fill_where_it_stands_and_reset_leaves_the_fill()
    {
        using var host = new HeadlessHost();
        var (bar, image) = Bar(4);
        bar.SetValue(4);
        host.StepSeconds(0.1f);
        float midway = bar.GetValue();
        Assert.InRange(midway, 0.05f, 0.95f);

        bar.SetValue(0);
        // After one step the fill must already be below the sampled value: the new glide starts
        // from there, and the old one no longer pushes it up towards 1.
        host.Step();
        Assert.True(bar.GetValue() < midway);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, image.FillAmount);

        bar.SetValue(0.75f);
        host.StepSeconds(0.3f);
        bar.ResetProgressBar();
        host.StepSeconds(0.3f);
        // The extra wait before this check proves that no late glide pulls the fill down to match
        // the count of 0.
        Assert.Equal((0, 0.75f), (bar.CurrentItemCount, image.FillAmount));
    }

    [Fact]
    public void Counting_before_the_images_are_handed_over_changes_the_count_only()
    {
        using var host = new HeadlessHost();
        var bar = new GameObject("bar").AddComponent<BaseProgressBar>();
        bar.SetTotalItemCount(3);

        bar.AddSingleValue();
        host.StepSeconds(0.3f);

        // Without an image GetValue gives 0, although the count has gone up to 1.
        Assert.Equal((1, 0f), (bar.CurrentItemCount, bar.GetValue()));
    }

    [Fact]
    public void The_executors_bar_counts_its_items_and_initialising_does_not_touch_the_fill()
    {
        using var rig = new MiniGameRig(4);
        Assert.Equal(4, rig.Bar.TotalItemCount);
        // An arbitrary fill that Initialize would visibly overwrite if it reset the image.
        rig.Hud._fillImage!.FillAmount = 0.5f;
        rig.Bar.Initialize();
        Assert.Equal(0.5f, rig.Bar.GetValue());
    }
}
