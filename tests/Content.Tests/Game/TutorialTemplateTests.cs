/*
 * Writes the game scene into a package, opens it in a host and reads the tutorial templates from
 * the running service to compare their starting opacity.
 */
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Content.Tests.Game;

public sealed class TutorialTemplateTests
{
    [Fact]
    public void Text_tutorials_are_opaque_templates_that_scale_in_and_hand_tutorials_fade_in_from_transparent()
    {
        using var package = new TemporaryPackage();
        var manifest = GameSceneFixture.Write(package);
        using var host = package.OpenHost();
        GameSceneFixture.Open(host, manifest);
        host.StepFrames(3);

        var templates = Zinnor.GetService<TutorialService>()!.handTutorialPrefabs;

        // Checking every template would also succeed on an empty list, so one header text must be
        // present first.
        Assert.Contains(templates, t => t is HeaderTextTutorial);
        Assert.All(templates, t => Assert.Equal(t is BaseTextTutorial ? 1f : 0f, t!.GetComponent<CanvasGroup>()!.Alpha));
    }
}
