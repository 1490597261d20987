/*
 * Drives two mini-game items, a guitar and a palette with peelable paint, through simulated finger
 * drags and direct calls, and checks the state they reach. The nested Guitar and Palette classes
 * build the objects, wire them by field name through With, start the mover and only then subscribe
 * to the item's events, so nothing raised during the start is recorded. Each test makes its own
 * instance and disposes it, which disposes the gesture fixture underneath. Drags advance the game
 * by their moves, while delays and tweens need StepSeconds on the host.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Gesture;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class GuitarAndPaletteTests
{
    // Two strings, each a screw with a glow material and a skinned string at full slack; stretched by the mover with
    // movementSpeed 15, so an upward move of 40 scaled units a frame is a stretch of 10: 5 off the slack.
    private sealed class Guitar : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly GuitarItem Item;
        public readonly TuningElement[] Strings = new TuningElement[2];
        public readonly GuitarStringStretchMover Mover;
        /// <summary>
        /// Entries carry the frame count at which they were raised, so a test can tell an immediate
        /// event from a delayed one.
        /// </summary>
        public readonly List<string> Events = new();

        public Guitar()
        {
            var go = G.F.Child("Guitar");
            for (int i = 0; i < 2; i++)
            {
                var screw = G.F.Child("Screw" + i, go.Transform);
                screw.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shaders.Standard);
                Strings[i] = new TuningElement { tunerScrew = screw, guitarString = GestureFixture.Skin(G.F.Child("String" + i, go.Transform), 100f) };
            }
            Item = go.AddComponent<GuitarItem>().With("tuningElements", Strings.ToList()).With("lightUpColor", new Color(1f, 0.8f, 0.2f));
            Mover = G.F.Child("Mover").AddComponent<GuitarStringStretchMover>().With("guitarItem", Item);
            G.Start(Mover, 2);
            Item.OnTuningElementStretched += () => Events.Add("stretched " + G.Host.Time.FrameCount);
            Item.OnTuningElementsCompleted += () => Events.Add("completed " + G.Host.Time.FrameCount);
        }

        /// <summary>
        /// One call is one whole touch: press, the given number of equal moves, release. That
        /// matters to the tests, because a string completed during a touch blocks further tuning
        /// until the next press.
        /// </summary>
        public void Drag(Vector2 perFrame, int frames)
        {
            G.PressScreen(new Vector2(270f, 300f));
            for (int i = 0; i < frames; i++) G.MoveBy(perFrame);
            G.Release();
        }

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void Strings_tighten_only_on_upward_drags_in_order_and_each_completes_on_the_stretch_after_its_slack_is_gone()
    {
        using var guitar = new Guitar();
        var (first, second) = (guitar.Strings[0], guitar.Strings[1]);
        // A downward drag must leave the slack at its initial 100, neither loosening nor
        // tightening the string.
        guitar.Drag(new Vector2(0f, -40f), 10);
        Assert.Equal(100f, first.stringValue);

        // 20 moves at 5 each take off exactly the 100 of slack, so the string stands at 0 and is
        // still not complete.
        guitar.Drag(new Vector2(0f, 40f), 20);
        Assert.Equal(0f, first.stringValue, 2);
        Assert.Equal(0f, first.guitarString!.GetBlendShapeWeight(0), 2);
        Assert.False(first.IsComplete);
        Assert.Equal(100f, second.stringValue);

        // The stretch that finds no slack completes the string; the rest of that touch tunes nothing more.
        guitar.Drag(new Vector2(0f, 40f), 10);
        Assert.True(first.IsComplete);
        Assert.Equal(-5f, first.stringValue, 2);
        Assert.Equal(100f, second.stringValue);
        Assert.Same(second, guitar.Item.GetActiveTuningElement());
        // A soft haptic after every 0.15 s of stretching within a touch: twice in the 20-frame touch.
        Assert.Equal(2, guitar.G.Haptics(HapticPreset.SoftImpact));

        // One move more than the first string's 20, because this single touch has to remove the
        // slack (20 × 5 = 100) and also make the stretch that completes the string.
        guitar.Drag(new Vector2(0f, 40f), 21);
        Assert.True(second.IsComplete);
        Assert.Null(guitar.Item.GetActiveTuningElement());
        // Every string tuned: the mover no longer hears fingers.
        int drags = guitar.G.Events.Count;
        guitar.Drag(new Vector2(0f, 40f), 5);
        Assert.Equal(drags, guitar.G.Events.Count);
    }

    [Fact]
    public void The_last_string_reports_all_tuned_at_once_and_the_stretched_event_after_a_delay_that_dies_with_the_guitar()
    {
        using var guitar = new Guitar();
        // Setting the slack to 0 by hand makes the next Stretch the completing one, so no drags
        // are needed and the timing of the events can be measured alone.
        guitar.Strings[0].stringValue = 0f;
        guitar.Strings[1].stringValue = 0f;
        guitar.Strings[0].Stretch(1f);
        int frame = guitar.G.Host.Time.FrameCount;
        guitar.G.Host.StepSeconds(0.1f);
        // The two steps of 0.1 s bracket the delay: nothing has been raised after the first, and
        // one event has been raised by the end of the second.
        Assert.Empty(guitar.Events);
        guitar.G.Host.StepSeconds(0.1f);
        Assert.Single(guitar.Events);

        guitar.Strings[1].Stretch(1f);
        // No frame is stepped between Stretch and this check, so the matching frame number proves
        // that the completed event came from inside the call.
        Assert.Equal("completed " + guitar.G.Host.Time.FrameCount, guitar.Events[^1]);
        // The last string's own stretched event is still pending here. Destroying the guitar must
        // cancel it, so the count stays at 2: one stretched from the first string and one
        // completed.
        EngineObject.Destroy(guitar.Item.GameObject);
        guitar.G.Host.StepSeconds(0.3f);
        Assert.Equal(2, guitar.Events.Count);
        Assert.True(frame > 0);
    }

    [Fact]
    public void The_hint_glow_runs_on_the_screws_own_material_copy_and_stops_white()
    {
        using var guitar = new Guitar();
        var element = guitar.Strings[0];
        // Read before the tween starts, so that it can be compared with the copy that the tween
        // colours. Colouring the shared material would change every renderer that uses it.
        var shared = element.tunerScrew!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        element.PlayLightUpColorTween(guitar.Item.LightUpColor);
        guitar.G.Host.StepSeconds(0.75f);
        var copy = element.cloneMaterial!;
        Assert.NotSame(shared, copy);
        var lit = copy.GetColor(TuningElement.GlowProperty);
        // Blue is the channel to watch, since it travels furthest between white (1) and the
        // light-up colour (0.2). It is near 0.2 after 0.75 s and back above 0.9 after 1.5 s, so
        // one there-and-back swing takes about 1.5 s.
        Assert.True(Math.Abs(lit.B - 0.2f) < 0.05f);
        guitar.G.Host.StepSeconds(0.75f);
        Assert.True(copy.GetColor(TuningElement.GlowProperty).B > 0.9f);

        guitar.G.PressScreen(new Vector2(270f, 300f));
        guitar.G.Release();
        Assert.Equal(Color.White, copy.GetColor(TuningElement.GlowProperty));
        // A tween that was only reset, not stopped, would have moved the colour away from white
        // again during these 0.4 s.
        guitar.G.Host.StepSeconds(0.4f);
        Assert.Equal(Color.White, copy.GetColor(TuningElement.GlowProperty));
    }

    private sealed class Palette : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly PaletteItem Item;
        public readonly BendDeformer Bend;
        public readonly CurveDeformer Curve;
        public readonly Rigidbody Body;
        public int Completed;
        public readonly List<float> Updates = new();

        /// <summary>
        /// The caller supplies the mover because peeling and throwing use different mover classes
        /// on the same item. The mover gets its paletteItem before G.Start runs.
        /// </summary>
        public Palette(Func<GameObject, BaseMover> addMover)
        {
            var paint = G.F.Child("Paint");
            paint.AddComponent<MeshFilter>().SharedMesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ] };
            paint.AddComponent<MeshRenderer>();
            Bend = paint.AddComponent<BendDeformer>();
            Curve = paint.AddComponent<CurveDeformer>();
            Body = paint.AddComponent<Rigidbody>();
            // The body starts kinematic, so physics leaves the paint in place, and a later false
            // shows that a throw released it.
            Body.IsKinematic = true;
            Item = G.F.Child("Palette").AddComponent<PaletteItem>().With("paintObject", paint).With("bend", Bend).With("curveDeform", Curve)
                .With("forceDirection", Vector3.UnitY).With("forcePower", 5f);
            var mover = addMover(G.F.Child("Mover")).With("paletteItem", Item);
            G.Start(mover, 2);
            Item.PeelingCompleted += () => Completed++;
            Item.PeelingUpdated += Updates.Add;
        }

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void Peeling_bends_on_upward_drags_and_completes_on_the_call_after_the_bend_reached_its_limit()
    {
        using var palette = new Palette(go => go.AddComponent<PeelPalettePeelStepMover>());
        palette.G.PressScreen(new Vector2(270f, 300f));
        palette.G.MoveBy(new Vector2(0f, -40f));
        Assert.Equal(0f, palette.Bend.Angle);
        // Each upward move of 40 bends the paint by 10 degrees, so ten moves reach -100, reported
        // as progress 1. The paint does not count as peeled yet: that takes one more call.
        for (int i = 0; i < 10; i++) palette.G.MoveBy(new Vector2(0f, 40f));
        Assert.Equal(-100f, palette.Bend.Angle, 2);
        Assert.False(palette.Item.IsPaintPeeled);
        Assert.Equal(1f, palette.Updates[^1], 3);
        Assert.InRange(palette.Curve.Amount, 0f, 1f);

        palette.G.MoveBy(new Vector2(0f, 40f));
        Assert.True(palette.Item.IsPaintPeeled);
        // Counted after the completing move, so the check below covers just the moves that follow
        // completion, which must report no progress.
        int updates = palette.Updates.Count;
        palette.G.MoveBy(new Vector2(0f, 40f));
        palette.G.Release();
        Assert.Equal(updates, palette.Updates.Count);
        // Completion is not instant: the bend runs on from -100 to -600 by itself, with no finger
        // down, and 1.5 s is enough for it to end and for the completed event to be raised once.
        palette.G.Host.StepSeconds(1.5f);
        Assert.Equal(1, palette.Completed);
        Assert.Equal(-600f, palette.Bend.Angle, 1);
    }

    [Theory]
    [InlineData(-30f, 0f)]
    [InlineData(0.5f, 0.005f)]
    [InlineData(250f, 1f)]
    public void The_curve_amount_stays_within_its_range(float value, float amount)
    {
        using var palette = new Palette(go => go.AddComponent<PeelPalettePeelStepMover>());
        palette.Item.PeelPaint(value);
        Assert.Equal(amount, palette.Curve.Amount, 4);
    }

    [Fact]
    public void Only_a_quick_upward_flick_throws_the_paint_and_only_once()
    {
        using var palette = new Palette(go => go.AddComponent<PeelPaletteThrowStepMover>());
        int thrown = 0;
        palette.Item.OnThrowCompleted += () => thrown++;
        palette.G.PressScreen(new Vector2(270f, 300f));
        // Ten moves of 20 add up to 200 without a throw, so the speed of a single move decides and
        // not the distance covered. The fast move of -60 shows that the direction counts too.
        for (int i = 0; i < 10; i++) palette.G.MoveBy(new Vector2(0f, 20f));
        palette.G.MoveBy(new Vector2(0f, -60f));
        Assert.False(palette.Item.IsPaintThrew);
        Assert.True(palette.Body.IsKinematic);
        palette.G.MoveBy(new Vector2(0f, 21f));
        // Both quick moves belong to the same touch and the count is read after them, so a second
        // throw would show up as 2.
        palette.G.MoveBy(new Vector2(0f, 60f));
        palette.G.Release();
        Assert.True(palette.Item.IsPaintThrew);
        Assert.False(palette.Body.IsKinematic);
        Assert.Equal(1, thrown);
    }
}
