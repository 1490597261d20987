/*
 * Feeds small set-ups made in code to the build checks of the keyboard, shoe-sort and yoga games.
 * Each test creates a HeadlessHost first, assembles the objects, runs the check and compares what
 * it threw with the row's refusal text. In the tests that also have a sound row, a null refusal
 * means the check must pass. The yoga tests share the Yoga helper, which builds a whole set-up
 * with at most one thing wrong.
 */
using Content.Game.DormRoom;
using Content.Game.GamerRoom;
using Content.Game.MeditationRoom;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ShoeSortMiniGame.Other;
using Xunit;
using Key = PlumvaleZinnorGames.KeyboardMiniGame.Key;

namespace Content.Tests.Game;

/// <summary>The build's checks of the keyboard and shoe-sort set-ups, which the rooms that author them run.</summary>
public sealed class RuleGameChecksTests
{
    /// <summary>
    /// The rows with 2 and 4 keys stand on either side of the allowed 3. The last row has the right
    /// number of keys, so its refusal can come only from the market choice.
    /// </summary>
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
        // Item is a BaseItem too, so it fits the market data and compiles, but it is not the
        // KeyboardItem that the check asks for.
        BaseItem choice = keyChoices ? new GameObject("NewKey").AddComponent<KeyboardItem>() : new GameObject("Gift").AddComponent<Item>();
        data.inGameMarketDatas.Add(new InGameMarketData { marketItem = choice });
        market.buttonDatas.Add(new ButtonData { data = data });

