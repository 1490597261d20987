/*
 * Tests when the rating prompt may appear and what each button does, using the real control with
 * its modal window on a headless host. Each test sets up the control, asks for a prompt, presses
 * or closes the dialog on the overlay and steps the host before looking at the outcome. Waiting
 * times are covered by moving the host's clock instead of really waiting. Choices outlast a dialog
 * through the host's store, so clearing that store gives a test a fresh start.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Xunit;
using ZinnorGames.Framework.Rating.RatePrompt;

namespace Framework.Tests.Rating;

public sealed class RatePromptControlTests : IDisposable
{
    private const string Store = "https://play.google.com/store/apps/details?id=com.zinnorgames.plumvale";

    private readonly HeadlessHost _host;
    private readonly RatePromptControl _control;

    public RatePromptControlTests()
    {
        _host = new HeadlessHost();
        _control = new RatePromptControl(new ModalRatePromptWindow());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The default conditions leave just a cool-down of 300 seconds after "Later". A blank reject
    /// text gives a dialog with two buttons; any other text adds a third.
    /// </summary>
    private void Init(RatePromptConditions? conditions = null, string reject = "") => _control.Init(new RatePromptSetup(Store,
        conditions ?? new RatePromptConditions(0f, 0, 0f, 0, 300, true),
        new RatePromptTexts("Like the game?", "Would you like to rate us?", "Rate", "Later", reject), true));

    private ModalOverlay Overlay => _host.ModalOverlay;

    [Fact]
    public void The_prompt_is_an_in_game_dialog_whose_rate_button_opens_the_store_page_once_and_ends_the_prompts()
    {
        Init();

        Assert.True(_control.ShowRatingPrompt());
        // A request made while the dialog is open is refused and does not stack a second one, so
        // the overlay count stays at 1.
        Assert.False(_control.ShowRatingPrompt());
        Assert.Equal(1, Overlay.Count);
        Assert.Equal(("Like the game?", "Would you like to rate us?"), (Overlay.Top!.Title, Overlay.Top.Text));
        Assert.Equal(["Rate", "Later"], Overlay.Top.Buttons);

        Overlay.Press(0);
        _host.Step();

        Assert.False(Overlay.IsShowing);
        Assert.Equal([Store], _host.OpenedUrls);
        Assert.False(_control.ShowRatingPrompt());
        // Having rated ends the normal prompts for good, but a forced show still gets through.
        _control.ForceShowRatingPrompt();
        Assert.True(Overlay.IsShowing);
    }

    [Fact]
    public void Later_waits_out_the_cool_down_and_a_refusal_ends_the_prompts()
    {
        Init(reject: "No, thanks");
        _control.ShowRatingPrompt();
        Assert.Equal(["Rate", "Later", "No, thanks"], Overlay.Top!.Buttons);
        Overlay.Press(1);
        _host.Step();

        // The cool-down is 300 seconds: at 299 the prompt is still held back, and 2 more seconds
        // make 301, which lets it through.
        _host.Clock.SetUtcNow(_host.Clock.UtcNow.AddSeconds(299));
        Assert.False(_control.ShowRatingPrompt());
        _host.Clock.SetUtcNow(_host.Clock.UtcNow.AddSeconds(2));
        Assert.True(_control.ShowRatingPrompt());

        Overlay.Press(2);
        _host.Step();
        // Thirty days is far beyond the cool-down, so what holds the prompt back now is the
        // refusal and not a postponement.
        _host.Clock.SetUtcNow(_host.Clock.UtcNow.AddDays(30));
        Assert.False(_control.ShowRatingPrompt());
        Assert.Empty(_host.OpenedUrls);
    }

    [Fact]
    public void A_dialog_closed_without_a_choice_counts_as_later()
    {
        Init();
        _control.ShowRatingPrompt();

        // Closing the dialog without a button records the postponement time, so the next request
        // falls within the 300 seconds and is refused.
        Overlay.Close(Overlay.Top!);
        _host.Step();

        Assert.False(_control.IsShowing);
        Assert.False(_control.ShowRatingPrompt());
        Assert.True(_host.Store.HasKey(RatePromptControl.PostponedAtKey));
    }

    [Fact]
    public void Each_condition_holds_a_normal_show_back_while_a_forced_show_ignores_them()
    {
        // Before Init there is no setup to show, so the request is refused without an exception.
        Assert.False(_control.ShowRatingPrompt());

        _host.Reachability.ForcedOffline = true;
        Init();
        Assert.False(_control.ShowRatingPrompt());
        // Forcing ignores the lost connection, yet two forced calls in a row still leave one
        // dialog.
        _control.ForceShowRatingPrompt();
        _control.ForceShowRatingPrompt();
        Assert.Equal(1, Overlay.Count);
        Overlay.Press(1);
        _host.Step();
        _host.Reachability.ForcedOffline = false;

        // Clears the postponement left by pressing "Later", which could otherwise hold back the
        // prompts that follow.
        _host.Store.DeleteAll();
        // The two values of 2 hold the prompt back after the first set-up, after the second, and
        // after the first custom event; the second event lets it through. The cool-down is 0, so
        // pressing "Later" does not disturb the next block.
        Init(new RatePromptConditions(0f, 2, 0f, 2, 0, false));
        Assert.False(_control.ShowRatingPrompt());
        Init(new RatePromptConditions(0f, 2, 0f, 2, 0, false));
        _control.RecordCustomEvent();
        Assert.False(_control.ShowRatingPrompt());
        _control.RecordCustomEvent();
        Assert.True(_control.ShowRatingPrompt());
        Overlay.Press(1);
        _host.Step();

        // Two waits apply here, 5 and 3600 seconds. Stepping 5.1 seconds passes the first but not
        // the second, and moving the clock on by an hour satisfies both.
        Init(new RatePromptConditions(5f, 0, 3600f, 0, 0, false));
        Assert.False(_control.ShowRatingPrompt());
        _host.StepSeconds(5.1f);
        Assert.False(_control.ShowRatingPrompt());
        _host.Clock.SetUtcNow(_host.Clock.UtcNow.AddHours(1));
        Assert.True(_control.ShowRatingPrompt());
    }

    /// <summary>
    /// On this host the address uses the application identifier, and the iOS id "987" has no
    /// effect. Reserved characters are escaped: a&amp;b=c becomes a%26b%3Dc, so it cannot add query
    /// parameters.
    /// </summary>
    [Fact]
    public void The_store_page_is_built_for_the_running_platform()
    {
        Assert.Equal("https://play.google.com/store/apps/details?id=com.x.y", _control.BuildStoreUrl("987", "com.x.y"));
        Assert.Equal("https://play.google.com/store/apps/details?id=a%26b%3Dc", _control.BuildStoreUrl(null, "a&b=c"));
    }
}
