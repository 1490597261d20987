/*
 * Checks how a finished mini-game puts its object away in a wardrobe: the door swings open, the
 * object goes in and the door shuts. A test builds the stored objects, and where needed a
 * Wardrobe, inside the rig's setup callback, plays, wins and returns, then steps the host's time
 * and reads poses. Rows gives the running time of each executor's sequence, and Stored returns the
 * objects in an order the assertions index into. Other tests cover a missing service, an inactive
 * cover, two covers at once and a reload of a completed room.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.Storage;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.Executors;

public sealed class StorageExecutorTests
{
    private static readonly Vector3 Target = new(-6f, 3f, 4f);

    /// <summary>A wardrobe door with its target inside, and the storage service that knows it (built once per room).</summary>
    private sealed class Wardrobe
    {
        public Transform Door = null!;
        public Transform Inside = null!;

        public static Wardrobe Build(bool active = true, bool service = true, Wardrobe? before = null)
        {
            var w = new Wardrobe();
            // Made first so that its hidden cover exists before the active one. Both doors get the
            // same Target, so a test tells them apart by the door angle and not by where the
            // object ends.
            if (before is not null) Make(before, false);
            Make(w, active);
            // Added after the covers, so that they already exist when the service is created.
            if (service) new GameObject("Storage").AddComponent<StorageService>();
            return w;
        }

        private static void Make(Wardrobe w, bool active)
        {
            w.Door = new GameObject("WardrobeDoor").Transform;
            w.Door.Position = Target + new Vector3(0.5f, 0f, 0.5f);
            w.Inside = new GameObject("Inside").Transform;
            w.Inside.Position = Target;
            w.Door.GameObject.AddComponent<StorageCover>().TargetTransform = w.Inside;
            w.Door.GameObject.SetActive(active);
        }
    }

    /// <summary>
    /// Turns the local forward axis by the door's rotation and reads its yaw in degrees: unrotated
    /// gives (0, 0, 1) and 0, a quarter turn gives (1, 0, 0) and atan2(1, 0), which is 90.
    /// </summary>
    private static float CoverAngle(Transform door)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, door.LocalRotation);
        return MathF.Round(MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 1);
    }

    /// <summary>
    /// Seconds is the length of the put-away sequence counted from the return; ToString gives the
    /// bare name so that each case reads plainly in the test list.
    /// </summary>
    public sealed record Row(string Name, Type Executor, float Seconds)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Row> Rows => new()
    {
        new Row("clothes", typeof(ClothesSortingMiniGameExecutor), 1.5f),
        new Row("box", typeof(BoxScaleSizeOrderMiniGameExecutor), 1.5f),
        new Row("bag", typeof(FillBackpackMiniGameExecutor), 1.75f),
        new Row("recycling", typeof(RecycleMiniGameExecutor), 1.75f),
        new Row("cat toys", typeof(CatHairRollMiniGameExecutor), 2.2f),
    };

    // Builds the stored objects of a row: the first transform is the one that ends at the target.
    private static List<Transform> Stored(Row row, GameObject root, BaseMiniGameExecutor e)
    {
        Transform Put(string name, Vector3 at)
        {
            var t = Parts.Child(root, name, at).Transform;
            // Starts with a yaw of 0.3 radians, so that a final rotation check cannot pass on an
            // untouched object.
            t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
            return t;
        }
        switch (row.Name)
        {
            case "clothes":
                var baskets = Put("Baskets", new Vector3(1f, 0f, 0f));
                e.With("_basketParent", baskets.GameObject);
                return [baskets];
            case "box":
                var box = Put("Box", new Vector3(1f, 0f, 0f));
                e.With("_box", box);
                return [box];
            case "bag":
                var bag = Put("Bag", new Vector3(1f, 0f, 0f));
                e.With("_bag", bag);
                return [bag];
            case "recycling":
                var parent = Parts.Child(root, "Boxes").Transform;
                var boxes = Enumerable.Range(0, 3).Select(i =>
                {
                    var b = Parts.Child(parent.GameObject, "Box" + i, new Vector3(i, 0f, 0f)).Transform;
                    b.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0f, 0f);
                    return b;
                }).ToList();
                e.With("_recycleBoxParent", parent.GameObject).With("_box_0", boxes[0]).With("_box_1", boxes[1]).With("_box_2", boxes[2]);
                // The parent comes last: tests read the boxes as the first three, the parent as
                // index 3 and as the last element.
                return [.. boxes, parent];
            default:
                var pillow = Put("Pillow", new Vector3(2f, 0f, 1f));
                var toyBox = Put("ToyBox", new Vector3(0f, 0f, -1f));
                e.With("_pillow", pillow).With("_toyBox", toyBox);
                return [pillow, toyBox];
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void After_the_return_the_cover_swings_open_the_object_goes_in_and_the_cover_shuts(Row row)
    {
        Wardrobe wardrobe = null!;
        List<Transform> stored = null!;
        using var rig = new ExecutorRig(row.Executor, (root, e) =>
        {
            wardrobe = Wardrobe.Build();
            stored = Stored(row, root, e);
        });
        rig.Play();
        rig.WinAndReturn();

        rig.Host.StepSeconds(0.5f);
        Assert.Equal(90f, CoverAngle(wardrobe.Door), 0);
        // Lands 0.05 s past the row's end: for clothes 0.5 + (1.5 - 0.5 + 0.05) = 1.55 s after the
        // return.
        rig.Host.StepSeconds(row.Seconds - 0.5f + 0.05f);
        Assert.Equal(0f, CoverAngle(wardrobe.Door), 0);

        var end = stored[0];
        // X is the coordinate shared by all rows; the clothes end 0.25 lower in Z and the
        // recycling boxes differ in height, so the rest is checked per row.
        Assert.Equal(Target.X, end.Position.X, 3);
        switch (row.Name)
        {
            case "clothes":
                PoseAssert.Near(Target - new Vector3(0f, 0f, 0.25f), end.Position);
                PoseAssert.Near(new Vector3(0.4f), end.LocalScale);
                PoseAssert.Near(Quaternion.Identity, end.LocalRotation);
                break;
            case "box":
                PoseAssert.Near(Target, end.Position);
                PoseAssert.Near(new Vector3(0.5f), end.LocalScale);
                break;
            case "bag":
                PoseAssert.Near(Target, end.Position);
                PoseAssert.Near(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), end.LocalRotation);
                break;
            case "recycling":
                Assert.All(stored.Take(3), b => Assert.Equal(Target.X, b.Position.X, 3));
                // The local height of 1.75 shrinks with the parent's scale of 0.4, so the third
                // box sits 0.7 above the first, while the second is level with the first.
                Assert.Equal(stored[0].Position.Y + 1.75f * 0.4f, stored[2].Position.Y, 3);
                Assert.Equal(stored[0].Position.Y, stored[1].Position.Y, 3);
                PoseAssert.Near(new Vector3(0.4f), stored[3].LocalScale);
                break;
            default:
                PoseAssert.Near(Target, end.Position);
                PoseAssert.Near(new Vector3(0.5f), end.LocalScale);
                Assert.Same(end, stored[1].Parent);
                // The two start about 2.83 apart, and half scale alone would leave 1.41, so a
                // distance under 1 needs the toy box brought nearer as well.
                Assert.True(Vector3.Distance(Target, stored[1].Position) < 1f, $"the toy box rides on the pillow, at {stored[1].Position}");
                break;
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_service_or_an_active_cover_the_finished_object_stays_where_the_game_left_it(bool service, bool activeCover)
    {
        Transform box = null!;
        using var rig = new ExecutorRig<BoxScaleSizeOrderMiniGameExecutor>((root, e) =>
        {
            // Build takes the cover flag first and the service flag second, the reverse of this
            // test's parameters.
            Wardrobe.Build(activeCover, service);
            box = Parts.Child(root, "Box", new Vector3(1f, 0f, 0f)).Transform;
            e.With("_box", box);
        });
        rig.Play();
        rig.WinAndReturn();
        // Read after the return, as that is the pose to be kept; the 2 s that follow outlast the
        // box's 1.5 s sequence.
        var left = box.Position;
        rig.Host.StepSeconds(2f);

        PoseAssert.Near(left, box.Position);
        Assert.Null(rig.Executor.StorageSequence);
    }

    [Fact]
    public void A_hidden_cover_earlier_in_the_list_is_passed_over_for_the_active_one()
    {
        Wardrobe active = null!;
        Transform box = null!;
        using var rig = new ExecutorRig<BoxScaleSizeOrderMiniGameExecutor>((root, e) =>
        {
            active = Wardrobe.Build(before: new Wardrobe());
            box = Parts.Child(root, "Box", new Vector3(1f, 0f, 0f)).Transform;
            e.With("_box", box);
        });
        rig.Play();
        rig.WinAndReturn();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(90f, CoverAngle(active.Door), 0);
        rig.Host.StepSeconds(1.1f);
        PoseAssert.Near(Target, box.Position);
    }

    public static TheoryData<Row> Looks => new()
    {
        new Row("clothes", typeof(ClothesSortingMiniGameExecutor), 0f),
        new Row("box", typeof(BoxScaleSizeOrderMiniGameExecutor), 0f),
        new Row("bag", typeof(FillBackpackMiniGameExecutor), 0f),
        new Row("recycling", typeof(RecycleMiniGameExecutor), 0f),
        new Row("cat toys", typeof(CatHairRollMiniGameExecutor), 0f),
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_later_visit_shows_the_objects_already_put_away(Row row)
    {
        List<Transform> stored = null!;
        BaseItem item = null!;
        using var rig = new ExecutorRig(row.Executor, (root, e) =>
        {
            stored = Stored(row, root, e);
            item = Parts.Child<StatusItem>(root, "Thing");
        });
        Assert.True(stored[0].GameObject.ActiveSelf);

        rig.Reload(completed: true);
        // Checks the whole chain of parents, since an object may be hidden through one of them;
        // the last element is the parent for recycling and the toy box for the cat toys.
        Assert.False(stored[^1].GameObject.ActiveInHierarchy);
        if (row.Name is "clothes" or "recycling") Assert.False(item.GameObject.ActiveSelf);
    }
}