        var thrown = Record.Exception(() => KeyboardChecks.Check(controller, market));
        // IsType takes ContentBuildException itself and nothing else, so a null reference inside
        // the check fails the test instead of passing as a refusal.
        if (refusal is null) Assert.Null(thrown);
        else Assert.Contains(refusal, Assert.IsType<ContentBuildException>(thrown).Message);
    }

    /// <summary>
    /// Eight compartments pass, while one fewer and one more are refused with the count in the
    /// message.
    /// </summary>
    [Theory]
    [InlineData(8, null)]
    [InlineData(7, "7 compartments")]
    [InlineData(9, "9 compartments")]
    public void A_shoe_cabinet_needs_eight_compartments(int compartments, string? refusal)
    {
        using var host = new HeadlessHost();
        var executor = new GameObject("ShoeSort").AddComponent<ShoeSortMiniGameExecutor>();
        var cabinet = new GameObject("Cabinet").AddComponent<ShoeCabinetController>();
        // The check gets only the executor, so the compartments are reached through the cabinet
        // they are parented to.
        for (int i = 0; i < compartments; i++) new GameObject("Compartment" + i).AddComponent<ShoeCabinet>().Transform.SetParent(cabinet.Transform, false);
        executor.cabinetController = cabinet;

        var thrown = Record.Exception(() => ShoeSortChecks.Check(executor));
        if (refusal is null) Assert.Null(thrown);
        else Assert.Contains(refusal, Assert.IsType<ContentBuildException>(thrown).Message);
    }

    /// <summary>
    /// The characters value sizes the transforms, pivots and holders, while handles sets only the
    /// last character's handle count. The row (3, 0) therefore has enough characters and fails on
    /// the missing handle alone.
    /// </summary>
    [Theory]
    [InlineData(3, 1, null)]
    [InlineData(2, 1, "2 characters")]
    [InlineData(4, 1, "4 characters")]
    [InlineData(3, 0, "has no handle")]
    public void A_yoga_set_up_needs_three_characters_each_with_a_handle(int characters, int handles, string? refusal)
    {
        using var host = new HeadlessHost();
        var thrown = Record.Exception(() => YogaPosesChecks.Check(Yoga(characters, handles, "")));
        if (refusal is null) Assert.Null(thrown);
        else Assert.Contains(refusal, Assert.IsType<ContentBuildException>(thrown).Message);
    }

    /// <summary>
    /// Each row starts from a sound set-up of three characters with one handle each and names the
    /// one fault that Yoga puts in. The collider rows share a refusal because both leave the handle
    /// without a usable collider directly beneath it.
    /// </summary>
    [Theory]
    [InlineData("no mover", "no mover")]
    [InlineData("sprite on the handle", "must sit on a child of its own")]
    [InlineData("collider off the item layers", "no collider on a direct child")]
    [InlineData("collider on a grandchild", "no collider on a direct child")]
    [InlineData("no surface", "no drag surface")]
    public void A_yoga_set_up_needs_handles_the_press_finds_and_a_surface_the_drag_finds(string fault, string refusal)
    {
        using var host = new HeadlessHost();
        var thrown = Record.Exception(() => YogaPosesChecks.Check(Yoga(3, 1, fault)));
        Assert.Contains(refusal, Assert.IsType<ContentBuildException>(thrown).Message);
    }

    /// <summary>
    /// These numbers matter only inside this class: the mover's masks and the objects' layers are
    /// both made from them. Layer 8 gives the item mask 256 and layer 9 the surface mask 512, so a
    /// handle and the surface never share a bit.
    /// </summary>
    private const int YogaItemLayer = 8, YogaSurfaceLayer = 9;

    // A yoga set-up whose character 2 has `handles` handles (the others one), with `fault` put in.
    private static YogaPosesMiniGameExecutor Yoga(int characters, int handles, string fault)
    {
        var executor = new GameObject("Yoga").AddComponent<YogaPosesMiniGameExecutor>();
        // Nodes hang under the executor unless a parent is given, which keeps the whole set-up,
        // mover and surface included, in one hierarchy.
        Transform Node(string name, Transform? parent = null)
        {
            var t = new GameObject(name).Transform;
            t.SetParent(parent ?? executor.Transform, false);
            return t;
        }
        executor.centerPivot = Node("Centre");
        executor.charTransforms = Enumerable.Range(0, characters).Select(c => (Transform?)Node("Character" + c)).ToArray();
        executor.charStartPivots = Enumerable.Range(0, characters).Select(c => (Transform?)Node("Start" + c)).ToArray();
        executor.charEndPivots = Enumerable.Range(0, characters).Select(c => (Transform?)Node("End" + c)).ToArray();
        executor.poseHandlerHolders = Enumerable.Range(0, characters).Select(c => (GameObject?)Node("Holder" + c).GameObject).ToArray();
        PoseHandler NewHandle(int c, int i)
        {
            var handle = Node($"Handle{c}.{i}");
            // In a sound set-up the sprite gets a child of its own. The fault puts the renderer on
            // the handle's own object instead.
            var sprite = fault == "sprite on the handle" ? handle.GameObject.AddComponent<SpriteRenderer>() : Node("Sprite", handle).GameObject.AddComponent<SpriteRenderer>();
            var hit = Node("Hit", handle);
            // From here on hit means the deeper node, so the layer and the collider both go there.
            // The layer stays right and only the depth, handle, Hit, Deeper, is wrong.
            if (fault == "collider on a grandchild") hit = Node("Deeper", hit);
            // Layer 0 is not in the item mask of 1 << 8, so the collider is there but the mask
            // passes over it.
            hit.GameObject.Layer = fault == "collider off the item layers" ? 0 : YogaItemLayer;
            hit.GameObject.AddComponent<SphereCollider>();
            return new PoseHandler
            {
                handler = handle, handlerStart = Node("From"), handlerEnd = Node("To"), handlerRenderer = sprite,
                ik = Node("Limb").GameObject.AddComponent<LimbSolver>(),
            };
        }
        // Only character 2 follows the handles argument: with handles at 0 the three lists hold 1,
        // 1 and 0 handles.
        PoseHandler[] Handles(int c) => Enumerable.Range(0, c == 2 ? handles : 1).Select(i => NewHandle(c, i)).ToArray();
        (executor.poseHandlers, executor.poseHandlers1, executor.poseHandlers2) = (Handles(0), Handles(1), Handles(2));
        if (fault != "no mover")
        {
            var mover = Node("Mover").GameObject.AddComponent<YogaPosesMover>();
            (mover.itemMask, mover.movementMask) = (new LayerMask(1 << YogaItemLayer), new LayerMask(1 << YogaSurfaceLayer));
        }
        // The surface is the only collider on its layer, so leaving it out gives the drag nothing
        // to meet.
        if (fault != "no surface")
        {
            var surface = Node("Surface");
            surface.GameObject.Layer = YogaSurfaceLayer;
            surface.GameObject.AddComponent<BoxCollider>();
        }
        return executor;
    }
}
