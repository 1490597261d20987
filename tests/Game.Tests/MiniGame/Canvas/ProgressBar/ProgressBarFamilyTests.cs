/*
 * Guards a family of progress bars whose source is generated from a table, one output per room.
 * One test compares the checked-in text with what the generator produces now, and can also rewrite
 * it; another checks the table itself for count, duplicate names and known rooms. The remaining
 * two create bars by class name and check the total each fixes, with and without an executor.
 */
using System.Reflection;
using Engine;
using Game.Tests.Cameras;
using Game.Tests.Level;
using PlumvaleZinnorGames.ProgressBar;
using Xunit;

namespace Game.Tests.MiniGame.Canvas.ProgressBar;

public sealed class ProgressBarFamilyTests
{
    private static List<ProgressBarFamilyGenerator.Bar> Table()
        => ProgressBarFamilyGenerator.Read(File.ReadAllText(RepoFile.Find(ProgressBarFamilyGenerator.TablePath)));

    [Fact]
    public void The_checked_in_bar_files_are_what_the_table_generates()
    {
        // With this variable set to 1 the test writes the output before comparing it. That is how
        // to refresh the sources after changing the table or the generator; without it the test
        // only reads.
        bool regenerate = Environment.GetEnvironmentVariable("PLUMVALE_REGENERATE_FAMILY") == "1";
        foreach (var room in Table().GroupBy(b => b.Room))
        {
            string output = RepoFile.Find(ProgressBarFamilyGenerator.OutputPath(room.Key));
            string expected = ProgressBarFamilyGenerator.Generate(room);
            if (regenerate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(output)!);
                File.WriteAllText(output, expected);
            }
            // Line endings are normalised on the file side only, so a checkout with Windows
            // endings still matches, provided the generator emits plain newlines.
            Assert.Equal(expected, File.ReadAllText(output).ReplaceLineEndings("\n"));
        }
    }

    [Theory]
    [InlineData("BeerTapsProgressBar", 5, 5)]
    [InlineData("BoxMiniGameProgressBar", 5, 4)]
    [InlineData("VacuumMiniGameProgressBar", 8, 7)]
    [InlineData("ClothesMiniGameProgressBar", 10, 3)]
    [InlineData("FireplaceMiniGameProgressBar", 4, 5)]
    [InlineData("CameraMiniGameProgressBar", 7, 3)]
    [InlineData("DartMiniGameProgressBar", 7, 2)]
    [InlineData("PillowMiniGameProgressBar", 1, 12)]
    [InlineData("SofaBlanketMiniGameProgressBar", 1, 12)]
    [InlineData("CerealMiniGameProgressBar", 1, 6)]
    [InlineData("LampMiniGameProgressBar", 1, 6)]
    [InlineData("PluckLeafsProgressBar", 1, 9)]
    [InlineData("BonsaiTreeProgressBar", 1, 7)]
    [InlineData("BathroomUnpackingMiniGameProgressBar", 6, 0)]
    [InlineData("LivingUnpackMiniGameProgressBar", 6, 0)]
    public void Each_bar_fixes_its_total_from_the_executors_item_count(string bar, int items, int total)
    {
        using var rig = new MiniGameRig(items, configure: executor =>
        {
            // Bars are looked up by name at run time, so the compiler won't flag a renamed or
            // moved class; the row fails here instead.
            var type = typeof(BaseProgressBar).Assembly.GetType("PlumvaleZinnorGames.ProgressBar." + bar)!;
            var old = executor.GetComponentInChildren<BaseProgressBar>(true)!;
            var go = old.GameObject;
            // The old bar has to be gone before the new one is added, or the lookup after play
            // could return the wrong component.
            EngineObject.DestroyImmediate(old);
            go.AddComponent(type);
        });

        rig.Play();

        var shown = rig.Executor.GetComponentInChildren<BaseProgressBar>(true)!;
        Assert.Equal(bar, shown.GetType().Name);
        // The total need not equal the number of items: 8 items give the vacuum bar 7, a single
        // item gives the pillow bar 12, and the two unpacking bars stay at 0 with 6.
        Assert.Equal(total, shown.TotalItemCount);
    }

    [Theory]
    [InlineData("CameraMiniGameProgressBar", 0)]
    [InlineData("DartMiniGameProgressBar", 2)]
    [InlineData("BoxMiniGameProgressBar", 0)]
    public void Without_an_executor_only_the_unconditional_fixed_totals_apply(string bar, int total)
    {
        using var host = new HeadlessHost();
        var type = typeof(BaseProgressBar).Assembly.GetType("PlumvaleZinnorGames.ProgressBar." + bar)!;
        var shown = (BaseProgressBar)new GameObject("Bar").AddComponent(type);

        // No executor has been assigned, and Initialize must cope with that. The camera bar, which
        // totals 3 in the test above, stays at 0, while the dart bar sets its 2 regardless.
        shown.Initialize();

        Assert.Equal(total, shown.TotalItemCount);
    }

    [Fact]
    public void The_table_holds_its_bars_once_in_the_room_folders()
    {
        var table = Table();
        string[] rooms = ["BarRoom", "Bathroom", "Bedroom", "ChristmasRoom", "CoffeeRoom", "DormRoom", "GamerRoom", "HobbyRoom",
            "Kitchen", "LivingRoom", "MeditationRoom", "OfficeRoom", "WitchRoom"];
        // Adding or removing a table row means changing this number too.
        Assert.Equal(96, table.Count);
        Assert.Equal(table.Count, table.Select(b => b.Name).Distinct().Count());
        // Works one way only: a bar in an unlisted room fails, but a listed room that has no bars
        // goes unnoticed.
        Assert.All(table, b => Assert.Contains(b.Room, rooms));
    }
}
