/*
 * Checks what the popups' buttons do when an instance is reused, since Show returns the same popup
 * and Initialize may run on it several times. The tests invoke OnClick directly and compare action
 * counts, texts and listener counts, with close signals read from the rig's Closed list. Buttons
 * added at run time are covered as well.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Xunit;
using ZinnorGames.Framework.Main.Scripts.Popup;

namespace Framework.Tests.Popup;

public sealed class PopupButtonTests
{
    [Fact]
    public void A_reused_info_popup_runs_its_action_once_per_click_and_closes_once()
    {
        using var rig = new PopupRig();
        int first = 0, latest = 0;
        for (int show = 0; show < 3; show++)
        {
            var popup = rig.Handler.Show<InfoPopup>()!;
            // The first two rounds pass one action and the third another, so a listener left over
            // from an earlier round would show up in first.
            popup.Initialize("Title", "Text", show == 2 ? () => latest++ : () => first++);
            if (show < 2) popup.Close();
        }
        // Drops the two closes made in the loop, so that Single counts the click's close alone.
        rig.Closed.Clear();
        var info = rig.Handler.Show<InfoPopup>()!;

        info.button!.OnClick.Invoke();

        Assert.Equal((0, 1), (first, latest));
        Assert.Single(rig.Closed);
        Assert.Equal(1, info.button.OnClick.ListenerCount);
        Assert.Equal(1, info.closeButton!.OnClick.ListenerCount);
    }

    [Fact]
    public void A_reused_confirmation_popup_runs_each_action_once_per_click()
    {
        using var rig = new PopupRig();
        var calls = new List<string>();
        var popup = rig.Handler.Show<ConfirmationPopup>()!;
        for (int i = 0; i < 3; i++) popup.Initialize(() => calls.Add("confirm"), () => calls.Add("reject"));

        popup.confirmButton!.OnClick.Invoke();
        // A click closes the popup, so it is shown again before the next one, without another
        // Initialize: the listeners outlive the close. Three clicks give two calls, as the close
        // button runs neither action, and three close signals.
        rig.Handler.Show<ConfirmationPopup>();
        popup.rejectButton!.OnClick.Invoke();
        rig.Handler.Show<ConfirmationPopup>();
        popup.closeButton!.OnClick.Invoke();

        Assert.Equal(["confirm", "reject"], calls);
        Assert.Equal(3, rig.Closed.Count);
    }

    [Fact]
    public void Info_texts_are_always_set_while_a_null_confirmation_text_keeps_the_template_text()
    {
        using var rig = new PopupRig();
        var info = rig.Handler.Show<InfoPopup>()!;
        var confirmation = rig.Handler.Show<ConfirmationPopup>()!;
        string templateTitle = confirmation.titleText!.Content;

        // A null title becomes an empty string here, and with a null action the button still
        // closes the popup.
        info.Initialize(null, "", null);
        confirmation.Initialize(null, null, null, "Really?");

        Assert.Equal(("", ""), (info.titleText!.Content, info.descriptionText!.Content));
        Assert.Equal((templateTitle, "Really?"), (confirmation.titleText.Content, confirmation.descriptionText!.Content));
        info.button!.OnClick.Invoke();
        Assert.False(info.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_multi_button_popup_adds_labelled_buttons_from_its_template_and_reports_a_missing_template()
    {
        using var rig = new PopupRig();
        var popup = rig.Handler.Show<MultiButtonPopup>()!;
        popup.Initialize("Pick", "One of these");
        int clicks = 0;

        var a = popup.AddButton("First", () => clicks++)!;
        var b = popup.AddButton("Second", null)!;
        a.OnClick.Invoke();
        b.OnClick.Invoke();

        Assert.Equal([a, b], popup.Buttons);
        Assert.Equal(["First", "Second"], popup.Buttons.Select(x => x.GetComponentInChildren<Text>()!.Content));
        Assert.All(popup.Buttons, x => Assert.Same(popup.buttonsContainer, x.Transform.Parent));
        Assert.Equal(1, clicks);
        popup.closeButton!.OnClick.Invoke();
        Assert.Single(rig.Closed);

        // With no template AddButton returns null and logs an error, and the two buttons made
        // before stay in the list.
        popup.buttonTemplate = null;
        Assert.Null(popup.AddButton("Third", null));
        Assert.True(rig.Host.Logged(LogLevel.Error, "MultiButtonPopup: ButtonPrefab or ButtonsContainer not set."));
        Assert.Equal(2, popup.Buttons.Count);
    }
}
