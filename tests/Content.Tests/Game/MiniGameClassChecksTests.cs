/*
 * Puts small mini-game object trees together in a headless host and runs MiniGameClassChecks.Check
 * over them, expecting either a quiet return or a ContentBuildException. Child and Bottles
 * assemble the trees, and Set writes fields by reflection to bring about a fault. Each test opens
 * its HeadlessHost before it creates an object, and the executor is the root that Check receives.
 */
using System.Reflection;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using Xunit;

namespace Content.Tests.Game;

public sealed class MiniGameClassChecksTests
{
    /// <summary>
    /// The new object is put under the parent before T is added, so the component is already part
    /// of the game's tree when it is attached.
    /// </summary>
    private static T Child<T>(Component parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }

    private static void Set(object target, string field, object value)
    {
        // Reflection does not return a base class's private fields through a derived type, so the
        // walk goes up one type at a time; the most derived field of that name is the one written.
        for (var t = target.GetType(); t is not null; t = t.BaseType)
            if (t.GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } f)
            {
                f.SetValue(target, value);
                return;
            }
        // A renamed field ends the test here instead of leaving the set unspoiled.
        throw new ArgumentException(field);
    }

    /// <summary>
    /// Each tuple becomes one BottleItem under the executor, so (1, 0) is a bottle with type id 1
    /// and size id 0.
    /// </summary>
    private static BaseMiniGameExecutor Bottles(params (int Type, int Size)[] bottles)
    {
        var executor = new GameObject("Game").AddComponent<PickDartsMiniGameExecutor>();
        executor.GameObject.AddComponent<BottleSortLevelCompletedHandler>();
        for (int i = 0; i < bottles.Length; i++)
        {
            var bottle = Child<BottleItem>(executor, "Bottle" + i);
            (bottle.typeId, bottle.sizeId) = bottles[i];
        }
        return executor;
    }

    [Fact]
    public void A_sound_bottle_game_passes_and_a_repeated_size_or_a_foreign_item_is_refused()
    {
        using var host = new HeadlessHost();
        // Sizes 0 and 1 each occur once within type 0 and once within type 1, so nothing repeats
        // and Check returns without throwing.
        MiniGameClassChecks.Check("ok", Bottles((0, 0), (0, 1), (1, 0), (1, 1)));

        var twice = Assert.Throws<ContentBuildException>(() => MiniGameClassChecks.Check("twice", Bottles((0, 0), (0, 0))));
        Assert.Contains("size id 0 is used twice in row 0", twice.Message);

        var foreign = Bottles((0, 0));
        Child<BookItem>(foreign, "Book");
        Assert.Contains("not a BottleItem", Assert.Throws<ContentBuildException>(() => MiniGameClassChecks.Check("foreign", foreign)).Message);
    }

    [Fact]
    public void A_one_row_bar_refuses_items_of_another_class()
    {
        using var host = new HeadlessHost();
        var executor = new GameObject("Game").AddComponent<PickDartsMiniGameExecutor>();
        Child<PlateMiniGameProgressBar>(executor, "Bar");
        Child<PlateItem>(executor, "Plate");
        // Plates stand three to a size: a size shared by two plates is no fault.
        Child<PlateItem>(executor, "Plate2");
        // This pass comes first to show that the refusal below is caused by the added bottle and
        // not by the bar or the plates.
        MiniGameClassChecks.Check("plates", executor);
        Child<BottleItem>(executor, "Bottle");

        Assert.Throws<ContentBuildException>(() => MiniGameClassChecks.Check("plates", executor));
    }

    [Fact]
    public void Holder_and_stacking_sets_without_places_and_out_of_range_mugs_are_refused()
    {
        using var host = new HeadlessHost();
        // Fault serves twice: as the name handed to Check and as the text its message must
        // contain. Build adds the faulty pieces to an otherwise empty executor.
        var cases = new (string Fault, Action<BaseMiniGameExecutor> Build)[]
        {
            ("two materials", e => Child<ChakraHolder>(e, "Chakra").GameObject.AddComponent<MeshRenderer>()),
            ("no layers", e => Child<PlaceGiftsHolderHandler>(e, "Gifts")),
            ("empty layer", e => Child<PlaceGiftsHolderHandler>(e, "Gifts").GroupList.Add(Child<PlaceGiftsHolderGroup>(e, "Layer"))),
            ("no stacking position", e => Child<LaundryBasket>(e, "Basket")),
            ("no slot", e => Child<VinylCabinet>(e, "Cabinet")),
            ("do not fit", e =>
            {
                // Room for one record against the two added next gives the "do not fit" case.
                Set(Child<VinylCabinet>(e, "Cabinet"), "_itemCount", 1f);
                Child<VinylBoxItem>(e, "Record1");
                Child<VinylBoxItem>(e, "Record2");
            }),
            ("type id 3", e => Child<OrganizeMugsItem>(e, "Mug").typeId = 3),
            ("positive sweep step", e => Child<VinylBoxMover>(e, "Mover").movementThreshold = 0f),
            ("needs a box collider", e => Child<DinnerItem>(e, "Plate")),
            ("at least 4 boxes", e =>
            {
                e.GameObject.AddComponent<BoxScaleSizeOrderLevelCompletedHandler>();
                // Three boxes are one short of the four that the message asks for.
                for (int i = 0; i < 3; i++) Child<BoxItem>(e, "Box" + i);
            }),
            ("needs a SnackRestockMiniGameExecutor", e => e.GameObject.AddComponent<SnackRestockCompletedHandler>()),
        };
        foreach (var (fault, build) in cases)
        {
            // A fresh executor for each case keeps the pieces of earlier cases out of the tree
            // being checked, although all cases share one host.
            var executor = new GameObject("Game").AddComponent<PickDartsMiniGameExecutor>();
            build(executor);
            var error = Assert.Throws<ContentBuildException>(() => MiniGameClassChecks.Check(fault, executor));
            Assert.Contains(fault, error.Message);
        }
    }
}
