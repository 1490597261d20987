using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// Window scripts of meditation-room mini-games replayed headless from the room (seeded as the last house of the
/// second neighbourhood, the onboarding seen, money to buy): each buys its game, plays it by mouse to the won panel and
/// closes the rating prompt, the won panel and the interstitial; the win is stored, and a restart on the same data
/// folder shows the game's finished look.
/// </summary>
public sealed class MeditationRoomReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string MeditationRoom = "\"Zinnor.Last.House.Index\":{\"int\":5},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, int> Scripts => new()
    {
        { "content/Game/MeditationRoom/mala-beads-play.json", "meditation_room.meditation_room_mala_beads", 2000 },
        { "content/Game/MeditationRoom/bonsai-play.json", "meditation_room.meditation_room_bonsai_tree", 1385 },
        { "content/Game/MeditationRoom/yoga-poses-play.json", "meditation_room.meditation_room_yoga_poses", 1930 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_wins_the_mini_game_and_a_restart_shows_it_finished(string script, string miniGame, int frames)
    {
        var (_, _, all, _) = SeededRoomReplay.WinThenRestart(shipped, script, MeditationRoom, frames, miniGame);
        var objects = all.Where(o => (bool)o["active"]!).ToList();
        float[] At(JObject o) => o["position"]!.Select(v => (float)v).ToArray();
        JObject? Find(string path) => objects.SingleOrDefault(o => (string)o["path"]! == path);

        if (miniGame.EndsWith("_mala_beads", StringComparison.Ordinal))
        {
            // the mended string: a new bead on every place of the ring, no cracked bead left
            const string Root = "Room/MalaBeadsMiniGame/";
            Assert.DoesNotContain(objects, o => ((string)o["path"]!).Split('/')[^1].StartsWith("BrokenBead", StringComparison.Ordinal));
            for (int i = 0; i < 8; i++)
            {
                var bead = objects.FirstOrDefault(o => ((string)o["path"]!).StartsWith($"{Root}MendedString/NewBead{i}", StringComparison.Ordinal));
                Assert.True(bead is not null, $"new bead {i} is not on the mended string");
                var place = At(Find($"{Root}BeadString/MendedPlace{i}")!);
                Assert.True(Enumerable.Range(0, 3).All(k => MathF.Abs(At(bead)[k] - place[k]) < 0.01f), $"new bead {i} is not on its place");
            }
        }
        if (miniGame.EndsWith("_bonsai_tree", StringComparison.Ordinal))
        {
            // the tree without its seven dry leaves
            const string Leaves = "Room/BonsaiTreeMiniGame/DryLeaves/";
            Assert.Equal(7, all.Count(o => ((string)o["path"]!).StartsWith(Leaves, StringComparison.Ordinal)));
            Assert.DoesNotContain(objects, o => ((string)o["path"]!).StartsWith(Leaves, StringComparison.Ordinal));
            Assert.NotNull(Find("Room/BonsaiTreeMiniGame/BonsaiTrunk"));
        }
        if (miniGame.EndsWith("_yoga_poses", StringComparison.Ordinal))
        {
            // each figure at its end place, its handles hidden, its posed limbs resting in their pose (the tip where its
            // handle's way ends, just behind it), not reaching for their bent-away targets
            const string Root = "Room/YogaPosesMiniGame/";
            (string Figure, string[] Limbs)[] figures = [("Sun", ["RightArm", "LeftArm"]), ("Warrior", ["RightArm", "LeftArm"]), ("Tree", ["RightArm", "RightLeg"])];
            for (int c = 0; c < figures.Length; c++)
            {
                var (name, limbs) = figures[c];
                string figure = $"{Root}{name}Figure";
                var (at, end) = (At(Find(figure)!), At(Find($"{Root}EndPivot{c}")!));
                Assert.True(Enumerable.Range(0, 3).All(k => MathF.Abs(at[k] - end[k]) < 0.01f), $"{name} is not at its end place");
                Assert.Null(Find($"{figure}/Handles"));
                foreach (var limb in limbs)
                {
                    var tip = At(Find($"{figure}/{limb}/{limb}Mid/{limb}Tip")!);
                    var posed = At(Find($"{figure}/{limb}HandleTo")!);
                    posed[2] += 0.3f;
                    Assert.True(Enumerable.Range(0, 3).All(k => MathF.Abs(tip[k] - posed[k]) < 0.01f), $"{name}'s {limb} is not in its pose");
                }
            }
        }
    }
}
