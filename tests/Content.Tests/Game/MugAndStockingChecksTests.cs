/*
 * Builds the mug shelf or the stockings with their own builders, spoils one thing and compares
 * what the matching Check says with the expected refusal. Cases supplies the game, the spoiling
 * action and the expected text; Refusal does the building, spoiling and checking and hands back
 * the message. A null stands for an accepted set both in the table and in the result.
 */
using Content.Game.ChristmasRoom;
using Content.Game.CoffeeRoom;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game;

/// <summary>The build checks of the mug shelf and the stockings, each run on the built set with one thing spoiled.</summary>
public sealed class MugAndStockingChecksTests
{
    private static string? Refusal(string game, Action<GameObject> spoil, Action<GameObject> check)
    {
        // Stays in place if the callback never reaches the check, so a skipped build cannot pass
        // for an accepted set, which is null.
        string? message = "not built";
        var (package, host) = Load("check_test", "Check", (bundle, scene, room) =>
        {
            // ToList walks the builder's sequence to its end, so work done during enumeration is
            // finished before the set is spoiled.
            if (game == "mugs") _ = OrganizeMugsGame.Build(bundle, scene, room, OrganizeMugsGame.RoomId).ToList();
            else _ = StockingsGame.Build(bundle, scene, room, StockingsGame.RoomId).ToList();
            // The room starts out empty, so its first child is what the builder added.
            var root = room.Transform.GetChild(0).GameObject;
            spoil(root);
            // Only the checks' own exception becomes a message; a different failure in Check
            // leaves the callback as an exception.
            try
            {
                check(root);
                message = null;
            }
            catch (ContentBuildException e)
            {
                message = e.Message;
            }
        }, particles: true);
        package.Dispose();
        host.Dispose();
        return message;
    }

    public static TheoryData<string, Action<GameObject>, string?> Cases => new()
    {
        { "mugs", _ => { }, null },
        // a line mug the movers could pick would be dragged and shifted out of its fixed place
        { "mugs", root => root.GetComponentsInChildren<OrganizeMugsItem>().First(m => m.Name == "LineMug1").GameObject.Layer = root.GetComponentsInChildren<OrganizeMugsItem>().First(m => m.Name == "Mug0").GameObject.Layer,
            "on a layer the movers pick from" },
        { "mugs", root => root.GetComponentsInChildren<OrganizeMugsHolderGroup>()[0].GetComponentsInChildren<OrganizeMugsHolder>()[0].placeId = 5, "place ids must run 0, 1" },
        { "mugs", root => root.GetComponentsInChildren<OrganizeMugsItem>().First(m => m.Name == "Mug0").typeId = 0, "places for" },
        { "stockings", _ => { }, null },
        { "stockings", root => root.GetComponentsInChildren<StockingHolder>()[0].placeId = 3, "from the highest z down" },
        { "stockings", root => root.GetComponentsInChildren<StockingItem>()[0].giftParent = null, "needs gifts to raise" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_checks_refuse_a_set_the_play_could_not_finish_or_would_spoil(string game, Action<GameObject> spoil, string? refusal)
    {
        var message = Refusal(game, spoil, root =>
        {
            if (game == "mugs") OrganizeMugsGame.Check(root);
            else StockingsGame.Check(root);
        });
        // An expected text also fails against a null message, so a spoiled set that Check accepts
        // does not pass.
        if (refusal is null) Assert.Null(message);
        else Assert.Contains(refusal, message);
    }
}
