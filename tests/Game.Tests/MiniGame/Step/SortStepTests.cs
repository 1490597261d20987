/*
 * Tests the steps that end when a row is in order, and the bob their items make after the win.
 * StepItems.Row gives each item a place and a size, a single release makes the step judge the row,
 * and the executor's log tells whether it ended. The bob tests then step the host frame by frame
 * and measure each item's height, which works because the rig stands all items at height 0. The
 * office steps join only the bob tests, with items marked correct instead of sorted.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.Step;

public sealed class SortStepTests
{
    /// <summary>
    /// The index in the array is the place and the value is the size. Crystal, flower and dormbook
    /// accept sizes that rise or fall along the whole row, while picturebook accepts only rising
    /// ones, so [2, 1, 0] fails there. An empty row counts as ordered.
    /// </summary>
    public static TheoryData<string, int[], bool> Rows => new()
    {
        // member, sizes listed by place 0, 1, ..., whether the step ends
        { "crystal", [0, 1, 2, 3], true },
        { "crystal", [3, 2, 1, 0], true },
        { "crystal", [1, 0, 2, 3], false },
        { "flower", [0, 1, 2], true },
        { "flower", [2, 1, 0], true },
        { "flower", [0, 2, 1], false },
        { "dormbook", [0, 1, 2], true },
        { "dormbook", [2, 1, 0], true },
        { "dormbook", [2, 0, 1], false },
        { "picturebook", [0, 1, 2], true },
        { "picturebook", [2, 1, 0], false },
        { "picturebook", [], true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_ends_its_step_when_the_sizes_grow_along_the_places_in_the_directions_the_member_accepts(string member, int[] sizes, bool ends)
    {
        Assert.Equal(ends, member switch
        {
            "crystal" => EndsAfterARelease<CrystalSortStep>(() => StepItems.Row<CountedCrystal>(sizes)),
            "flower" => EndsAfterARelease<FlowerSortStep>(() => StepItems.Row<CountedFlower>(sizes)),
            "picturebook" => EndsAfterARelease<PictureBookSortStep>(() => StepItems.Row<CountedPictureBook>(sizes)),
            _ => DormBooksEnd(sizes),
        });
    }

    /// <summary>
    /// Only places and sizes are set and no item is marked correct, so one release decides by the
    /// order of the row alone.
    /// </summary>
    private static bool EndsAfterARelease<TStep>(Func<IEnumerable<BaseItem>> items) where TStep : BaseStep, new()
    {
        using var rig = new StepFamilyRig<TStep>(items);
        rig.Start();
        rig.Release();
        return rig.Completed;
    }

    // The dorm books are the step's editor list, not the executor's items.
    private static bool DormBooksEnd(int[] sizes)
    {
        // Filled by the item factory and then handed to the step by configure, which the rig runs
        // later in the same constructor.
        var books = new List<DormBookSortItem?>();
        using var rig = new StepFamilyRig<DormBookSortStep>(() =>
        {
            books.AddRange(StepItems.Row<CountedDormBook>(sizes).Cast<DormBookSortItem>());
            return books!;
        }, configure: s => s.With("_itemList", books));
        rig.Start();
        rig.Release();
        return rig.Completed;
    }

    [Fact]
    public void An_item_of_another_class_sorts_last_and_never_breaks_the_order_test()
    {
        using var rig = new StepFamilyRig<CrystalSortStep>(() =>
        {
            // Row yields the last place first, so the list becomes place 2, foreign, place 1,
            // place 0, foreign2. One foreign item sits between the sort items and one at the end,
            // and the sizes 2, 1, 0 fall along the places.
            var items = StepItems.Row<CountedCrystal>(2, 1, 0).ToList();
            items.Insert(1, StepItems.Make<PlainItem>("foreign"));
            items.Add(StepItems.Make<PlainItem>("foreign2"));
            return items;
        });
        rig.Start();
        rig.Release();

        Assert.True(rig.Completed);
        rig.Host.AssertNoErrors();
    }

    /// <summary>
    /// The entry at index i starts to rise at first start + start step * i seconds after the
    /// release. For officedesk, entry 3 starts at 1 + 0.1 * 3 = 1.3 s.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, float> Bobs => new()
    {
        // member, rise, first start, start step, particle, delay before the won panel
        { "crystal", 0.1f, 0.5f, 0.05f, true, 0.5f },
        { "flower", 0.25f, 0.5f, 0.05f, true, 0.5f },
        { "potion", 0.1f, 0f, 0.025f, true, 0.5f },
        { "officedrawer", 0.1f, 0.5f, 0.05f, false, 0.5f },
        { "officedesk", 0.2f, 1f, 0.1f, false, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Bobs))]
    public void Each_member_bobs_its_items_with_its_rise_delays_and_particle_choice(string member, float rise, float first, float step, bool particle, float delay)
    {
        switch (member)
        {
            case "crystal": CheckBob<CrystalSortStep>(() => StepItems.Row<CountedCrystal>(0, 1, 2, 3), rise, first, step, particle, delay); break;
            // Sizes 2, 1, 0, 3 are not in order as they stand. Row yields place 3 first, so the
            // entry that CheckBob destroys is the one with size 3, and the remaining 2, 1, 0 fall
            // as the flower step accepts.
            case "flower": CheckBob<FlowerSortStep>(() => StepItems.Row<CountedFlower>(2, 1, 0, 3), rise, first, step, particle, delay); break;
            case "potion": CheckBob<PotionSortStep>(() => StepItems.Row<CountedPotion>(0, 1, 2, 3), rise, first, step, particle, delay); break;
            case "officedrawer": CheckBob<OrganizeOfficeDrawerStep>(() => CorrectItems(4), rise, first, step, particle, delay); break;
            default: CheckBob<TidyOfficeDeskStep>(() => CorrectItems(4), rise, first, step, particle, delay); break;
        }
    }

    private static IEnumerable<BaseItem> CorrectItems(int count)
    {
        for (int i = 0; i < count; i++) yield return StepItems.Make<PlainItem>("item" + i, p => p.IsCorrect = true);
    }

    /// <summary>
    /// Ends the step with its first entry missing, then follows the other items for 2.5 s and
    /// compares start time, height and particle count with the member's values.
    /// </summary>
    private static void CheckBob<TStep>(Func<IEnumerable<BaseItem>> items, float rise, float first, float step, bool particle, float delay)
        where TStep : BaseStep, new()
    {
        using var rig = new StepFamilyRig<TStep>(items);
        // A missing entry still counts for the later items' delays.
        EngineObject.Destroy(rig.Items[0].GameObject);
        // Lets a frame pass between the destruction and the start of the step.
        rig.Host.Step();
        rig.Start();
        rig.Release();
        Assert.Equal(["complete " + delay], rig.F.Executor.Log);

        var live = rig.Items.Select((item, i) => (item, i)).Where(p => p.i != 0).ToList();
        // Keyed by the index in the full list, since the delays count the missing entry too. NaN
        // marks an item that has not risen yet.
        var started = live.ToDictionary(p => p.i, _ => float.NaN);
        var peak = live.ToDictionary(p => p.i, _ => 0f);
        // Counts from the release, as no frame has passed since then.
        float t = 0f;
        for (int frame = 0; frame < 150; frame++)
        {
            rig.Host.Step(1f / 60f);
            t += 1f / 60f;
            foreach (var (item, i) in live)
            {
                float y = item.Transform.Position.Y;
                if (y > 1e-4f && float.IsNaN(started[i])) started[i] = t;
                peak[i] = MathF.Max(peak[i], y);
            }
        }
        foreach (var (item, i) in live)
        {
            // A start is noticed only at the end of a frame, so it may be seen up to 1/60 s late.
            // For crystal, entry 1 must rise between 0.55 s and about 0.567 s; a start at 0.5 s
            // would mean that the missing entry was left out of the count.
            Assert.InRange(started[i], first + step * i - 0.001f, first + step * i + 1f / 60f + 0.001f);
            // The lower bound is looser because the sampled frames can miss the exact top.
            Assert.InRange(peak[i], rise - 0.01f, rise + 1e-4f);
            Assert.True(MathF.Abs(item.Transform.Position.Y) < 1e-4f, "back down after two loops");
            Assert.Equal(particle ? 1 : 0, ((ICountedParticles)item).Particles);
        }
    }

    [Fact]
    public void Each_potion_row_shows_its_line_particles_once_per_activation_and_foreign_type_ids_never_block()
    {
        var items = new List<BaseItem>();
        // The name is built from type and place at creation and stays the same when placeId
        // changes later, so "p21" remains a valid key below.
        void Potion(int type, int size, int place) => items.Add(StepItems.Make<CountedPotion>($"p{type}{place}", p => (p.typeId, p.sizeId, p.placeId) = (type, size, place)));
        using var rig = new StepFamilyRig<PotionSortStep>(() =>
        {
            // Row 0 rises and row 1 falls along its places, so both are in order from the start.
            Potion(0, 0, 0); Potion(0, 1, 1);
            Potion(1, 1, 0); Potion(1, 0, 1);
            Potion(2, 0, 1); Potion(2, 1, 0);
            // No row has type 7, so this potion must neither hold up the step nor play line
            // particles.
            Potion(7, 5, 9);
            return items;
        });
        var row2 = items.Cast<CountedPotion>().Where(p => p.typeId == 2).ToList();
        // Row 2 is out of order: its sizes do not follow its places.
        (row2[0].placeId, row2[1].placeId) = (1, 1);
        rig.Start();

        rig.Release();
        Assert.False(rig.Completed);
        // Rows 0 and 1 are still in order on this second release, so particles that played on
        // every release would count 2.
        rig.Release();
        var lines = items.Cast<CountedPotion>().ToDictionary(p => p.Name, p => p.LineParticles);
        Assert.Equal(1, lines["p00"]);
        Assert.Equal(1, lines["p11"]);
        Assert.Equal(0, lines["p21"]);

        (row2[0].placeId, row2[1].placeId) = (0, 1);
        rig.Release();
        Assert.True(rig.Completed);
        // Three releases have passed, yet rows 0 and 1 still stand at one play, and row 2 got its
        // own on the last release.
        Assert.All(items.Cast<CountedPotion>().Where(p => p.typeId <= 2), p => Assert.Equal(1, p.LineParticles));
        Assert.Equal(0, ((CountedPotion)items[^1]).LineParticles);
    }
}
