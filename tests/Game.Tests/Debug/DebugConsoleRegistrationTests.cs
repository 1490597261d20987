/*
 * Steps a headless host once with the development switch on and once with it off, and checks which
 * option containers its debug console then holds.
 */
using Engine;
using PlumvaleZinnorGames.DebugOptions;
using Xunit;

namespace Game.Tests.Debug;

public class DebugConsoleRegistrationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_set_up_and_hand_options_reach_the_console_of_a_development_build_only(bool development)
    {
        using var host = new HeadlessHost(new HostOptions { Development = development });
        host.Step();

        var containers = host.DebugConsole.Containers;
        Assert.Equal(development, containers.Contains(StandardSetupDebugOptions.Instance));
        // Counting also catches a double registration, which Contains would let through.
        Assert.Equal(development ? 1 : 0, containers.OfType<FingerControllerDebugOptions>().Count());
        Assert.Equal(development, host.DebugConsole.Groups.Any(g => g.Category == "FingerController"));
    }
}
