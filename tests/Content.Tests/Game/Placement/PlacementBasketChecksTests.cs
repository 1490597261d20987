/*
 * Loads the written craft shelf afresh for each fault, runs PlacementBasketChecks on it untouched,
 * puts the one fault in and runs the same checks again. The fault is made on the loaded objects,
 * so the builder's output stays as it was. The second run must throw a ContentBuildException whose
 * message holds the text paired with the fault.
 */
using Content.Game.HobbyRoom;
using Content.Game.Placement;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PlaceItems;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Placement;

/// <summary>The hobby room's craft shelf as its builder writes it, loaded back: the checks pass it and refuse each broken copy.</summary>
public sealed class PlacementBasketChecksTests
{
    /// <summary>
    /// The first text of a row picks the case in the switch, so the two must match letter for
    /// letter. A row without its case would leave the shelf whole, and Assert.Throws would fail.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "two items share an id", "share an item id" },
        { "an item without an id", "share an item id" },
        { "paint list one short", "colour list covers 2 of its 3" },
        { "thread colours fewer than reels", "fewer colours than reels" },
        { "pick mask reaches layer 2", "layer 2" },
        { "carry mask reaches layer 2", "layer 2" },
        { "a spot off its layer", "not on the spot layer" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_checks_pass_the_written_shelf_and_refuse_a_broken_copy(string fault, string message)
    {
        // ToList walks the builder's result to its end inside the callback, while the bundle is
        // still being written.
        var (package, host) = Load("placement_checks", "CraftShelf",
            (bundle, scene, room) => HobbyBasketsGame.Build(bundle, scene, room, HobbyBasketsGame.RoomId).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = ObjectSearch.FindFirst<PlaceItemsHobbyMiniGameExecutor>(host, includeInactive: true)!;
            void Check() => PlacementBasketChecks.Check("shelf", executor);
            // The untouched shelf has to pass first, which shows that the later refusal comes from
            // the fault alone.
            Check();

            var items = executor.placementItemSaveSystem!.basketParent!.GameObject.GetComponentsInChildren<ItemBase>(true);
            var input = executor.placementInputManager!;
            switch (fault)
            {
                case "two items share an id": items[3].itemGuidID = items[0].itemGuidID; break;
                case "an item without an id": items[1].itemGuidID = ""; break;
                // With the first entry down to 1 the list covers 2 items where the basket has 3,
                // the numbers the expected message carries.
                case "paint list one short": ObjectSearch.FindFirst<PaintBasket>(host, includeInactive: true)!.allPaintColorInfo[0].countValue = 1; break;
                case "thread colours fewer than reels":
                    var cool = ObjectSearch.FindFirst<ThreadBasket>(host, includeInactive: true)!.allThreadColorInfo[1];
                    cool.countValue = 2;
                    ObjectSearch.FindFirst<ThreadBasket>(host, includeInactive: true)!.allThreadColorInfo[0].countValue = 1;
                    break;
                // The layer is added with OR, so the mask still reaches what it reached before and
                // the extra bit, 1 << 2 = 4, is the only change.
                case "pick mask reaches layer 2": input.downLayerMask = input.downLayerMask.Value | (1 << Layers.IgnoreRaycast); break;
                case "carry mask reaches layer 2": input.rayLayerMask = input.rayLayerMask.Value | (1 << Layers.IgnoreRaycast); break;
                case "a spot off its layer": executor.allTaskCompleteChecker!.GetComponentsInChildren<TargetBase>(true)[2].GameObject.Layer = 0; break;
            }
            Assert.Contains(message, Assert.Throws<ContentBuildException>(Check).Message);
        }
    }
}
