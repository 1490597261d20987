/*
 * Checks which messages the handler sends through the framework gateway when control passes
 * between the main game and the side game. Start puts a recording gateway and two recording scene
 * delegates in place, and Handler then adds the component, which hooks itself onto those
 * delegates. That order matters: the expected traces have the scene opening first and the context
 * messages after it.
 */
using Engine;
using MiddleGuySystem;
using PlumvaleZinnorGames.Settings;
using SideGame.Tests.Fakes;
using Xunit;

namespace SideGame.Tests.MiddleGuySystem;

public sealed class FPSCalculationHandlerTests
{
    private static TestGateway Start(HeadlessHost host)
    {
        host.StepFrames(1); // the start-up hooks have run
        var gateway = new TestGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        // stand-ins for the mediator's scene handlers, assigned first as its start-up hook does
        SceneWrapper.LoadSideGame = _ => gateway.Trace.Add("open side game");
        SceneWrapper.LoadMainGame = _ => gateway.Trace.Add("open main game");
        return gateway;
    }

    /// <summary>
    /// Steps one frame so that the component has started and hooked in before the test calls a
    /// delegate.
    /// </summary>
    private static GameObject Handler(HeadlessHost host)
    {
        var go = new GameObject("FPSCalculationHandler");
        go.AddComponent<FPSCalculationHandler>();
        host.StepFrames(1);
        return go;
    }

    [Fact]
    public void Two_hand_overs_send_stop_and_start_each_context_after_the_scene_handlers()
    {
        using var host = new HeadlessHost();
        var gateway = Start(host);
        Handler(host);

        SceneWrapper.LoadSideGame!(new LoadSideGameData(LoadSideGameData.SideGameRequestPlace.InHouse));
        SceneWrapper.LoadMainGame!(default);

        Assert.Equal(
        [
            "start MainMenu",
            "open side game", "send MainMenu", "stop MainMenu", "start Gameplay",
            "open main game", "send Gameplay", "stop Gameplay", "start MainMenu",
        ], gateway.Trace);
    }

    [Fact]
    public void A_handler_made_again_after_its_object_was_destroyed_leaves_exactly_one_pair()
    {
        using var host = new HeadlessHost();
        var gateway = Start(host);
        EngineObject.Destroy(Handler(host));
        // Destruction takes effect with the frame, so the old handler is gone before the new one
        // is made.
        host.StepFrames(1);
        Handler(host);
        // Drops what the two start-ups recorded. If the destroyed handler were still hooked in,
        // the messages below would appear twice.
        gateway.Trace.Clear();

        SceneWrapper.LoadSideGame!(default);

        Assert.Equal(["open side game", "send MainMenu", "stop MainMenu", "start Gameplay"], gateway.Trace);
    }
}
