using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.MiniGame;
using PlumvaleZinnorGames.MetaSystem;
using Xunit;

namespace Game.Tests.Meta;

public sealed class InGameMarketTests
{
    private static T Control<T>(MiniGameRig rig) where T : InGameMarketControlButtonBase, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<RectTransform>().AnchoredPosition = new Vector2(300f, 0f);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var control = go.AddComponent<T>();
        control.miniGameHudCanvasHandler = rig.Hud;
        return control;
    }

    [Fact]
    public void The_control_buttons_slide_in_and_out_and_take_one_click_until_they_are_out()
    {
        using var rig = new MiniGameRig();
        var market = new GameObject("Market").AddComponent<InGameMarketButtonHandler>();
        rig.Hud.inGameMarketButtonHandler = market;
        var next = Control<InGameMarketNextButton>(rig);
        var done = Control<InGameMarketDoneButton>(rig);
        done.marketHandler = market;
        done.Init();
        int actions = 0;
        next.ClickAction = () => actions++;

        market.SendInUse();
        next.Appear();
        rig.Host.StepSeconds(0.4f);
        Assert.Equal((0f, 0f), (next.GetComponent<RectTransform>()!.AnchoredPosition.X, done.GetComponent<RectTransform>()!.AnchoredPosition.X));
        Assert.True(next.GetComponent<Button>()!.Interactable);

        next.OnClick();
        next.OnClick();
        rig.Host.StepSeconds(0.4f);

        Assert.Equal(1, actions);
        Assert.True(market.GameObject.ActiveSelf);
        Assert.Equal(300f, next.GetComponent<RectTransform>()!.AnchoredPosition.X, 3);
        next.OnClick();
        Assert.Equal(2, actions);
    }
}
