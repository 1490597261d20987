/*
 * Checks a popup that stays up while the network is reported missing and closes by itself once it
 * returns, or earlier on its close button. Connectivity is scripted through the host's
 * Reachability, and time is stepped because the popup may take up to half a second to notice a
 * change. The first test runs with and without a room scene, so the popup must also work where
 * there is no camera to hold.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.PopupSystem;
using Xunit;

namespace Game.Tests.Presentation.Popups;

public sealed class NoInternetPopupTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offline_it_stays_holding_the_room_camera_and_closes_itself_within_half_a_second_of_the_network_coming_back(bool withRoom)
    {
        using var room = withRoom ? new RoomScene() : null;
        using var bare = withRoom ? null : new HeadlessHost();
        // Just one of the two is created, and a room scene brings its own host, so a single host
        // runs in either case.
        var host = room?.Host ?? bare!;
        host.Reachability.ForcedOffline = true;
        var service = PopupRig.Services(PopupRig.Template<NoInternetPopup>("NoInternet"));
        room?.Handler.SetDefaultTransformValues(false);

        var popup = service.Create<NoInternetPopup>()!;
        popup.Appear();
        if (room is not null)
        {
            Assert.False(room.Handler.IsCameraMovementActive);
            // One hide per canvas here is matched by one show per canvas after closing, so
            // repeated checks while offline must not hide them again.
            Assert.All(room.Canvases, c => Assert.Equal(1, c.Hidden));
        }
        host.StepSeconds(3f);
        Assert.True(popup.IsVisible);

        host.Reachability.ForcedOffline = false;
        host.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.StepSeconds(0.55f);
        // Both states count as closing, since the disappearance may still be running or already be
        // over at 0.55 s.
        Assert.True(popup.IsDisappearing || !popup.IsVisible);
        if (room is not null)
        {
            Assert.True(room.Handler.IsCameraMovementActive);
            Assert.All(room.Canvases, c => Assert.Equal(1, c.Shown));
        }
        host.WaitUntil(() => popup.IsDestroyed, 60);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_close_button_closes_it_while_the_network_is_still_missing()
    {
        using var host = new HeadlessHost();
        host.Reachability.ForcedOffline = true;
        var service = PopupRig.Services(PopupRig.Template<NoInternetPopup>("NoInternet"));
        var popup = service.Create<NoInternetPopup>()!;
        popup.Appear();
        host.StepSeconds(1f);

        // The network stays forced offline to the end, so the close can come only from the button.
        popup.OnCloseButtonPressed();
        host.WaitUntil(() => popup.IsDestroyed, 60);
        Assert.False(service.IsAnyVisible());
    }
}
