/*
 * Tests the bench: tapped pieces fly to free slots, and a tap on a full bench fails the level. Rig
 * installs the bench services into a container, builds a manager, bench and slots as a template,
 * and instantiates it through that container. Tests then create pieces, tap them and step the
 * host's frames, because flights progress only as time is stepped. Level calls and occupied
 * signals are recorded in the rig for comparison. Further tests cover move durations and the
 * PositionAdjuster on their own.
 */
using System.Numerics;
using BenchSystem;
using Engine;
using Engine.Injection;
using Engine.Testing;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.LevelService;

namespace SideGame.Tests.BenchSystem;

public sealed class BenchKitTests
{
    private sealed class Rig
    {
        /// <summary>
        /// Levels and Occupied are property initializers, which run before this constructor body,
        /// so the binding and the signal handler below can already use them.
        /// </summary>
        public Rig(int slots, bool constDuration = false)
        {
            var settings = SettingsAsset.Create<BenchServiceSettings>("BenchServiceSettings");
            settings.constMoveDuration = constDuration;
            // Linear easing keeps a piece's progress proportional to the time stepped.
            settings.moveEase = Engine.Tweening.Ease.Linear;
            var installer = SettingsAsset.Create<BenchServiceInstaller>("BenchServiceInstaller");
            installer.settings = settings;
            Scope = ModuleRig.Install(c => c.Bind<ILevelService>().FromInstance(Levels), installer);
            Scope.Resolve<SignalBus>().Subscribe<OccupiedStackableSignal>(s => Occupied.Add(s.Stackable));

            var authoring = EngineHost.Current.Scenes.CreateAuthoringScene("Templates");
            var root = authoring.CreateObject("StackManager");
            root.AddComponent<StackManager>();
            var bench = authoring.CreateObject("Bench");
            bench.Transform.SetParent(root.Transform, false);
            bench.AddComponent<Bench>();
            bench.AddComponent<PositionAdjuster>().spacing = 1.2f;
            // Slots are parented in index order, and that hierarchy order is the order in which
            // taps are expected to fill them.
            for (int i = 0; i < slots; i++)
            {
                var slot = authoring.CreateObject("Slot" + i);
                slot.Transform.SetParent(bench.Transform, false);
                slot.AddComponent<Slot>();
            }
            Manager = Scope.InstantiateTemplate(root).GetComponent<StackManager>()!;
            var pieceTemplate = authoring.CreateObject("Piece");
            pieceTemplate.AddComponent<Stackable>();
            PieceTemplate = pieceTemplate;
        }

        public Container Scope { get; }
        public FakeLevels Levels { get; } = new();
        public StackManager Manager { get; }
        public GameObject PieceTemplate { get; }
        public List<Stackable> Occupied { get; } = new();

        /// <summary>
        /// The position is set after instantiation and before any tap, since the distance to the
        /// slot decides how long the flight takes.
        /// </summary>
        public Stackable Piece(Vector3 position)
        {
            var piece = Scope.InstantiateTemplate(PieceTemplate).GetComponent<Stackable>()!;
            piece.Transform.Position = position;
            return piece;
        }
    }

    [Fact]
    public void Taps_fill_slots_in_hierarchy_order_and_a_tap_on_the_full_bench_fails_once_after_the_landings()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(slots: 3);
        host.StepFrames(1);
        var pieces = Enumerable.Range(0, 5).Select(i => rig.Piece(new Vector3(i, -4f, 0f))).ToArray();

        for (int i = 0; i < 3; i++) pieces[i].OnPointerClick(null!);
        // the bench is full while all three still fly: the fourth tap waits for them to land
        pieces[3].OnPointerClick(null!);
        // Two frames are far shorter than the flights, so the failure must not have been reported
        // yet.
        host.StepFrames(2);
        Assert.Empty(rig.Levels.Calls);
        Assert.True(rig.Manager.Bench!.HasAnyMovingPiece);

