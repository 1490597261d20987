/*
 * Runs restocking executors through their life cycle and checks when play begins and ends, where
 * the drawer stands and which objects are active. A generic rig builds an inactive root with a
 * handler and a mover; the test adds its scene objects, then calls Wake to add and configure the
 * executor and activate the root, and only then Initialize. Time passes only when the test steps
 * the host, so delays are pinned by asserting just before and just after the expected moment.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Shelf;

/// <summary>The restocking executors' phases and object lists, and the extra rules of the gated movers.</summary>
public sealed class ShelfRestockTests
{
    /// <summary>
    /// Holds one host and one root for a given trio of executor, handler and mover. Executor stays
    /// null until Wake, so a test must not touch it earlier, while Handler and Mover are there from
    /// construction.
    /// </summary>
    private sealed class Rig<TExecutor, THandler, TMover> : IDisposable
        where TExecutor : BaseMiniGameExecutor, new() where THandler : BaseLevelCompletedHandler, new() where TMover : BaseMover, new()
    {
        /// <summary>
        /// Field initialisers run in textual order, so the host exists before the root object is
        /// created; keep it first.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly GameObject Root = new("MiniGame");
        public TExecutor Executor = null!;
        public readonly THandler Handler;
        public readonly TMover Mover;

        public Rig()
        {
            // The root is switched off before any component is added, so that activation comes in
            // Wake, when the executor's fields have been set.
            Root.SetActive(false);
            Handler = Root.AddComponent<THandler>();
            Mover = Child("Mover").AddComponent<TMover>();
        }

        public GameObject Child(string name, Vector3 position = default, Transform? parent = null)
        {
            var go = new GameObject(name);
            // With false the child keeps its local values rather than its world pose, and the
            // position is then set locally. The root is never moved, so for a direct child of it
            // the local position is also the world position.
            go.Transform.SetParent(parent ?? Root.Transform, false);
            go.Transform.LocalPosition = position;
            return go;
        }

        public void Wake(Action<TExecutor>? configure = null)
        {
            Executor = Root.AddComponent<TExecutor>();
            // Set ahead of the callback, so a test's own configuration can still override it.
            Executor.With("_moveToOrigin", false);
            configure?.Invoke(Executor);
            Root.SetActive(true);
            // The property is read only for the effect of its getter; the value itself is not
            // used.
            _ = Host.Fingers;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_drawer_opens_at_its_speed_before_play_and_closes_a_second_after_completion()
    {
        using var rig = new Rig<DrawerRestockingMiniGameExecutor, DrawerRestockingLevelCompletedHandler, DrawerRestockingMover>();
        var drawer = rig.Child("Drawer").Transform;
        var closed = rig.Child("Closed").Transform;
        var step = rig.Child("Step", new Vector3(0f, 0f, 1f)).Transform;
        var open = rig.Child("Open", new Vector3(0f, 0f, 1.5f)).Transform;
        rig.Wake(e => (e.drawerTr, e.drawerClosedPivot, e.drawerStepPivot, e.drawerOpenPivot, e.drawerVelocity) = (drawer, closed, step, open, 2f));
        rig.Executor.Initialize();
        Assert.False(((IShelfPhase)rig.Executor).IsPlaying);
        // The path is 1 unit to the step pivot and 0.5 more to the open one, 0.75 seconds at speed
        // 2. Play starts later than that, between 1.7 and 1.8 seconds, so it must not be tied to
        // bare travel time.
        rig.Host.StepSeconds(1.7f);
        Assert.False(((IShelfPhase)rig.Executor).IsPlaying);
        rig.Host.StepSeconds(0.1f);
        Assert.True(((IShelfPhase)rig.Executor).IsPlaying);
        Assert.Equal(open.Position, drawer.Position);

        rig.Executor.SetGameState(DrawerRestockingMiniGameExecutor.GameState.Exit);
        // At 0.95 seconds the closing has not begun, which leaves the finished drawer in view; by
        // 2.95 seconds it has waited and travelled all the way back.
        rig.Host.StepSeconds(0.95f);
        Assert.Equal(open.Position, drawer.Position);
        rig.Host.StepSeconds(2f);
        Assert.Equal(closed.Position, drawer.Position);
    }

    [Fact]
    public void A_drawer_without_speed_warns_and_opens_at_once_instead_of_never()
    {
        using var rig = new Rig<DrawerRestockingMiniGameExecutor, DrawerRestockingLevelCompletedHandler, DrawerRestockingMover>();
        // The index serves as the z position, giving pivots at 0, 1 and 2. The distances are
        // therefore not zero, and the zero speed alone is what could keep the drawer from
        // arriving.
        var pivots = new[] { "Closed", "Step", "Open" }.Select((n, i) => rig.Child(n, new Vector3(0f, 0f, i)).Transform).ToArray();
        var drawer = rig.Child("Drawer").Transform;
        rig.Wake(e => (e.drawerTr, e.drawerClosedPivot, e.drawerStepPivot, e.drawerOpenPivot, e.drawerVelocity) = (drawer, pivots[0], pivots[1], pivots[2], 0f));
        rig.Executor.Initialize();
        rig.Host.StepSeconds(0.6f);
        Assert.True(((IShelfPhase)rig.Executor).IsPlaying);
        Assert.Contains(rig.Host.Capture.Messages(LogLevel.Warning), w => w.Contains("drawerVelocity"));
    }

    [Fact]
    public void The_condiment_shelf_plays_a_second_after_the_start_and_the_drawerless_members_at_once()
    {
        using var condiments = new Rig<CondimentRestockMiniGameExecutor, CondimentRestockCompletedHandler, CondimentRestockMover>();
        var hidden = condiments.Child("HiddenAtStart");
        condiments.Wake(e => e.objectsToDeactivateAtStart.Add(hidden));
        condiments.Executor.Initialize();
        Assert.False(hidden.ActiveSelf);
        // The two checks at 0.95 and 1.05 seconds bracket the one-second start.
        condiments.Host.StepSeconds(0.95f);
        Assert.False(((IShelfPhase)condiments.Executor).IsPlaying);
        condiments.Host.StepSeconds(0.1f);
        Assert.True(((IShelfPhase)condiments.Executor).IsPlaying);

        using var coffee = new Rig<FillTheCoffeeMiniGameExecutor, FillTheCoffeeLevelCompletedHandler, FillTheCoffeeMover>();
        var whilePlaying = coffee.Child("Hint");
        var finished = coffee.Child("Finished");
        finished.SetActive(false);
        coffee.Wake(e => (e.objectsToDeactivateWhilePlaying, e.objectsToActivateIfFinished) = ([whilePlaying], [finished]));
        // The mover is off after waking and comes on with Initialize, so input cannot act on the
        // shelf before play.
        Assert.False(coffee.Mover.Enabled);
        coffee.Executor.Initialize();
        Assert.True(coffee.Mover.Enabled);
        Assert.True(((IShelfPhase)coffee.Executor).IsPlaying);
        Assert.False(whilePlaying.ActiveSelf);
        // Ending takes two calls in this order: PreTerminate stops play, and after Terminate the
        // hint is back and the finished object is shown.
        coffee.Executor.PreTerminate();
        Assert.False(((IShelfPhase)coffee.Executor).IsPlaying);
        coffee.Executor.Terminate();
        Assert.True(whilePlaying.ActiveSelf);
        Assert.True(finished.ActiveSelf);
    }

    [Fact]
    public void The_finished_storage_set_up_moves_under_its_room_parent_keeping_its_pose()
    {
        using var rig = new Rig<FillTheStorageMiniGameExecutor, FillTheStorageLevelCompletedHandler, FillTheStorageMover>();
        var setup = rig.Child("Setup", new Vector3(1f, 2f, 3f)).Transform;
        // Made without the rig's Child, so this parent lies outside the mini game's root.
        var parent = new GameObject("Shelf").Transform;
        parent.Position = new Vector3(-4f, 0f, 0f);
        rig.Wake(e => e.With("_levelSetup", setup).With("_upgradeParent", parent));
        rig.Executor.Initialize();
        rig.Executor.PreTerminate();
        rig.Executor.Terminate();
        Assert.Same(parent, setup.Parent);
        // The world position is unchanged although the new parent stands at x = -4, so the local x
        // has to become 5. Keeping the local values instead would shift the set-up to x = -3.
        Assert.Equal(new Vector3(1f, 2f, 3f), setup.Position);
    }
}
