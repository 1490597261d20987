/*
 * Drives the base completion rule through the mini-game rig: items are marked, the mover's
 * finger-up event is raised, and the trace and the won panel tell whether the game was won.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.MiniGame.LevelCompletedHandler;

public sealed class BaseLevelCompletedHandlerTests
{
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    [InlineData(0, false, true)]
    public void The_base_rule_wins_when_every_live_item_is_correct(int itemCount, bool destroyTheWrongOne, bool wins)
    {
        using var rig = new MiniGameRig(itemCount);
        rig.Play();
        foreach (var item in rig.Items) item.IsCorrect = true;
        // Item 1 stays wrong, so three items win only after it is destroyed; the empty row has no
        // item 1 to touch.
        if (itemCount > 0) rig.Items[1].IsCorrect = false;
        if (destroyTheWrongOne)
        {
            EngineObject.Destroy(rig.Items[1].GameObject);
            rig.Host.Step();
        }

        rig.Mover.FingerUpCompleted?.Invoke();

        Assert.Equal(wins, rig.Trace.Contains("PreTerminate"));
        if (!wins) return;
        rig.Host.StepSeconds(0.45f);
        Assert.False(rig.Won.IsAppearing || rig.Won.IsVisible);
        rig.Host.WaitUntil(() => rig.Won.IsVisible, 30, "the won panel half a second after the win");
    }
}
