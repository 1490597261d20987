/*
 * Checks how the popup host creates, reuses, hides and closes popups by type. Show makes an
 * instance from the matching template on first use and returns that one afterwards, so the tests
 * compare references, scales and active flags across repeated calls. Closes are read from the
 * rig's Closed list, which records signals in the order they fire.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework.Main.Scripts.Popup;
using ZinnorGames.Framework.Popup;

namespace Framework.Tests.Popup;

public sealed class PopupHostTests
{
    /// <summary>A popup type that no template provides.</summary>
    private sealed class UnlistedPopup : InfoPopup
    {
    }

    [Fact]
    public void Show_makes_one_instance_under_the_canvas_and_reuses_it_without_restarting_a_visible_one()
    {
        using var rig = new PopupRig();

        var first = rig.Handler.Show<InfoPopup>();
        Assert.NotNull(first);
        Assert.Same(rig.Handler.Transform, first!.Transform.Parent);
        Assert.True(first.GameObject.ActiveInHierarchy);
        // Five frames leave the opening animation unfinished, so a restart by the next Show would
        // change the scale.
        rig.Host.StepFrames(5);
        var midway = first.popupContent!.Transform.LocalScale;

        Assert.Same(first, rig.Handler.Show<InfoPopup>());
        Assert.Equal(midway, first.popupContent.Transform.LocalScale);

        first.Close();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(first, rig.Handler.Show<InfoPopup>());
        Assert.True(first.GameObject.ActiveSelf);
        // Reopening after a close does restart the animation, so the scale is back near its start.
        Assert.InRange(first.popupContent.Transform.LocalScale.X, 0f, 0.5f);
        Assert.Single(ObjectSearch.FindAll<InfoPopup>(includeInactive: true), p => p.GetType() == typeof(InfoPopup));
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Show_of_a_type_without_a_template_logs_its_name_answers_null_and_stores_nothing()
    {
        using var rig = new PopupRig();

        Assert.Null(rig.Handler.Show<UnlistedPopup>());
        Assert.Null(rig.Handler.Show<UnlistedPopup>());

        var line = "[Zinnor/ZinnorPopupHandler]: Popup of type UnlistedPopup not found in the popup templates list.";
        // The failed lookup is not remembered: the second call searches and logs again.
        Assert.Equal(2, rig.Host.Capture.Entries.Count(e => e.Level == LogLevel.Error && e.Message == line));
        rig.Handler.CloseAllPopups();
        Assert.Empty(rig.Closed);
    }

    [Fact]
    public void Hide_and_close_all_fire_the_close_signal_only_for_visible_popups()
    {
        using var rig = new PopupRig();
        var info = rig.Handler.Show<InfoPopup>()!;
        var confirmation = rig.Handler.Show<ConfirmationPopup>()!;
        var lost = rig.Handler.Show<ConnectionLostPopup>()!;
        lost.Close();
        // Drops the signal from lost.Close, so the list is empty for the two hides that must not
        // signal: one popup was never shown, the other is already closed.
        rig.Closed.Clear();

        rig.Handler.Hide<MultiButtonPopup>();
        rig.Handler.Hide<ConnectionLostPopup>();
        Assert.Empty(rig.Closed);

        rig.Handler.Hide<InfoPopup>();
        Assert.Equal([info], rig.Closed);

        rig.Handler.CloseAllPopups();
        // Info was hidden before and lost closed earlier, so closing all adds confirmation alone.
        Assert.Equal<ZinnorPopup>([info, confirmation], rig.Closed);
        Assert.All(new ZinnorPopup[] { info, confirmation, lost }, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void Every_framework_popup_type_has_a_template_that_shows_and_closes()
    {
        using var rig = new PopupRig();
        ZinnorPopup?[] shown =
        [
            rig.Handler.Show<InfoPopup>(), rig.Handler.Show<ConfirmationPopup>(), rig.Handler.Show<MultiButtonPopup>(),
            rig.Handler.Show<ForceUpdatePopup>(), rig.Handler.Show<ConnectionLostPopup>(), rig.Handler.Show<AuthenticationStatusPopup>(),
            rig.Handler.Show<AuthenticationPopup>(), rig.Handler.Show<LogoutPopup>(), rig.Handler.Show<ConflictPopup>(),
            rig.Handler.Show<LinkingPopup>(), rig.Handler.Show<LoginPopup>(),
        ];
        rig.Host.StepSeconds(0.5f);

        Assert.All(shown, p => Assert.Equal(Vector3.One, p!.popupContent!.Transform.LocalScale));
        // Being equal to its own Distinct means that no type came back twice, so no popup stood in
        // for another.
        Assert.Equal(shown.Select(p => p!.GetType()), shown.Select(p => p!.GetType()).Distinct());
        rig.Handler.CloseAllPopups();
        // One signal per popup requires that they were all still open, so showing one does not
        // close the others.
        Assert.Equal(shown.Length, rig.Closed.Count);
        Assert.NotNull(rig.Host.Resources.Load<Sprite>("Icons/None"));
        rig.Host.AssertNoErrors();
    }
}
