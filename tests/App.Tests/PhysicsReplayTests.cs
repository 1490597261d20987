using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The physics mini-games' window scripts replayed headless: each starts in its room (a data folder whose last house is
/// that room's, with the onboarding seen and money to buy), opens the tidy view, buys the mini-game and plays it to its
/// won panel; the win is stored.
/// </summary>
public sealed class PhysicsReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Bar = "\"Zinnor.Last.House.Index\":{\"int\":6},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, int> Scripts => new()
    {
        { "content/Game/PhysicsPlay/neon-sign-play.json", Bar, "bar_room.bar_room_neon_sign", 1300 },
        { "content/Game/PhysicsPlay/pool-balls-play.json", Bar, "bar_room.bar_room_billard_balls", 1420 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel(string script, string house, string miniGame, int frames)
    {
        var (entries, objects) = SeededRoomReplay.Run(shipped, script, house, frames);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));
        if (miniGame.EndsWith("_billard_balls", StringComparison.Ordinal))
        {
            // Every ball lies in a pocket at the table's sides.
            var balls = objects.Where(o => System.Text.RegularExpressions.Regex.IsMatch((string)o["path"]!, "BillardBallsMiniGame/Pool/Ball\\d$")).ToList();
            Assert.Equal(6, balls.Count);
            Assert.All(balls, b => Assert.True(MathF.Abs((float)b["position"]![0]!) > 0.45f, $"{b["path"]} lies off the pockets"));
            return;
        }

        // Every plug sits at its socket's height (2.35 in the play layout, which stands at the origin while the won panel shows).
        var plugs = objects.Where(o => System.Text.RegularExpressions.Regex.IsMatch((string)o["path"]!, "NeonSignMiniGame/Cable\\d$")).ToList();
        Assert.Equal(3, plugs.Count);
        Assert.All(plugs, p => Assert.Equal(2.35f, (float)p["position"]![1]!, 2));
    }
}