        // At four units per second, two seconds cover flights of up to eight units, so the pieces
        // have landed and the waiting fourth tap has been settled.
        host.StepSeconds(2f);
        Assert.Equal(["complete Fail None"], rig.Levels.Calls);
        var slots = rig.Manager.Bench.Slots;
        Assert.Equal(pieces.Take(3), slots.Select(s => s.Stackable));
        // The signals must arrive once per landed piece and in tap order; the refused fourth piece
        // must raise none.
        Assert.Equal(pieces.Take(3), rig.Occupied);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(slots[i].Transform, pieces[i].Transform.Parent);
            Assert.True(Vector3.Distance(slots[i].Transform.Position, pieces[i].Transform.Position) < 1e-3f);
        }
        Assert.True(rig.Manager.Bench.IsCompleted);
        Assert.False(rig.Manager.Bench.HasEmptySlot);

        // The level has already failed, so another tap on the full bench must not add a second
        // call.
        pieces[4].OnPointerClick(null!);
        host.StepSeconds(0.5f);
        Assert.Single(rig.Levels.Calls);
    }

    [Fact]
    public void Bench_queries_follow_the_free_slots()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(slots: 2);
        host.StepFrames(1);
        var bench = rig.Manager.Bench!;
        Assert.False(bench.HasOnlyOneSlotLeft);
        rig.Piece(new Vector3(0f, -1f, 0f)).OnPointerClick(null!);
        host.StepFrames(1);
        // One frame after the tap the slot already counts as taken, so one of the two is left.
        Assert.True(bench.HasOnlyOneSlotLeft);
        Assert.False(bench.IsCompleted);
    }

    /// <summary>
    /// Without the constant switch the duration is the distance divided by four: 4 units take 1
    /// second and 2 units take 0.5. With it on, the same 4 units take 0.25 seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 4f, 1f)]
    [InlineData(false, 2f, 0.5f)]
    [InlineData(true, 4f, 0.25f)]
    public void Move_durations_follow_the_distance_unless_constant(bool constant, float distance, float seconds)
    {
        using var host = new HeadlessHost();
        var settings = SettingsAsset.Create<BenchServiceSettings>("BenchServiceSettings");
        settings.constMoveDuration = constant;
        Assert.Equal(seconds, settings.GetMoveDuration(distance), 5);
    }

    [Fact]
    public void A_piece_four_units_away_lands_after_one_second()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(slots: 1);
        host.StepFrames(1);
        var slot = rig.Manager.Bench!.Slots[0];
        // Placing the piece relative to the slot makes the distance exactly four units, wherever
        // the layout has put the slot.
        var piece = rig.Piece(slot.Transform.Position + new Vector3(0f, -4f, 0f));
        piece.OnPointerClick(null!);
        // The two steps bracket the expected second: at 0.9 the slot is still animating, and at
        // 1.1 it is not.
        host.StepSeconds(0.9f);
        Assert.True(slot.WorkingAnimation);
        host.StepSeconds(0.2f);
        Assert.False(slot.WorkingAnimation);
    }

    [Fact]
    public void A_manager_without_a_bench_warns()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(slots: 0);
        // The rig's own manager has a bench even with no slots, so the warning has to come from
        // this second manager, which has no bench beneath it.
        var lonely = rig.Scope.InstantiateTemplate(new GameObject("Lonely")).AddComponent<StackManager>();
        host.StepFrames(1);
        Assert.True(host.Logged(LogLevel.Warning, StackManager.NoBenchWarning));
        Assert.Null(lonely.Bench);
    }

    /// <summary>
    /// A centred row starts at minus half its length: four children at 1.2 span 3.6, so they run
    /// from -1.8 to 1.8. Without centring the first child sits at 0 and the rest follow at the
    /// spacing, here 0, 2 and 4 along Y.
    /// </summary>
    [Theory]
    [InlineData(5, 1f, true, PlaneType.Horizontal, new[] { -2f, -1f, 0f, 1f, 2f })]
    [InlineData(4, 1.2f, true, PlaneType.Horizontal, new[] { -1.8f, -0.6f, 0.6f, 1.8f })]
    [InlineData(3, 2f, false, PlaneType.Vertical, new[] { 0f, 2f, 4f })]
    public void The_adjuster_lays_children_out_along_its_axis(int n, float spacing, bool centred, PlaneType type, float[] expected)
    {
        using var host = new HeadlessHost();
        var adjuster = new GameObject("Row").AddComponent<PositionAdjuster>();
        adjuster.spacing = spacing;
        adjuster.centerPosition = centred;
        adjuster.type = type;
        for (int i = 0; i < n; i++)
        {
            var child = new GameObject("C" + i).Transform;
            child.SetParent(adjuster.Transform, false);
            // Starting at 7 on all axes shows which one the adjuster writes: the layout axis must
            // change and the other two must still read 7.
            child.LocalPosition = new Vector3(7f, 7f, 7f);
        }
        host.StepFrames(2);
        for (int i = 0; i < n; i++)
        {
            var p = adjuster.Transform.GetChild(i).LocalPosition;
            Assert.Equal(expected[i], type == PlaneType.Horizontal ? p.X : p.Y, 4);
            Assert.Equal(7f, type == PlaneType.Horizontal ? p.Y : p.X);
            Assert.Equal(7f, p.Z);
        }
    }

    [Fact]
    public void An_offset_off_the_layout_axis_adds_up_every_frame()
    {
        using var host = new HeadlessHost();
        var adjuster = new GameObject("Row").AddComponent<PositionAdjuster>();
        adjuster.initialOffset = new Vector3(0f, 1f, 0f);
        new GameObject("C").Transform.SetParent(adjuster.Transform, false);
        host.StepFrames(3);
        Assert.True(adjuster.Transform.GetChild(0).LocalPosition.Y >= 2f);
    }
}
