/*
 * Exercises how placed items are saved and put back, and a panel's one-shot button. The storage
 * tests build the same small scene through Scene, change it through transforms, and call
 * SetItemID, SaveData or LoadData directly. A HeadlessHost is opened before the first GameObject
 * is made and disposed when the test ends. Matching rests on ItemGuidID: a stored record's key
 * equals the id of the item it describes.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PlaceItems;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.PlaceItems;

public sealed class PlacementStorageTests
{
    /// <summary>
    /// Both items start under basketParent, and the two shelf parents start as unparented roots.
    /// The tests rely on that: a shelf that has gained a parent, or an item that has left the
    /// basket, shows that LoadData acted.
    /// </summary>
    private static (PlacementItemSaveSystem save, CakeItem placed, CakeItem left) Scene()
    {
        var save = new GameObject("Save").AddComponent<PlacementItemSaveSystem>();
        save.basketParent = new GameObject("Baskets").Transform;
        save.thisGameShelfItemParent = new GameObject("GameShelf").Transform;
        save.forGameShelfItemParent = new GameObject("RoomShelf").Transform;
        CakeItem Cake(string name)
        {
            var cake = new GameObject(name).AddComponent<CakeItem>();
            cake.Transform.SetParent(save.basketParent, false);
            cake.SetID();
            return cake;
        }
        return (save, Cake("Placed"), Cake("Left"));
    }

    [Fact]
    public void Ids_drawn_from_a_seed_repeat_from_build_to_build_and_differ_between_items()
    {
        using var host = new HeadlessHost();
        var (save, placed, left) = Scene();
        // The generator is created anew with seed 7 for both calls; sharing one instance would
        // continue its sequence and give other ids. The tuple holds the earlier strings, so the
        // second call can't change what is compared.
        save.SetItemID(new Random(7));
        var first = (placed.ItemGuidID, left.ItemGuidID);
        save.SetItemID(new Random(7));
        Assert.Equal(first, (placed.ItemGuidID, left.ItemGuidID));
        Assert.NotEqual(placed.ItemGuidID, left.ItemGuidID);
        Assert.True(Guid.TryParse(placed.ItemGuidID, out _));
        save.SetItemID();
        Assert.NotEqual(first.Item1, placed.ItemGuidID);
    }

    [Fact]
    public void Only_shelf_items_are_stored_and_a_reload_puts_them_back_while_an_item_without_a_record_is_untouched()
    {
        using var host = new HeadlessHost();
        var (save, placed, left) = Scene();
        // Being under thisGameShelfItemParent is what gets an item stored; "Left" stays in its
        // basket and must be absent from the list.
        placed.Transform.SetParent(save.thisGameShelfItemParent, false);
        placed.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        placed.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        placed.SetColor(new Color(0.2f, 0.4f, 0.6f, 1f));
        save.SaveData();

        var stored = save.AllItemInfos!;
        Assert.Equal([placed.ItemGuidID], stored.Select(i => i.key));
        Assert.Equal(new Vector3(1f, 2f, 3f), stored[0].position);

        // A later visit: the items start in their baskets again.
        placed.Transform.SetParent(save.basketParent, false);
        placed.Transform.LocalPosition = Vector3.Zero;
        // A non-zero position set after saving lets the last checks tell "left alone" from "reset
        // to zero".
        left.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        save.LoadData();
        host.Step();

        Assert.Same(save.thisGameShelfItemParent, placed.Transform.Parent);
        // Loading also hangs this game's shelf under the room shelf, which the test without a
        // stored list checks from the other side.
        Assert.Same(save.forGameShelfItemParent, save.thisGameShelfItemParent!.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), placed.Transform.LocalPosition);
        Assert.Equal(0.4f, placed.ThisColor.G, 3);
        Assert.Same(save.basketParent, left.Transform.Parent);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), left.Transform.LocalPosition);
        Assert.NotNull(left.GameObject.GetComponent<CakeItem>());
    }

    [Fact]
    public void Without_a_stored_list_nothing_moves()
    {
        using var host = new HeadlessHost();
        var (save, placed, _) = Scene();
        save.LoadData();
        Assert.Same(save.basketParent, placed.Transform.Parent);
        Assert.Null(save.thisGameShelfItemParent!.Parent);
    }

    [Fact]
    public void The_panel_button_completes_once_however_often_it_is_pressed()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("Panel").AddComponent<CompletePanel>();
        panel.completeButton = new GameObject("Button").AddComponent<DefaultButton>();
        int completed = 0;
        panel.CompleteButtonClickAction += () => completed++;
        // The panel gets its first frame after completeButton and the listener are set; the
        // presses below need OnPointerDownEvent to exist.
        host.Step();

        panel.completeButton.OnPointerDownEvent!.Invoke();
        panel.completeButton.OnPointerDownEvent!.Invoke();
        Assert.Equal(1, completed);
    }
}
