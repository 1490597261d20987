using Engine;
using Engine.Injection;
using Game.Tests.Presentation.Buttons;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Ads;
using Xunit;

namespace Game.Tests.Interstitial;

public sealed class InterstitialHandlerTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void Button_interactions_reach_the_handler_only_in_the_interaction_mode_and_only_while_enabled(int remote, int heard)
    {
        using var host = new HeadlessHost();
        host.ProjectInstallers.Add(new ProjectInstaller());
        ButtonRig.Remote(remote);
        var go = new GameObject("InterstitialHandler");
        go.SetActive(false);
        var handler = go.AddComponent<InterstitialHandler>();
        host.ProjectContext.Container.InjectGameObject(go);
        go.SetActive(true);
        var button = ButtonRig.Make<DefaultButton>();
        host.ProjectContext.Container.InjectGameObject(button.GameObject);
        button.fireInteractionSignal = true;

        host.ProjectContext.Container.Resolve<SignalBus>().Fire(new InteractionSignal());
        handler.Enabled = false;
        button.OnPointerClick(null!);

        Assert.Equal(heard, handler.InteractionCount);
        Assert.Equal((false, 0), (handler.IsMiniGameBeingPlayed, handler.PlayedMiniGameCount));
    }
}
