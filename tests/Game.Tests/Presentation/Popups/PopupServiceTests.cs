/*
 * Checks how the popup service creates, stacks, finds and hides copies of the templates in its
 * list. Create returns a live copy that is not yet visible, Show also makes it appear, and lookups
 * by type address the latest live copy. A popup that has disappeared stays live briefly before it
 * is destroyed, so live and visible are separate questions. Appearing and disappearing take
 * frames, which is why the tests wait on the host between steps.
 */
using Engine;
using Engine.Injection;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PopupSystem;
using Game.Tests.Presentation.Buttons;
using Xunit;

namespace Game.Tests.Presentation.Popups;

public sealed class PopupServiceTests
{
    [Fact]
    public void Show_stacks_new_copies_and_get_hide_and_is_visible_address_the_latest()
    {
        using var host = new HeadlessHost();
        var service = PopupRig.Services(PopupRig.Template<QuizPopup>("Quiz"));
        // PopupRig sets the object's scale to 2 before adding the service, so a scale of one shows
        // that the service resets it.
        Assert.Equal(System.Numerics.Vector3.One, service.Transform.LocalScale);

        service.Show<QuizPopup>();
        service.Show<QuizPopup>();
        var popups = service.Popups.Cast<QuizPopup>().ToArray();
        Assert.Equal(2, popups.Length);
        // The later copy must also come later among its siblings, so the stacking in the scene
        // matches the order of Popups.
        Assert.True(popups[1].Transform.GetSiblingIndex() > popups[0].Transform.GetSiblingIndex());
        host.WaitUntil(() => popups.All(p => p.IsVisible), 60);
        Assert.Equal(2, service.ActivePopups().Count);

        service.Hide<QuizPopup>();
        host.WaitUntil(() => !popups[1].IsVisible, 60);
        Assert.True(popups[0].IsVisible);
        // Just disappeared: still live for 0.1 s, found by Get but not visible.
        Assert.Same(popups[1], service.Get<QuizPopup>());
        Assert.False(service.IsVisible<QuizPopup>());
        host.StepSeconds(0.05f);
        Assert.Same(popups[1], service.Get<QuizPopup>());
        // This makes 0.15 s since the copy disappeared, past its 0.1 s, so the lookup falls back
        // to the older copy.
        host.StepSeconds(0.1f);
        Assert.Same(popups[0], service.Get<QuizPopup>());
        Assert.True(service.IsVisible<QuizPopup>());
    }

    [Fact]
    public void Create_takes_the_first_template_in_list_order_and_fails_as_the_list_says()
    {
        using var host = new HeadlessHost();
        var firstQuiz = PopupRig.Template<QuizPopup>("FirstQuiz");
        var price = PopupRig.Template<PricePopup>("Price");
        // Price stands first on purpose: a request for QuizPopup skips it and takes FirstQuiz
        // before SecondQuiz, while a request for BasePopup matches it at once.
        var service = PopupRig.Services(price, firstQuiz, PopupRig.Template<QuizPopup>("SecondQuiz"));

        Assert.StartsWith("FirstQuiz", service.Create<QuizPopup>()!.Name);
        Assert.StartsWith("Price", service.Create<BasePopup>()!.Name);
        // A prefab passed in replaces the search by type, so a wrong one shows up as a failed cast
        // and not as null.
        Assert.Throws<InvalidCastException>(() => service.Create<QuizPopup>(prefab: price));
        Assert.False(service.IsAnyVisible());

        service.popupPrefabs.Clear();
        // With no matching template Create returns null, and Show logs an error instead of
        // throwing.
        Assert.Null(service.Create<QuizPopup>());
        service.Show<QuizPopup>();
        Assert.True(host.Logged(LogLevel.Error, "Popup prefab can not be found on popupPrefabs List. Please add prefab to list on PopupService!"));
    }

    [Fact]
    public void The_weight_question_counts_visible_popups_only_and_hide_all_reaches_hidden_ones()
    {
        using var host = new HeadlessHost();
        var service = PopupRig.Services(PopupRig.Template<QuizPopup>("Quiz"), PopupRig.Template<PricePopup>("Price", weight: 3));
        Assert.False(service.IsWeightOverZero());
        Assert.Empty(service.ActivePopups());

        var weighty = service.Create<PricePopup>()!;
        service.Show<QuizPopup>();
        host.WaitUntil(service.IsAnyVisible, 60);
        // The popup of weight 3 exists but has not appeared, so only the visible quiz with weight
        // 0 counts.
        Assert.False(service.IsWeightOverZero());

        weighty.Appear();
        host.WaitUntil(() => weighty.IsVisible, 60);
        Assert.True(service.IsWeightOverZero());

        // This copy never appears. HideAll must still start its disappearance, or it would remain
        // in Popups after the wait below.
        var hidden = service.Create<QuizPopup>()!;
        service.HideAll();
        Assert.True(hidden.IsDisappearing);
        host.StepSeconds(0.5f);
        Assert.Empty(service.Popups);
    }

    [Fact]
    public void Tapping_the_backdrop_closes_the_popup_and_its_button_signals_through_the_injected_bus()
    {
        using var host = new HeadlessHost();
        // The installer is added before the container is first used, so that the signal bus can be
        // resolved on the next lines.
        host.ProjectInstallers.Add(new ProjectInstaller());
        int signals = 0;
        host.ProjectContext.Container.Resolve<SignalBus>().Subscribe<InteractionSignal>(() => signals++);
        ButtonRig.Remote(1);
        var service = PopupRig.Services(PopupRig.Template<QuizPopup>("Quiz", backdrop: true), PopupRig.Template<PricePopup>("Price"));

        var popup = service.Create<QuizPopup>()!;
        popup.Appear();
        host.WaitUntil(() => popup.IsVisible, 60);
        // The click goes straight to the button's handler without event data. One tap must both
        // start the close and raise exactly one signal.
        popup.backgroundButton!.OnPointerClick(null!);
        Assert.True(popup.IsDisappearing);
        Assert.Equal(1, signals);
        host.WaitUntil(() => popup.IsDestroyed, 60);

        // Without a backdrop button nothing closes it.
        var plain = service.Create<PricePopup>()!;
        Assert.Null(plain.backgroundButton);
        host.AssertNoErrors();
    }
}
