/*
 * Checks that the level-complete button appears just when the current room is finished, and that
 * pressing it completes the room a single time. Make() builds the object switched off and then
 * activates it, so the handler decides on activation whether to stay on. The MiniGameRig supplies
 * the room state it reads, so that state must be set before Make() is called.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.Canvas;

public sealed class LevelCompleteButtonHandlerTests
{
    private static (LevelCompleteButtonHandler Handler, Button Button) Make(List<string> heard)
    {
        var go = new GameObject("complete room");
        // Kept off while it is assembled, so that activation finds the child button and its
        // listener already in place.
        go.SetActive(false);
        go.Transform.LocalScale = Vector3.Zero;
        var child = new GameObject("button");
        child.Transform.SetParent(go.Transform, false);
        var button = child.AddComponent<Button>();
        // Added before the handler exists. The tests expect this text never to be heard, so the
        // handler has to clear older listeners when it binds its own.
        button.OnClick.AddListener(() => heard.Add("earlier listener"));
        var handler = go.AddComponent<LevelCompleteButtonHandler>();
        go.SetActive(true);
        return (handler, button);
    }

    [Fact]
    public void A_finished_room_pops_the_button_in_and_a_press_completes_the_room_once()
    {
        using var rig = new MiniGameRig();
        rig.Handler.IsComplete = true;
        var heard = new List<string>();
        rig.RoomHandler.OnLevelComplete = (_, _, isFail) => heard.Add("room complete " + isFail);

        var (handler, button) = Make(heard);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(1f, handler.Transform.LocalScale.X, 3);
        Assert.True(handler.isActive);

        button.OnClick.Invoke();
        // A second press must not add another "room complete False" to the list.
        button.OnClick.Invoke();
        Assert.Equal(["room complete False"], heard);
    }

    [Fact]
    public void An_unfinished_room_or_no_room_keeps_the_button_off()
    {
        using var rig = new MiniGameRig();
        var heard = new List<string>();
        var (unfinished, _) = Make(heard);
        Assert.False(unfinished.GameObject.ActiveSelf);

        rig.Levels.CurrentLevelHandler = null;
        var (noRoom, button) = Make(heard);
        Assert.False(noRoom.GameObject.ActiveSelf);
        // Calls the handler directly, because a press cannot be relied on to reach it while the
        // object is off; without a room it must do nothing.
        noRoom.OnButtonClicked();
        Assert.Empty(heard);
    }
}
