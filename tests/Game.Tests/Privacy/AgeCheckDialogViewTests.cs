/*
 * Pins how the age dialog turns a slider value from 0 to 1 into a whole age, and what it does on
 * waking when its bounds leave no range.
 */
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using Xunit;

namespace Game.Tests.Privacy;

public sealed class AgeCheckDialogViewTests
{
    /// <summary>
    /// The step is rounded before the lowest age is added. For 13 to 90 at 0.5, 0.5 * 77 = 38.5
    /// rounds to 38 and gives 51; rounding the sum 51.5 would give 52.
    /// </summary>
    [Theory]
    [InlineData(13, 90, 0f, 13)]
    [InlineData(13, 90, 1f, 90)]
    [InlineData(13, 90, 0.5f, 51)]   // 38.5: halves go to the even neighbour
    [InlineData(13, 90, 0.0324675f, 15)] // 2.4999...
    [InlineData(10, 14, 0.625f, 12)] // 2.5 → 2
    [InlineData(10, 14, 0.875f, 14)] // 3.5 → 4
    public void A_slider_value_maps_to_the_lowest_age_plus_the_nearest_whole_step_halves_to_even(int ageMin, int ageMax, float value, int age)
        => Assert.Equal(age, CustomAgeCheckDialogView.AgeFor(ageMin, ageMax, value));

    [Theory]
    [InlineData(30, 30)]
    [InlineData(30, 20)]
    public void Bounds_that_leave_no_range_start_at_the_lowest_age_with_a_warning(int ageMin, int ageMax)
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        // Subscribed before the view is activated, because the warning is raised while it wakes.
        ZinnorGames.Framework.ZinnorLog.OnLog += (tag, message) => warnings.Add(tag + ": " + message);
        var go = new GameObject("AgeCheck");
        go.SetActive(false);
        var slider = new GameObject("Slider").AddComponent<Slider>();
        var view = go.AddComponent<CustomAgeCheckDialogView>();
        (view.slider, view.ageMin, view.ageMax, view.ageDefault) = (slider, ageMin, ageMax, 25);

        go.SetActive(true);

        // The default age of 25 is ignored in both cases.
        Assert.Equal((0f, ageMin), (slider.Value, view.Age));
        Assert.Contains(warnings, l => l.StartsWith("CustomAgeCheckDialogView: ", StringComparison.Ordinal) && l.Contains("not above the lowest age", StringComparison.Ordinal));
    }
}
