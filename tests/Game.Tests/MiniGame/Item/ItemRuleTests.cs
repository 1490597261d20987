/*
 * Checks the rules by which different item classes decide that they are correct: distance to a
 * place, swapped pairs, box nesting, and falling into a bin. Make produces an item that has been
 * through OnAwake and Initialize, and the tests then set its public fields and call the rule
 * directly, trigger callbacks included. A rule that passes also changes the item, setting
 * IsCorrect and clearing isMovable, so the tests check the state along with the answer.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Item;

public sealed class ItemRuleTests
{
    /// <summary>
    /// The position is set before Initialize because Initialize records it as the item's starting
    /// pose. The item has no parent, so local and world positions agree.
    /// </summary>
    private static T Make<T>(Vector3 local = default) where T : BaseItem, new()
    {
        var item = new GameObject(typeof(T).Name).AddComponent<T>();
        item.Transform.LocalPosition = local;
        item.OnAwake();
        item.Initialize();
        return item;
    }

    /// <summary>
    /// A difference of exactly the limit passes. Drawers ignore Y, and wall decor ignores Z and
    /// takes X and Y separately, so 0.5 off on both still passes. Paint uses the straight distance:
    /// 0.4 off on X and Z is about 0.57 and fails.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Places => new()
    {
        // class, current local position (correct place at (1, 2, 3), limit 0.5), passes
        { "drawer", new Vector3(1.5f, 2f, 3f), true },
        { "drawer", new Vector3(1f, 9f, 2.5f), true },
        { "drawer", new Vector3(1.51f, 2f, 3f), false },
        { "drawer", new Vector3(1f, 2f, 3.51f), false },
        { "paint", new Vector3(1f, 2.5f, 3f), true },
        { "paint", new Vector3(1f, 2.51f, 3f), false },
        { "paint", new Vector3(1.4f, 2f, 3.4f), false },
        { "walldecor", new Vector3(1.5f, 1.5f, 9f), true },
        { "walldecor", new Vector3(1f, 2.51f, 3f), false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_correct_place_test_compares_the_axes_its_class_names_at_most_the_limit_away(string kind, Vector3 at, bool passes)
    {
        using var host = new HeadlessHost();
        // The default arm builds wall decor, so a new kind in the table needs an arm of its own
        // here.
        CorrectPoseItem item = kind switch
        {
            "drawer" => Make<DrawerItem>(at),
            "paint" => Make<PaintItem>(at),
            _ => Make<WallDecorItem>(at),
        };
        item.InitialLocalPosition = new Vector3(1f, 2f, 3f);

        Assert.Equal(passes, item.CorrectPlaceControl(0.5f));
        Assert.Equal(passes, item.IsCorrect);
        Assert.Equal(!passes, item.isMovable);
    }

    /// <summary>
    /// Each of the two hangs where the other belongs: a's own place is X -1 and b's is X 1, but a
    /// is dropped near b's. It is accepted at 0.1 off on both axes, and positionHolded on b marks
    /// b's place as taken.
    /// </summary>
    [Fact]
    public void A_wall_decor_pair_member_takes_the_partners_place_and_the_partner_then_only_the_first_ones()
    {
        using var host = new HeadlessHost();
        var a = Make<WallDecorItem>(new Vector3(1.1f, 0.1f, 4f));
        var b = Make<WallDecorItem>(new Vector3(0f, 0f, 0f));
        (a.holder, a.otherWallDecor, a.InitialLocalPosition) = (true, b, new Vector3(-1f, 0f, 0f));
        (b.holder, b.otherWallDecor, b.InitialLocalPosition) = (true, a, new Vector3(1f, 0f, 0f));

        Assert.True(a.CorrectPlaceControl(0.2f));
        Assert.True(b.positionHolded);
        host.StepFrames(30, 1f / 60f);
        // The accepted item is moved exactly onto the place, which also brings its ignored Z of 4
        // back to 0.
        Assert.Equal(new Vector3(1f, 0f, 0f), a.Transform.LocalPosition);

        // This is b's own place, but a occupies it, so even an exact hit is refused and only a's
        // place remains for b.
        b.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.False(b.CorrectPlaceControl(0.2f));
        b.Transform.LocalPosition = new Vector3(-1.1f, 0.1f, 0f);
        Assert.True(b.CorrectPlaceControl(0.2f));
        Assert.True(a.positionHolded);
    }

    /// <summary>
    /// Order id 0 is correct by itself. Otherwise the box must hold the id one below its own: 2
    /// holding 1 passes, 3 holding 1 does not, and an empty 1 does not either.
    /// </summary>
    public static TheoryData<int[], int, bool> Boxes => new()
    {
        // order ids from the outer box inwards, the box asked, whether it is correct
        { [0], 0, true },
        { [2, 1, 0], 0, true },
        { [3, 1], 0, false },
        { [1], 0, false },
        { [3, 1], 1, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_correct_when_smallest_or_holding_the_next_smaller_and_the_innermost_is_found(int[] orders, int asked, bool correct)
    {
        using var host = new HeadlessHost();
        var boxes = orders.Select(o => { var b = Make<BoxItem>(); b.orderId = o; return b; }).ToArray();
        // Each neighbouring pair is linked in both directions. A single box gets no links, and
        // GetNestedBoxItem then returns the box itself.
        for (int i = 0; i + 1 < boxes.Length; i++) (boxes[i].nestedBoxItem, boxes[i + 1].parentBoxItem) = (boxes[i + 1], boxes[i]);

        Assert.Equal(correct, boxes[asked].IsCorrect);
        Assert.Same(boxes[^1], boxes[0].GetNestedBoxItem());
    }

    [Fact]
    public void Trash_counts_itself_once_and_only_after_release()
    {
        using var host = new HeadlessHost();
        var bin = new GameObject("Bin").AddComponent<TrashBin>();
        var binCollider = bin.GameObject.AddComponent<BoxCollider>();
        var trash = Make<TrashItem>(new Vector3(3f, 0f, 0f));
        int dropped = 0;
        trash.OnTrashDropped += () => dropped++;

        // While the trash is still held, touching the bin must not count. After release, the first
        // contact counts and the repeated one is ignored.
        trash.isDropped = false;
        trash.OnTriggerEnter(binCollider);
        Assert.False(trash.IsCorrect);
        trash.isDropped = true;
        trash.OnTriggerEnter(binCollider);
        trash.OnTriggerEnter(binCollider);

        Assert.Equal(1, dropped);
        Assert.True(trash.IsCorrect && !trash.isMovable);
        Assert.Same(bin.Transform, trash.Transform.Parent);
        // The trash becomes a child of the bin but stays where it fell instead of moving to the
        // bin's origin.
        Assert.Equal(new Vector3(3f, 0f, 0f), trash.Transform.Position);
        Assert.Equal(1, host.Haptics.CountPlayed(HapticPreset.MediumImpact));
    }

    [Fact]
    public void A_toy_counts_itself_once_in_the_toy_bin_layer_after_release()
    {
        using var host = new HeadlessHost();
        var toyBin = new GameObject("ToyBin") { Layer = Layers.NameToLayer(CatToyItem.ToyBinLayer) }.AddComponent<BoxCollider>();
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        var toy = Make<CatToyItem>();
        int counted = 0;
        toy.OnCatItemIsCorrect += () => counted++;

        // Each condition is tried alone first: the right layer before release, then release with
        // the wrong layer. Only both together count.
        toy.OnTriggerEnter(toyBin);
        toy.isDropped = true;
        toy.OnTriggerEnter(floor);
        Assert.Equal(0, counted);
        toy.OnTriggerEnter(toyBin);
        toy.OnTriggerEnter(toyBin);
        Assert.Equal(1, counted);
        Assert.True(toy.IsCorrect && !toy.isMovable);
    }

    [Fact]
    public void The_bonsai_reuses_one_release_target_for_every_torn_off_leaf()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Branch");
        var item = Make<BonsaiTreeItem>();
        item.Transform.SetParent(parent.Transform, false);
        // Make initialized the item while it had no parent, so it is initialized again to record
        // its pose under the branch.
        item.Initialize();

        item.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        item.DetachLeafAndReleaseBranch();
        var target = item.ReleaseTarget;
        item.DetachLeafAndReleaseBranch();
        item.DetachLeafAndReleaseBranch();

        Assert.Same(target, item.ReleaseTarget);
        Assert.Same(parent.Transform, target!.Parent);
        // The target ends at the item's initial position, not at the 0.3 offset to which the
        // branch was pulled.
        host.StepFrames(40, 1f / 60f);
        Assert.Equal(item.initialPosition, target!.LocalPosition);
    }
}
