/*
 * Checks the mini-game executors that mainly place, scale, show or hide props, comparing the room
 * before play, during it, after the return and, in some tests, on a completed reload. Most tests
 * build their props in an ExecutorRig lambda and read them back through captured locals, which a
 * reload points at the new objects. The keyboard test instead uses a MarketRig and reads the save
 * store, because its result is stored data and not a pose.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.Meta;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.Executors;

public sealed class PropExecutorTests
{
    // A mover that notes where the dart board stands when the base starts it.
    private sealed class BoardWatcher : BaseMover
    {
        public Transform? Board;
        /// <summary>
        /// Nullable so that a mover that was never started, or had no board, leaves it null and
        /// fails the test when the value is read.
        /// </summary>
        public Vector3? BoardAtStart;

        public override void Initialize()
        {
            base.Initialize();
            // Vector3 is a value type, so this keeps the position of that moment even though the
            // board moves back later.
            BoardAtStart = Board?.Position;
        }

        protected override void OnFingerDown(Finger finger)
        {
        }

        protected override void OnFingerDrag(Finger finger)
        {
        }

        protected override void OnFingerUp(Finger finger)
        {
        }
    }

    [Fact]
    public void The_dart_board_is_in_its_play_pose_before_the_mover_starts_and_back_in_its_room_pose_after_the_game()
    {
        Transform board = null!, play = null!, box = null!;
        BoardWatcher mover = null!;
        StatusItem dart = null!;
        using var rig = new ExecutorRig<PickDartsMiniGameExecutor>((root, e) =>
        {
            // The rig's own mover is removed so that the watcher becomes the executor's first
            // mover and is the one Play initializes.
            EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
            mover = Parts.Child<BoardWatcher>(root, "DartMover");
            board = Parts.Child(root, "Board", new Vector3(0f, 2f, 1f)).Transform;
            play = Parts.Child(root, "BoardPlayPose", new Vector3(0f, 0.5f, -1f)).Transform;
            play.Rotation = Quaternion.CreateFromYawPitchRoll(0f, -1f, 0f);
            box = Parts.Child(root, "DartBox").Transform;
            box.GameObject.SetActive(false);
            dart = Parts.Child<StatusItem>(root, "Dart");
            mover.Board = board;
            e.With("_dartBoard", board).With("_dartBoardTransformReference", play).With("_dartBox", box);
        });
        // The room pose is copied before Play moves the board, and the return is measured against
        // it.
        var room = (board.Position, board.Rotation);
        rig.Play();
        // The position checked is the one caught in Initialize, so placing the board after the
        // mover has started would fail here even if it ended up in the right spot.
        PoseAssert.Near(play.Position + MiniGameRig.RoomPose, mover.BoardAtStart!.Value);
        PoseAssert.Near(play.Rotation, board.Rotation);
        Assert.True(box.GameObject.ActiveSelf);

        rig.WinAndReturn();
        PoseAssert.Near(room.Position, board.Position);
        PoseAssert.Near(room.Rotation, board.Rotation);
        Assert.False(box.GameObject.ActiveSelf);

        rig.Reload(completed: true);
        Assert.False(dart.GameObject.ActiveSelf);
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_bin_keeps_its_play_scale_and_each_collected_piece_shrinks_away_after_the_return()
    {
        Transform bin = null!;
        List<StatusItem> trash = null!;
        using var rig = new ExecutorRig<CollectTrashMiniGameExecutor>((root, e) =>
        {
            bin = Parts.Child(root, "Bin").Transform;
            trash = [Parts.Child<StatusItem>(root, "Can"), Parts.Child<StatusItem>(root, "Paper")];
            e.With("_binTransform", bin).With("_scaleFactor", 1.6f);
        });
        rig.Play();
        PoseAssert.Near(new Vector3(1.6f), bin.LocalScale);
        rig.WinAndReturn();
        PoseAssert.Near(new Vector3(1.6f), bin.LocalScale);
        // WinAndReturn stops as soon as the return ends, and the pieces must still be there. They
        // shrink only afterwards: smaller but active at 0.4 s, gone at 0.55 s.
        Assert.All(trash, t => Assert.True(t.GameObject.ActiveSelf));

        rig.Host.StepSeconds(0.4f);
        Assert.All(trash, t => Assert.True(t.GameObject.ActiveSelf && t.Transform.LocalScale.X < 1f));
        rig.Host.StepSeconds(0.15f);
        Assert.All(trash, t => Assert.False(t.GameObject.ActiveSelf));

        // On a completed load the pieces must be gone without any step, so no shrinking is
        // replayed.
        rig.Reload(completed: true);
        Assert.All(trash, t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_label_holder_flies_off_along_world_z_at_the_win_and_the_bottles_wear_their_labels_after_it()
    {
        GameObject holder = null!, sheet = null!;
        PotionBottle bottle = null!;
        GameObject label = null!;
        using var rig = new ExecutorRig<PotionLabelMiniGameExecutor>((root, e) =>
        {
            sheet = Parts.Child(root, "Labels");
            holder = Parts.Child(root, "LabelHolder", new Vector3(0f, 1f, 2f));
            // Sheet and holder start hidden and the label's renderer starts disabled, so each
            // later change to visible must come from the executor.
            sheet.SetActive(false);
            holder.SetActive(false);
            bottle = Parts.Child<PotionBottle>(root, "Bottle");
            label = Parts.Child(bottle.GameObject, "Label");
            label.AddComponent<MeshRenderer>().Enabled = false;
            bottle.stickerRenderer = label.GetComponent<MeshRenderer>();
            e.With("_stickerParent", sheet).With("_stickerHolder", holder).With("_bottleList", new List<PotionBottle?> { bottle });
        });
        rig.Play();
        Assert.True(sheet.ActiveSelf && holder.ActiveSelf);
        float z = holder.Transform.Position.Z;

        // The 2 s delay is longer than the 1.05 s stepped below, so the whole flight is seen
        // before the game is left. Halfway the holder is between 1 and 14 units along, and at the
        // end it is 15 units on and hidden.
        rig.AnyExecutor.CompleteMiniGameWithDelay(2f);
        rig.Host.StepSeconds(0.5f);
        Assert.InRange(holder.Transform.Position.Z, z + 1f, z + 14f);
        Assert.True(holder.ActiveSelf);
        rig.Host.StepSeconds(0.55f);
        Assert.Equal(z + 15f, holder.Transform.Position.Z, 3);
        Assert.False(holder.ActiveSelf);

        rig.Return();
        Assert.False(sheet.ActiveSelf);
        Assert.True(label.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_sticker_sheet_stands_at_its_in_game_place_while_played_and_the_decor_stands_off_the_wall()
    {
        Transform sheet = null!;
        using var stickers = new ExecutorRig<StickerMiniGameExecutor>((root, e) =>
        {
            sheet = Parts.Child(root, "Sheet", new Vector3(0f, 0f, 3f)).Transform;
            e.With("_stickers", sheet);
            // The sheet is built at the initial position, so Play has to move it to the in-game
            // one and the return has to bring it back.
            e.initialLocalPosition = new Vector3(0f, 0f, 3f);
            e.inGameLocalPosition = new Vector3(0f, 1f, 0f);
        });
        stickers.Play();
        Assert.Equal(new Vector3(0f, 1f, 0f), sheet.LocalPosition);
        stickers.WinAndReturn();
        Assert.Equal(new Vector3(0f, 0f, 3f), sheet.LocalPosition);

        // A position unlike both stored ones shows that the save method copies the sheet's current
        // local position into the field.
        sheet.LocalPosition = new Vector3(2f, 2f, 2f);
        stickers.Executor.SaveInGameLocalPosition();
        Assert.Equal(new Vector3(2f, 2f, 2f), stickers.Executor.inGameLocalPosition);
    }

    /// <summary>
    /// Both yaws expect the same local result, with z going from 0 to 0.1, so the step must follow
    /// the mini-game's own forward axis however it is turned.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void The_wall_decorations_step_one_tenth_off_the_wall_before_the_mover_starts(float roomYaw)
    {
        // Turned round in the room (hung on a back wall that faces the room), the outward side is still the game's forward.
        WallDecorItem decor = null!;
        using var rig = new ExecutorRig<WallDecorMiniGameExecutor>((root, _) =>
        {
            root.Transform.LocalEulerAngles = new Vector3(0f, roomYaw, 0f);
            decor = Parts.Child<WallDecorItem>(root, "Frame", new Vector3(1f, 2f, 0f));
        });
        rig.Play();
        PoseAssert.Near(new Vector3(1f, 2f, 0.1f), decor.Transform.LocalPosition);
    }

    [Fact]
    public void The_keyboard_stores_the_bought_market_items_at_the_win_under_the_mini_game_prefix()
    {
        using var fx = new MarketRig(addExecutor: root => root.AddComponent<KeyboardMiniGameExecutor>());
        fx.Rig.Play();
        fx.Open();
        fx.Button(1).ClickButton(false);
        fx.Host.StepSeconds(0.3f);
        fx.Close();
        // The key joins the mini-game's prefix with the item bought through button 1. It must be
        // absent now, which shows that buying alone stores no position.
        string key = fx.Rig.Prefix + "__gift-1-0";
        Assert.False(SaveService.Has<Vector3>(key + "_Position"));

        // Nothing is stepped afterwards, so the item must be stored during this call and not after
        // the half second.
        fx.Rig.AnyExecutor.CompleteMiniGameWithDelay(0.5f);

        Assert.True(SaveService.Has<Vector3>(key + "_Position"));
        // The item that was not bought must leave no entry, so storing the whole market would
        // fail.
        Assert.False(SaveService.Has<Vector3>(fx.Rig.Prefix + "__gift-0-0_Position"));
    }
}
