/*
 * Checks that winning a blend-shape mini-game saves its weight and that a later room load restores
 * it, while an unfinished game restores nothing. WithBed builds a blanket and two pillows under
 * the executor, and each load is given a different starting weight, so the final weights show
 * whether they came from the save or from the setup.
 */
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class BlendShapeSaveTests
{
    /// <summary>
    /// The blanket has two blend shapes and each pillow one, which makes the four weights that the
    /// tests compare.
    /// </summary>
    private static Action<TracedExecutor> WithBed(float weight) => executor =>
    {
        var blanket = new GameObject("Blanket");
        blanket.Transform.SetParent(executor.Transform, false);
        GestureFixture.Skin(blanket, weight, weight);
        blanket.AddComponent<BlanketItem>().saveId = "blanket";
        foreach (var name in new[] { "PillowA", "PillowB" })
        {
            var pillow = new GameObject(name);
            pillow.Transform.SetParent(executor.Transform, false);
            GestureFixture.Skin(pillow, weight);
            pillow.AddComponent<PillowItem>().saveId = name;
        }
    };

    private static List<float> Weights(TracedExecutor executor)
        => executor.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>(true)
            .SelectMany(s => Enumerable.Range(0, s.BlendShapeCount).Select(s.GetBlendShapeWeight)).ToList();

    [Fact]
    public void The_win_stores_one_float_under_the_mini_game_prefix_and_the_next_room_load_puts_it_into_every_weight()
    {
        using var rig = new MiniGameRig(configure: WithBed(25f));
        rig.Play();
        rig.Executor.CompleteMiniGameWithDelay(0f);
        rig.Host.Step();
        Assert.Equal(25f, SaveService.Get(rig.Prefix, -1f));

        // The room loads again with the mini-game not current: the items still read the mini-game's own key.
        rig.Unload();
        rig.RoomHandler.CurrentMiniGame = null;
        // Starts from 70, so a weight of 25 can only have come from the save.
        rig.Load(configure: WithBed(70f));

        Assert.True(rig.Executor.IsCompleted);
        Assert.Equal(Enumerable.Repeat(25f, 4), Weights(rig.Executor));
        // The fallback is −1, so reading 0 shows that a value is stored under this key.
        Assert.Equal(0f, SaveService.Get(BlendShapeSaveKey.PillowDefaultKey, -1f));
        Assert.Equal(0f, SaveService.Get("Blanket", -1f));
    }

    [Fact]
    public void A_mini_game_not_completed_loads_nothing_into_the_weights()
    {
        using var rig = new MiniGameRig(configure: WithBed(40f));
        rig.Unload();
        // Nothing was won before the unload, so the new starting weight of 60 must survive the
        // load.
        rig.Load(configure: WithBed(60f));

        Assert.Equal(Enumerable.Repeat(60f, 4), Weights(rig.Executor));
        Assert.False(SaveService.Has<float>(rig.Prefix));
    }
}
