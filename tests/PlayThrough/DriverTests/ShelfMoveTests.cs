using PlayThrough.SideGame;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>The shelf planner's next move on small boards written as front rows ("a" a kind, "_" empty, "#" after a kind: not movable, "!" first: a closed shelf).</summary>
public sealed class ShelfMoveTests
{
    public static TheoryData<string, string, int, int, int> Boards => new()
    {
        // the row one short of full gets its last item
        { "completes a row", "a,a,_ | a,b,b | b,_,_", 1, 0, 0 },
        // the item that completes the row is pinned behind: the next free kind goes to the shelf that holds it alone
        { "the pinned item is not taken", "a,a,_ | a#,b,b | b,_,_", 1, 1, 2 },
        // an empty shelf is filled with a kind that can fill it, taken from the row with the fewest items
        { "an empty shelf takes the common kind", "a,b,c | a,b,_ | _,_,_ | a,c,c", 1, 0, 2 },
        // a closed shelf is never a target nor a source
        { "a closed shelf is left alone", "!a,a,_ | a,b,_ | b,_,_", 1, 1, 2 },
        // a mixed row never gets its last free slot while another move exists
        { "no last slot filled with a mismatch", "a,b,_ | c,c,_ | a,b,c", 2, 2, 1 },
        // nothing builds on a row: an item goes where most room is left
        { "no row to build on", "a,b,_ | c,_,_ | d,e,f", 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_planner_moves_towards_full_rows_of_one_kind(string why, string board, int fromShelf, int fromSlot, int toShelf)
    {
        var move = ShelfMove.Next(Parse(board));

        Assert.True(move == new ShelfMove(fromShelf, fromSlot, toShelf), $"{why}: {move}");
    }

    [Fact]
    public void A_refused_move_gives_way_to_the_next_and_none_is_left_when_nothing_moves()
    {
        var board = Parse("a,a,_ | a,b,b | b,_,_");

        Assert.NotEqual(new ShelfMove(1, 0, 0), ShelfMove.Next(board, m => m == new ShelfMove(1, 0, 0)));
        Assert.Null(ShelfMove.Next(Parse("a#,b#,_ | c#,_,_")));
        Assert.Null(ShelfMove.Next(Parse("a,b,c | c,a,b")));
    }

    private static List<ShelfRow> Parse(string board) => board.Split('|').Select(row =>
    {
        string text = row.Trim();
        bool open = !text.StartsWith('!');
        var slots = text.TrimStart('!').Split(',').Select(s => s.Trim()).Select(s => s == "_"
            ? new ShelfSlot(null, false)
            : new ShelfSlot(s.TrimEnd('#'), open && !s.EndsWith('#'))).ToList();
        return new ShelfRow(slots, open);
    }).ToList();
}
