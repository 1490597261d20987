using Content.Game.DormRoom;
using Content.Game.GamerRoom;
using Content.Game.MeditationRoom;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ShoeSortMiniGame.Other;
using Xunit;
using Key = PlumvaleZinnorGames.KeyboardMiniGame.Key;

namespace Content.Tests.Game;

/// <summary>The build's checks of the keyboard and shoe-sort set-ups, which the rooms that author them run.</summary>
public sealed class RuleGameChecksTests
{
    [Theory]
    [InlineData(3, true, null)]
    [InlineData(2, true, "2 keys")]
    [InlineData(4, true, "4 keys")]
    [InlineData(3, false, "is not a KeyboardItem")]
    public void A_keyboard_needs_three_keys_and_keys_as_market_choices(int keys, bool keyChoices, string? refusal)
    {
        using var host = new HeadlessHost();
        var controller = new GameObject("Keyboard").AddComponent<KeyboardController>();
        for (int i = 0; i < keys; i++) controller.keys.Add(new Key { replacedItem = new GameObject("Key" + i).AddComponent<KeyboardItem>() });
        var market = new GameObject("Market").AddComponent<InGameMarketButtonHandler>();
        var data = SettingsAsset.Create<InGameMarketDataAsset>("Keys");
        BaseItem choice = keyChoices ? new GameObject("NewKey").AddComponent<KeyboardItem>() : new GameObject("Gift").AddComponent<Item>();
        data.inGameMarketDatas.Add(new InGameMarketData { marketItem = choice });
        market.buttonDatas.Add(new ButtonData { data = data });

        var thrown = Record.Exception(() => KeyboardChecks.Check(controller, market));
        if (refusal is null) Assert.Null(thrown);
        else Assert.Contains(refusal, Assert.IsType<ContentBuildException>(thrown).Message);
    }

    [Theory]
    [InlineData(8, null)]
    [InlineData(7, "7 compartments")]
    [InlineData(9, "9 compartments")]
    public void A_shoe_cabinet_needs_eight_compartments(int compartments, string? refusal)
    {
        using var host = new HeadlessHost();
        var executor = new GameObject("ShoeSort").AddComponent<ShoeSortMiniGameExecutor>();
        var cabinet = new GameObject("Cabinet").AddComponent<ShoeCabinetController>();
        for (int i = 0; i < compartments; i++) new GameObject("Compartment" + i).AddComponent<ShoeCabinet>().Transform.SetParent(cabinet.Transform, false);
        executor.cabinetController = cabinet;

        var thrown = Record.Exception(() => ShoeSortChecks.Check(executor));
        if (refusal is null) Assert.Null(thrown);
        else Assert.Contains(refusal, Assert.IsType<ContentBuildException>(thrown).Message);
    }

    [Theory]
    [InlineData(3, 1, null)]
    [InlineData(2, 1, "2 characters")]
    [InlineData(4, 1, "4 characters")]
    [InlineData(3, 0, "has no handle")]
    public void A_yoga_set_up_needs_three_characters_each_with_a_handle(int characters, int handles, string? refusal)
    {
        using var host = new HeadlessHost();
        var executor = new GameObject("Yoga").AddComponent<YogaPosesMiniGameExecutor>();
        Transform Node(string name) => new GameObject(name).Transform;
        executor.centerPivot = Node("Centre");
        executor.charTransforms = Enumerable.Range(0, characters).Select(c => (Transform?)Node("Character" + c)).ToArray();
        executor.charStartPivots = Enumerable.Range(0, characters).Select(c => (Transform?)Node("Start" + c)).ToArray();
        executor.charEndPivots = Enumerable.Range(0, characters).Select(c => (Transform?)Node("End" + c)).ToArray();
        executor.poseHandlerHolders = Enumerable.Range(0, characters).Select(c => (GameObject?)new GameObject("Holder" + c)).ToArray();
        PoseHandler[] Handles(int c) => Enumerable.Range(0, c == 2 ? handles : 1).Select(i => new PoseHandler
        {
            handler = Node($"Handle{c}.{i}"),
            handlerStart = Node("From"),
            handlerEnd = Node("To"),
            handlerRenderer = new GameObject("Sprite").AddComponent<SpriteRenderer>(),
            ik = new GameObject("Limb").AddComponent<LimbSolver>(),
        }).ToArray();
        (executor.poseHandlers, executor.poseHandlers1, executor.poseHandlers2) = (Handles(0), Handles(1), Handles(2));

        var thrown = Record.Exception(() => YogaPosesChecks.Check(executor));
        if (refusal is null) Assert.Null(thrown);
        else Assert.Contains(refusal, Assert.IsType<ContentBuildException>(thrown).Message);
    }
}
