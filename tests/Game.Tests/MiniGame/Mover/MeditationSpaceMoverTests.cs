/*
 * Checks how MeditationSpaceMover drops items into holders: by group, by distance, and only while
 * the holder is free. Floor builds the scene with items along z = -2 and holders along z = 2,
 * starts the mover, then initializes the items. The drop tests use speed 0 and place the item
 * themselves, so the distance is exact, while the last test makes a real drag. Floor owns its
 * fixture, so each test disposes it.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class MeditationSpaceMoverTests
{
    /// <summary>
    /// The bound is exclusive: 0.499 from a holder snaps, 0.5 goes back.
    /// </summary>
    private const float Limit = 0.5f;

    // The floor is the plane y = 0 seen from above; group 0 has two holders, group 1 one.
    private sealed class Floor : IDisposable
    {
        public readonly DragFixture F = new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
        public readonly MeditationSpaceMover Mover;
        public readonly List<TracedMeditationItem> Items = new();
        public readonly List<MeditationSpaceHolder> Holders = new();

        public Floor(float speed = 15f)
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Holders", moverObject.Transform).AddComponent<MeditationSpaceHolderHandler>();
            var cushions = F.Child("Cushions", handler.Transform).AddComponent<MeditationSpaceHolderGroup>();
            var candles = F.Child("Candles", handler.Transform).AddComponent<MeditationSpaceHolderGroup>();
            // Only this group is given an id. The cushion group keeps its default, which the items
            // created with 0 match.
            candles.With("_id", 1);
            // Tests and the Drops rows address holders by their index in this list, so the order
            // matters: 0 and 1 are cushions, 2 is the candle. Items follow the same pattern.
            Holders.Add(F.Holder<MeditationSpaceHolder>("Cushion0", cushions.Transform, new Vector3(-2f, 0f, 2f), 1));
            Holders.Add(F.Holder<MeditationSpaceHolder>("Cushion1", cushions.Transform, new Vector3(-1f, 0f, 2f), 1));
            Holders.Add(F.Holder<MeditationSpaceHolder>("Candle0", candles.Transform, new Vector3(2f, 0f, 2f), 1));
            Items.Add(F.Item<TracedMeditationItem>("CushionA", new Vector3(-2f, 0f, -2f), 0));
            Items.Add(F.Item<TracedMeditationItem>("CushionB", new Vector3(-1f, 0f, -2f), 0));
            Items.Add(F.Item<TracedMeditationItem>("Candle", new Vector3(2f, 0f, -2f), 1));
            Mover = moverObject.AddComponent<MeditationSpaceMover>()
                .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero)
                .With("_targetLayerMask", new LayerMask(1 << DragFixture.ItemLayer)).With("_movementSpeed", speed)
                .With("_moveOffset", new Vector3(0f, 0.5f, 0f)).With("_acceptableDistance", Limit).With("_holderHandler", handler)
                .With("_minX", -3f).With("_maxX", 3f).With("_minZ", -3f).With("_maxZ", 3f);
            F.Start(Mover, 3);
            foreach (var item in Items) item.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// An offset of 0.5 from -2 or 2 is exact in binary floating point, so the boundary rows test
    /// equality without rounding. In the row with 0.51, the first holder is out of reach and the
    /// second, at x = -1, is 0.49 away.
    /// </summary>
    public static TheoryData<int, float, float, int> Drops => new()
    {
        // item, offset from the first cushion holder in X and Z, the holder it lands in (-1: back)
        { 0, 0f, 0f, 0 },
        { 0, Limit - 0.001f, 0f, 0 },
        { 0, 0f, Limit, -1 },
        { 0, -Limit, 0f, -1 },
        // Between the two cushion holders, a little nearer the second.
        { 0, 0.51f, 0f, 1 },
        // A candle at a cushion holder.
        { 2, 0f, 0f, -1 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void An_item_jumps_into_the_nearest_free_holder_of_its_group_strictly_below_the_limit(int index, float dx, float dz, int expected)
    {
        using var floor = new Floor(speed: 0f);
        var item = floor.Items[index];
        var first = floor.Holders[0].Transform.Position;
        // Drops whatever haptics the setup produced, so the count below belongs to this release.
        floor.F.Host.Haptics.Clear();
        floor.F.Press(item.Transform.Position);
        // The item is set at the lifted height of 0.5. With the 0.499 offset that makes about 0.71
        // in space, yet it must snap, so the limit applies to the distance across the floor.
        item.Transform.Position = new Vector3(first.X + dx, 0.5f, first.Z + dz);
        floor.F.Release(item.Transform.Position);
        floor.F.Host.StepFrames(40, 1f / 60f);

        bool snaps = expected >= 0;
        Assert.Equal(snaps, item.IsCorrect);
        Assert.Equal(snaps ? 1 : 0, floor.F.Bar.CurrentItemCount);
        Assert.Equal(snaps ? 1 : 0, floor.F.Haptics(HapticPreset.MediumImpact));
        var target = snaps ? floor.Holders[expected].Transform.Position : item.initialPosition;
        Assert.True(Vector3.Distance(target, item.Transform.Position) < 1e-3f, $"{item.Transform.Position} should be {target}");
        // With -1 no index matches, so this also requires that a refused item leaves all the
        // holders free.
        for (int i = 0; i < floor.Holders.Count; i++) Assert.Equal(i == expected, floor.Holders[i].isFilled);
    }

    [Fact]
    public void A_filled_holder_takes_nothing_more()
    {
        using var floor = new Floor(speed: 0f);
        // Marked by hand, without an item in it. The cushion is then dropped exactly on it, and
        // the other cushion holder is 1 unit away, beyond Limit, so there is nowhere to go.
        floor.Holders[0].isFilled = true;
        var item = floor.Items[1];
        floor.F.Press(item.Transform.Position);
        item.Transform.Position = floor.Holders[0].Transform.Position;
        floor.F.Release(item.Transform.Position);

        Assert.False(item.IsCorrect);
        Assert.False(floor.Holders[1].isFilled);
        Assert.Equal(0, floor.F.Bar.CurrentItemCount);
    }

    [Fact]
    public void Every_release_is_reported_even_with_nothing_held_and_a_drag_follows_in_the_floor_plane()
    {
        using var floor = new Floor();
        floor.F.Press(new Vector3(0f, 0f, 0f));
        floor.F.Release(new Vector3(0f, 0f, 0f));
        // The nearest item is over 2 units away, so nothing is picked up and no "down" is
        // recorded, only the release.
        Assert.Equal(["up"], floor.F.Events);

        var item = floor.Items[2];
        floor.F.Press(item.Transform.Position);
        // Travels 4 units in 40 steps and stops over the candle's own holder, so its distance
        // feedback must be on before the release.
        floor.F.MoveTo(new Vector3(2f, 0f, 2f), 40);
        Assert.True(floor.Holders[2].IsDistanceFeedbackActive);
        Assert.True(MathF.Abs(item.Transform.Position.Y - 0.5f) < 1e-3f, "lifted");
        floor.F.Release(new Vector3(2f, 0f, 2f));
        floor.F.Host.StepFrames(30, 1f / 60f);

        Assert.True(item.IsCorrect);
        Assert.Single(item.ParticleTimes);
        // One from the empty release at the start and one from the candle.
        Assert.Equal(2, floor.F.Events.Count(e => e == "up"));
    }
}
