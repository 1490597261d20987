/*
 * Plays the cake placing game from start to win inside the mini-game rig, with one basket, one
 * cake and one spot. The rig calls Build to get the executor, and Build makes the object tree and
 * wires the executor's references by hand. The test then fills, empties and refills the spot,
 * watching the completion panel through its scale, and presses the panel's button. It ends by
 * checking the stored items and what remains on the cake object after the win.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PlaceItems;
using Xunit;

namespace Game.Tests.MiniGame.PlaceItems;

public sealed class PlaceItemsExecutorTests
{
    private sealed class Game : IDisposable
    {
        public readonly MiniGameRig Rig;
        public PlaceItemsCoffeeMiniGameExecutor Executor = null!;
        public CakeItem Cake = null!;
        public CakeTarget Spot = null!;
        public CompletePanel Panel = null!;
        public GameObject Unfinished = null!;

        /// <summary>
        /// Field initialisers run before the constructor body, so the null! values cannot overwrite
        /// what Build assigns.
        /// </summary>
        public Game() => Rig = new MiniGameRig(itemCount: 0, addExecutor: Build);

        private BaseMiniGameExecutor Build(GameObject root)
        {
            // Parents without keeping the world position, so a child sits at its parent's origin
            // unless it is moved afterwards.
            GameObject Child(string name, Transform? parent = null)
            {
                var go = new GameObject(name);
                go.Transform.SetParent(parent ?? root.Transform, false);
                return go;
            }
            var row = Child("Row").AddComponent<BasketMover>();
            var basket = Child("Basket", row.Transform).AddComponent<CakeBasket>();
            basket.spawnPoint = Child("Spawn", basket.Transform).Transform;
            Cake = Child("Cake", basket.spawnPoint).AddComponent<CakeItem>();
            Cake.SetID();
            var all = Child("Tasks").AddComponent<AllTaskCompleteChecker>();
            var checker = Child("Task", all.Transform).AddComponent<CakeTaskCompleteChecker>();
            checker.thisBasketBase = basket;
            Spot = Child("Spot", checker.Transform).AddComponent<CakeTarget>();
            Spot.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var input = Child("Input").AddComponent<PlacementInputManager>();
            input.shelfItemParent = Child("Shelf").Transform;
            Panel = Child("Panel").AddComponent<CompletePanel>();
            // The panel starts at scale zero, so a later scale of 1 shows that it was really
            // opened.
            Panel.Transform.LocalScale = Vector3.Zero;
            Panel.completeButton = Child("Button", Panel.Transform).AddComponent<DefaultButton>();
            var save = Child("Save").AddComponent<PlacementItemSaveSystem>();
            (save.basketParent, save.thisGameShelfItemParent, save.forGameShelfItemParent) = (row.Transform, input.shelfItemParent, Child("RoomShelf").Transform);
            Unfinished = Child("Unfinished");
            Executor = root.AddComponent<PlaceItemsCoffeeMiniGameExecutor>();
            (Executor.placementInputManager, Executor.allTaskCompleteChecker, Executor.basketMover, Executor.completePanel)
                = (input, all, row, Panel);
            (Executor.placementItemSaveSystem, Executor.inCompleteBasketGO) = (save, Unfinished);
            // The save system and the executor refer to each other, so this link can be set only
            // once the executor exists.
            save.baseMiniGameExecutor = Executor;
            return Executor;
        }

        /// <summary>
        /// Stands in for a drag: the target is assigned between select and release, where the
        /// pointer would have found it. The half second lets the panel finish scaling before a test
        /// reads it.
        /// </summary>
        public void Place()
        {
            Cake.SelectItem();
            Cake.CurrentTargetBase = Spot;
            Cake.UnSelectItem(Executor.placementInputManager!.shelfItemParent);
            Rig.Host.StepSeconds(0.5f);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void The_panel_shows_with_every_spot_full_hides_when_one_empties_and_its_button_completes_once()
    {
        using var game = new Game();
        game.Rig.Play();
        game.Rig.Host.StepSeconds(1f);
        Assert.False(game.Unfinished.ActiveSelf);

        game.Place();
        Assert.Equal(1f, game.Panel.Transform.LocalScale.X, 2);
        game.Cake.SelectItem();
        game.Rig.Host.StepSeconds(0.5f);
        Assert.Equal(0f, game.Panel.Transform.LocalScale.X, 2);
        // No target is set this time: the cake still remembers the spot it was lifted from, so the
        // release fills it again.
        game.Cake.UnSelectItem(game.Executor.placementInputManager!.shelfItemParent);
        game.Rig.Host.StepSeconds(0.5f);
        Assert.Equal(1f, game.Panel.Transform.LocalScale.X, 2);

        // Kept now because the CakeItem component is gone by the end, while its object must still
        // be there to be queried.
        var cakeObject = game.Cake.GameObject;
        game.Panel.completeButton!.OnPointerDownEvent!.Invoke();
        // The second press must change nothing; the stored list below still holds the cake's key
        // exactly once.
        game.Panel.completeButton!.OnPointerDownEvent!.Invoke();
        Assert.True(game.Executor.IsCompleted);
        var stored = game.Executor.placementItemSaveSystem!.AllItemInfos!;
        Assert.Equal([game.Cake.ItemGuidID], stored.Select(i => i.key));
        game.Rig.Host.WaitUntil(() => game.Rig.Won.IsVisible || game.Rig.Won.IsAppearing, 120, "the won panel");
        game.Rig.Host.StepSeconds(0.7f);
        Assert.Null(cakeObject.GetComponent<CakeItem>());
        Assert.Null(cakeObject.GetComponent<Collider>());
    }
}
