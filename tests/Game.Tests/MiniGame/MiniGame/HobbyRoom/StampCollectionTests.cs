/*
 * Checks the stamp album at two levels: how a carried stamp turns, and how a finished album is
 * judged, won and restored. The rotation test builds a lone mover in an UnpackWorld and drags with
 * a real pointer. The other tests use the nested Album fixture, whose Build assembles executor,
 * page, stamps, mover and finish button inside a MiniGameRig. There Place puts stamps in slots
 * directly through the mover's data and raises FingerUpCompleted by hand, so a test decides when
 * the completion check runs. The restore test then unloads and reloads the room and compares the
 * stamps with their earlier poses.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.General.Unpack;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;
using UiButton = Engine.UI.Button;

namespace Game.Tests.MiniGame.MiniGame.HobbyRoom;

public sealed class StampCollectionTests
{
    /// <summary>
    /// A quarter turn about z, far enough from the identity that an unturned stamp cannot pass for
    /// a turned one.
    /// </summary>
    private static readonly Quaternion Tilted = QuaternionX.Euler(new Vector3(0f, 0f, 90f));

    /// <summary>
    /// The stamp starts 90 degrees from the album. A share of 1 removes the whole angle in one
    /// step, giving 0; a share of 0.5 leaves 45 after the first step and 22.5 after the second.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 45f)]
    public void A_carried_stamp_turns_toward_the_album_by_its_share_at_each_drag_step(float share, float firstStepAngle)
    {
        using var world = new UnpackWorld();
        var setting = new UnpackSetting { itemMask = 1 << UnpackWorld.ItemLayer, slotMask = 1 << UnpackWorld.ShelfLayer, moveLerp = 1f, itemVelocity = 20f };
        UnpackWorld.Surface(new Vector3(0f, 0f, 1f), new Vector3(30f, 30f, 0.2f), UnpackWorld.ShelfLayer);
        var album = new GameObject("Album").Transform;
        var mover = new GameObject("Mover").AddComponent<StampCollectionMover>();
        // The mover's references go in before Initialize and SubscribeEvents, so it is fully set
        // up when the pointer events begin.
        mover.With("slotifier", world.Slotifier).With("setting", setting);
        (mover.rotationLerp, mover.refRotation) = (share, album);
        mover.Initialize();
        mover.SubscribeEvents();
        var stamp = UnpackWorld.Item<StampCollectionItem>("Stamp", Vector3.Zero);
        stamp.Transform.Rotation = Tilted;

        world.Host.PointerDown(0, world.ScreenOf(Vector3.Zero));
        world.Host.Step();
        // The dot product of two unit quaternions is the cosine of half the angle between them,
        // hence the doubling: a quarter turn gives 0.707, 45 degrees, then 90. Abs treats q and -q
        // as the same rotation, and Min stops rounding above 1 from making Acos return NaN.
        float Angle() => MathF.Acos(Math.Min(1f, Math.Abs(Quaternion.Dot(Quaternion.Identity, stamp.Transform.Rotation)))) * 2f * 180f / MathF.PI;
        float afterDown = Angle();
        world.Host.PointerMove(0, world.ScreenOf(new Vector3(1f, 0f, 0f)));
        world.Host.Step();
        float afterSecond = Angle();

        // The finger-down frame is already a drag step.
        Assert.Equal(firstStepAngle, afterDown, 1);
        // Half a degree of slack covers rounding: 22.5 must be at most 45 / 2 + 0.5 = 23, and with
        // a full share the angle must stay within 0.5 of zero.
        Assert.True(afterSecond <= afterDown / 2f + 0.5f);
        world.Host.PointerUp(0, world.ScreenOf(new Vector3(1f, 0f, 0f)));
        world.Host.Step();
    }

    /// <summary>
    /// A two-stamp album in a room. Disposing it disposes the MiniGameRig it owns.
    /// </summary>
    private sealed class Album : IDisposable
    {
        public readonly MiniGameRig Rig;
        public readonly UnpackSetting Setting = new() { itemVelocity = 50f, moveLerp = 1f, slotRangeMax = 1f };
        public StampCollectionMiniGameExecutor Executor = null!;
        public StampCollectionMover Mover = null!;
        public StampCollectionLevelCompletedHandler Completed = null!;
        public CompleteButtonHandler Button = null!;
        public List<SlotBase> Slots = new();
        private readonly bool _poses;

        public Album(bool poses)
        {
            // Must come before the rig is made: the MiniGameRig constructor calls Build, which
            // reads this field. For the same reason Build cannot use Rig, which is still null at
            // that point.
            _poses = poses;
            Rig = new MiniGameRig(itemCount: 0, addExecutor: Build);
        }

        /// <summary>
        /// Looked up through Executor on each use, so it follows whichever executor Build stored
        /// last.
        /// </summary>
        public List<StampCollectionItem> Stamps => Executor.items;

        /// <summary>
        /// Seats stamp i in slot i without a pointer: it sets the pair as targets, adds the stamp,
        /// then clears the targets as if the hand were empty. With fingerUp false the completion
        /// check is not raised, which leaves a placed but unchecked stamp. The final 0.6 s lets the
        /// movement end.
        /// </summary>
        public void Place(int i, bool fingerUp = true)
        {
            Mover.UnpackData.SetTargets(Setting, Stamps[i], Slots[i]);
            Mover.UnpackData.AddToSLot(Setting, Slots[i], Stamps[i]);
            Mover.UnpackData.SetTargets(Setting, null, null);
            if (fingerUp) Mover.FingerUpCompleted?.Invoke();
            Rig.Host.StepSeconds(0.6f);
        }

        private BaseMiniGameExecutor Build(GameObject root)
        {
            // Removes the rig's recording mover if there is one, immediately, so that the stamp
            // mover is the one left under the root.
            if (root.GetComponentInChildren<RecordingMover>(true) is { } recording) EngineObject.DestroyImmediate(recording.GameObject);
            Executor = root.AddComponent<StampCollectionMiniGameExecutor>();
            Executor.With("_isPoseSaveActive", _poses);
            var page = new GameObject("Page");
            page.Transform.SetParent(root.Transform, false);
            var slotifier = page.AddComponent<SlotifierBase>();
            // Starts a new list on each build, so that slots from an earlier build cannot stay at
            // the indices Place uses.
            Slots = new List<SlotBase>();
            for (int i = 0; i < 2; i++)
            {
                var slot = UnpackWorld.Slot("Pocket" + i, root.Transform.Position + new Vector3(i, 2f, 0f), parent: page.Transform);
                slotifier.slots.Add(slot);
                Slots.Add(slot);
                var stamp = UnpackWorld.Item<StampCollectionItem>("Stamp" + i, Vector3.Zero);
                stamp.saveId = "stamp" + i;
                stamp.Transform.SetParent(root.Transform, false);
                // Starts the stamps away from the local origin and tilted, so the reload test can
                // tell a reset pose from an untouched one.
                stamp.Transform.LocalPosition = new Vector3(i, -2f, 0f);
                stamp.Transform.LocalRotation = Tilted;
                Executor.items.Add(stamp);
            }
            var moverObject = new GameObject("Mover");
            moverObject.Transform.SetParent(root.Transform, false);
            Mover = moverObject.AddComponent<StampCollectionMover>();
            Mover.With("slotifier", slotifier).With("setting", Setting);
            var buttonObject = new GameObject("Complete");
            buttonObject.Transform.SetParent(root.Transform, false);
            buttonObject.AddComponent<RectTransform>();
            buttonObject.AddComponent<UiButton>();
            Button = buttonObject.AddComponent<CompleteButtonHandler>();
            buttonObject.SetActive(false);
            Completed = root.AddComponent<StampCollectionLevelCompletedHandler>();
            Completed.finishButton = Button;
            return Executor;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void The_check_runs_at_finger_ups_only_and_the_finish_button_wins_at_once()
    {
        using var fx = new Album(poses: true);
        fx.Executor.StartMiniGameDelayed();
        fx.Rig.Host.WaitUntil(() => fx.Executor.Enabled, 200, "the album opens");
        Assert.Equal(2, fx.Completed.totalItemCount);
        Assert.Equal(fx.Stamps[1].Transform.Position, fx.Stamps[1].StartPosition);

        fx.Place(0);
        // The second stamp is in its slot, yet progress stays at 1 and the button off until the
        // event is raised by hand below.
        fx.Place(1, fingerUp: false);
        Assert.False(fx.Button.state);
        Assert.Equal(1, fx.Completed.progressCount);
        fx.Mover.FingerUpCompleted?.Invoke();
        Assert.True(fx.Button.state);

        fx.Button.Button!.OnClick.Invoke();
        Assert.True(fx.Executor.IsCompleted);
        Assert.False(fx.Button.state);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_completed_album_shows_its_stamps_where_they_were_left_or_at_their_parents_origin_without_pose_saving(bool poses)
    {
        using var fx = new Album(poses);
        fx.Executor.StartMiniGameDelayed();
        fx.Rig.Host.WaitUntil(() => fx.Executor.Enabled, 200, "the album opens");
        fx.Place(0);
        fx.Place(1);
        // Finishes through the handler directly, because the button's own path is covered by the
        // test above.
        fx.Completed.OnFinish();
        fx.Rig.Host.StepSeconds(0.5f);
        fx.Executor.ReturnBackToMainScene();
        fx.Rig.Host.StepSeconds(1.5f);
        // ToArray copies the positions now. A lazy Select would run after the reload and compare
        // the restored stamps with themselves.
        var left = fx.Stamps.Select(s => s.Transform.LocalPosition).ToArray();

        fx.Rig.Unload();
        fx.Rig.Load(0);

        for (int i = 0; i < 2; i++)
        {
            var stamp = fx.Stamps[i].Transform;
            if (poses) Assert.True(Vector3.Distance(left[i], stamp.LocalPosition) < 1e-3f);
            else
            {
                Assert.Equal(Vector3.Zero, stamp.LocalPosition);
                // A dot product above 0.9999 means within about 1.6 degrees of no rotation; the
                // starting tilt would give 0.707.
                Assert.True(Math.Abs(Quaternion.Dot(Quaternion.Identity, stamp.Rotation)) > 0.9999f);
            }
        }
        fx.Rig.Host.AssertNoErrors();
    }
}
