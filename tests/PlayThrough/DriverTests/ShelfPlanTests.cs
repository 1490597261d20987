using PlayThrough.SideGame;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>
/// The look-ahead on whole boards (the shipped levels' among them) written shelf by shelf as "[front | back ...]" (kinds by letter, "_" empty), a
/// shelf followed by "S" sells out when emptied, by "L2" opens after two completed rows.
/// </summary>
public sealed class ShelfPlanTests
{
    public static TheoryData<string, string, int, int> Boards => new()
    {
        // the seventh level's board: three free slots, and the two left shelves close for good once emptied
        { "two shelves that sell out", "[A B C] S [B C A] S [C _ _] [D A E] [E D _] [E B D]", 0, 0 },
        // the eighth's: the second shelf a completed row empties sells out
        { "forced selling out", "[A B C] [C A _] [B D _] [D E A] [E B C] [E D _]", 1, 1 },
        { "a locked shelf", "[A B C] [B C _] [D D A] L2 [C A _] [B _ _] [D _ _]", 0, 0 },
        { "rows behind the front", "[A B _ | C C D] [B A C | D E E] [A _ _] [B D E]", 0, 0 },
        // the tenth level's board, where the one-move planner goes round in circles until the clock runs out
        { "a locked shelf of two rows", "[A B _ | C D A] [E E D | B F F] L2 [C A _ | F _ _] [D C _] [E B _]", 0, 0 },
        { "seven kinds", "[A B C] [B _ _] [D E F] [F G D] [A D G] [B C _] [C E G] [E A F]", 0, 0 },
        { "the hard ninth", "[A B C] [D E _ | F A B] [C F D] [E C A] [B F _ | D E _] [_ _ _]", 0, 0 },
        { "the hard twelfth", "[A B _ | C D E | F A G] [_ _ _] [D C F | B E A | C G E] [B D _] [F G _]", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_line_found_empties_the_board_by_the_side_games_rules(string why, string board, int soldOut, int bypass)
    {
        var state = Parse(board, soldOut, bypass);

        int items = state.Shelves.Sum(s => s.Rows.Sum(r => r.Count(k => k is not null)));

        var line = ShelfPlan.Solve(state);

        Assert.True(line is not null, $"{why}: no line found");
        // short enough for the level's clock at the bot's pace of about a second a move
        Assert.True(line.Count <= items, $"{why}: {line.Count} moves for {items} items");
        foreach (var move in line)
        {
            state = state.After(move) ?? throw new Xunit.Sdk.XunitException($"{why}: {move} is not allowed on {state.Key()}");
            Assert.False(state.Lost, $"{why}: {move} loses");
        }
        Assert.True(state.Won, $"{why}: the line ends on {state.Key()}");
    }

    [Fact]
    public void A_move_follows_the_rules_a_full_row_of_one_kind_leaves_and_a_board_without_a_way_out_has_no_line()
    {
        // the completed row leaves, the lock counts down and the emptied front row brings the row behind forward
        var after = Parse("[A A _] [A _ _ | C B C] [B B _] L1", 0, 0).After(new ShelfMove(1, 0, 0))!;
        Assert.All(after.Shelves[0].Front, k => Assert.Null(k));
        Assert.Equal(0, after.Shelves[2].LockCount);
        Assert.Equal(["C", "B", "C"], after.Shelves[1].Front);

        var sold = Parse("[A _ _] S [A A _]", 0, 0).After(new ShelfMove(0, 0, 1))!;
        Assert.True(sold.Shelves[0].SoldOut);
        Assert.True(sold.Won);

        // a move onto a closed shelf or from an empty slot is not one
        Assert.Null(Parse("[A B _] [B _ _] L1", 0, 0).After(new ShelfMove(0, 0, 1)));
        Assert.Null(Parse("[A _ _] [B _ _]", 0, 0).After(new ShelfMove(0, 1, 1)));

        // two of a kind never make a row: the search runs out of boards and answers none
        Assert.Null(ShelfPlan.Solve(Parse("[A B _] [B A _]", 0, 0)));
    }

    private static ShelfState Parse(string board, int soldOut, int bypass)
    {
        var shelves = new List<ShelfStack>();
        var tokens = board.Replace("[", " [ ").Replace("]", " ] ").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] == "S")
            {
                shelves[^1] = shelves[^1] with { SellsOutWhenEmpty = true };
                continue;
            }
            if (tokens[i].StartsWith('L'))
            {
                shelves[^1] = shelves[^1] with { LockCount = int.Parse(tokens[i][1..], System.Globalization.CultureInfo.InvariantCulture) };
                continue;
            }
            int end = Array.IndexOf(tokens, "]", i);
            var rows = string.Join(' ', tokens[(i + 1)..end]).Split('|')
                .Select(r => (IReadOnlyList<string?>)r.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => k == "_" ? null : k).ToList()).ToList();
            shelves.Add(new ShelfStack(rows));
            i = end;
        }
        return new ShelfState(shelves, soldOut, bypass);
    }
}
