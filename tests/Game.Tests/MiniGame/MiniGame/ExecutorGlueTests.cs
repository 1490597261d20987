/*
 * Checks the wiring of several mini game executors with small hand-built hierarchies in place of a
 * full mini game rig. Each test opens a HeadlessHost, and most build their objects through Wake,
 * which fills an inactive root and then activates it. Unexposed fields are set by name through
 * With, after which the tests call executor or item methods directly and look at parents, poses,
 * counters or logged warnings.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame;

public sealed class ExecutorGlueTests
{
    /// <summary>
    /// A mover that only counts its terminations. The finger handlers are empty because no test
    /// here sends it input.
    /// </summary>
    private sealed class CountingMover : BaseMover
    {
        public int Terminations;

        public override void Terminate()
        {
            Terminations++;
            // The base call stays so that the mover still shuts down like any other and the count
            // is the only difference.
            base.Terminate();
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

    /// <summary>
    /// Builds an executor the way a scene would load it. The root is inactive while children,
    /// component and fields are added, so waking happens at the final SetActive and sees all of
    /// them. Activating earlier would wake the executor with its children or references missing.
    /// </summary>
    private static (GameObject Root, T Executor) Wake<T>(Action<GameObject> populate, Action<T>? configure = null) where T : BaseMiniGameExecutor, new()
    {
        var root = new GameObject(typeof(T).Name);
        root.SetActive(false);
        populate(root);
        var executor = root.AddComponent<T>();
        // Fields are set after the component exists but before it wakes, since waking may already
        // read them.
        configure?.Invoke(executor);
        root.SetActive(true);
        return (root, executor);
    }

    /// <summary>
    /// Passing false keeps the child's local pose, so a child starts at its parent's origin.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void A_won_set_goes_under_the_upgrade_object_keeping_its_world_pose()
    {
        using var host = new HeadlessHost();
        var upgrade = new GameObject("Upgrade").Transform;
        // The upgrade object is both shifted and turned, so a re-parenting that kept the local
        // pose instead of the world pose would visibly move the set.
        upgrade.Position = new Vector3(4f, 1f, -2f);
        upgrade.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        Transform set = null!;
        var (_, executor) = Wake<PluckLeafsMiniGameExecutor>(root =>
        {
            set = Child(root, "Set").Transform;
            set.LocalPosition = new Vector3(1f, 2f, 3f);
        }, e => e.With("_levelSetup", set).With("_upgradeItem", upgrade));
        // The world pose is taken before Terminate, because the local values change with the new
        // parent.
        var pose = (set.Position, set.Rotation);

        executor.Terminate();

        Assert.Same(upgrade, set.Parent);
        Assert.True(Vector3.Distance(pose.Position, set.Position) < 1e-4f);
        Assert.True(Quaternion.Dot(pose.Rotation, set.Rotation) > 0.9999f);
    }

    [Fact]
    public void The_replacing_executor_plays_its_own_mover_class_and_stops_the_second_mover_when_disabled()
    {
        using var host = new HeadlessHost();
        CountingMover second = null!;
        FireplaceMover first = null!;
        var (_, executor) = Wake<FireplaceMiniGameExecutor>(root =>
        {
            // The counting mover is also a BaseMover and comes first in the hierarchy, so the
            // executor must choose by its own mover class and not take the first one found.
            second = Child(root, "Match").AddComponent<CountingMover>();
            first = Child(root, "Logs").AddComponent<FireplaceMover>();
        }, e => e.With("_fireplaceMatchMover", second));

        Assert.Same(first, executor.BaseMover);
        // Switched on first, so that switching off is a real change and triggers the disable
        // handling.
        executor.Enabled = true;
        // Counting from here ignores any termination that happened while waking.
        int before = second.Terminations;
        executor.Enabled = false;
        Assert.Equal(before + 1, second.Terminations);
    }

    [Fact]
    public void The_pose_tools_record_and_restore_both_poses_of_every_item_inactive_ones_included()
    {
        using var host = new HeadlessHost();
        var items = new List<DinnerItem>();
        var (_, executor) = Wake<DinnerMiniGameExecutor>(root =>
        {
            for (int i = 0; i < 2; i++)
            {
                var item = Child(root, "Dish" + i).AddComponent<DinnerItem>();
                item.Transform.LocalPosition = new Vector3(i, 0f, 1f);
                items.Add(item);
            }
            // The second dish is hidden to show that the pose tools do not skip inactive items.
            items[1].GameObject.SetActive(false);
        });

        // The initial poses are saved at z = 1, the dishes move by 5, and the editor poses are
        // saved at z = 6. Restoring each set in turn shows that they are stored separately and
        // that restoring one does not overwrite the other.
        executor.SaveInitialLocalPositionsOfDinnerItems();
        foreach (var item in items) item.Transform.LocalPosition += new Vector3(0f, 0f, 5f);
        executor.SaveEditorLocalPositionsOfDinnerItems();
        executor.SetInitialLocalPositionsOfDinnerItems();

        Assert.Equal([new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f)], items.Select(i => i.Transform.LocalPosition));
        executor.SetEditorLocalPositionsOfDinnerItems();
        Assert.Equal([new Vector3(0f, 0f, 6f), new Vector3(1f, 0f, 6f)], items.Select(i => i.Transform.LocalPosition));
    }

    [Fact]
    public void The_hobby_drawer_counts_only_its_drawer_items()
    {
        using var host = new HeadlessHost();
        var (_, drawer) = Wake<HobbyDrawerMiniGameExecutor>(root =>
        {
            Child(root, "Bar").AddComponent<BaseProgressBar>();
            for (int i = 0; i < 3; i++) Child(root, "Item" + i).AddComponent<HobbyDrawerItem>();
            // A decoy item of another class. A total of 4 below would mean the drawer had
            // collected it too.
            Child(root, "Other").AddComponent<DirtItem>();
        });
        Assert.Equal(3, drawer.ItemList.Count);
        Assert.Equal(3, drawer.BaseProgressBar!.TotalItemCount);
    }

    [Fact]
    public void The_vacuum_takes_each_dirt_once_and_keeps_each_mesh_once_in_its_dirt_particle()
    {
        using var host = new HeadlessHost();
        BaseProgressBar bar = null!;
        VacuumItem vacuum = null!;
        var dirt = new List<DirtItem>();
        // Both dirt items share this one mesh, so collecting the second must not add it to the
        // particle again.
        var mesh = new Mesh();
        ParticleSystem particle = null!;
        var (_, executor) = Wake<VacuumMiniGameExecutor>(root =>
        {
            bar = Child(root, "Bar").AddComponent<BaseProgressBar>();
            vacuum = Child(root, "Vacuum").AddComponent<VacuumItem>();
            particle = Child(vacuum.GameObject, "Dirt").AddComponent<ParticleSystem>();
            particle.GameObject.AddComponent<ParticleSystemRenderer>();
            for (int i = 0; i < 2; i++)
            {
                var d = Child(root, "Dirt" + i).AddComponent<DirtItem>();
                d.GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
                d.GameObject.AddComponent<BoxCollider>();
                dirt.Add(d);
            }
        });
        // These fields are set after waking because the executor does not exist yet while the
        // vacuum is being built.
        vacuum.With("_meshParticle", particle).With("_baseMiniGameExecutor", executor);
        bar.SetTotalItemCount(2);

        var collected = 0;
        foreach (var d in dirt) d.DirtCollected += () => collected++;
        // The trigger is called by hand, twice with the same collider, to imitate the vacuum
        // touching dirt it already holds. Three calls must therefore count as two.
        vacuum.OnTriggerEnter(dirt[0].GetComponent<BoxCollider>()!);
        vacuum.OnTriggerEnter(dirt[0].GetComponent<BoxCollider>()!);
        vacuum.OnTriggerEnter(dirt[1].GetComponent<BoxCollider>()!);

        Assert.Equal(2, collected);
        Assert.Equal(2, bar.CurrentItemCount);
        Assert.Equal([mesh], particle.GetComponent<ParticleSystemRenderer>()!.GetMeshes());
        // Collected dirt hangs under the vacuum, so it travels along with it.
        Assert.All(dirt, d => Assert.Same(vacuum.Transform, d.Transform.Parent));
    }

    /// <summary>
    /// Since 1 is added to z, the directions tried are (1, 0, 1), (0, 0, 1) and (-1, 0, 1) before
    /// normalising. Each points forward along Z, by about 0.71, 1 and 0.71 afterwards.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void The_vacuum_head_never_looks_forward(float x, float z)
    {
        using var host = new HeadlessHost();
        var vacuum = new GameObject("Vacuum").AddComponent<VacuumItem>();
        var head = new GameObject("Head").Transform;
        vacuum.With("_head", head).With("_rotationSpeed", 1000f);
        vacuum.Initialize();
        host.Step(1f / 60f);
        vacuum.RotateHead(Vector3.Normalize(new Vector3(x, 0f, z + 1f)));
        // The small margin only absorbs float rounding around a sideways direction, where Z is 0.
        Assert.True(vacuum.Direction.Z <= 1e-5f, $"{vacuum.Direction}");
    }

    [Fact]
    public void A_missing_required_reference_is_skipped_with_a_warning_naming_the_executor_and_the_field()
    {
        using var host = new HeadlessHost();
        GameObject items = null!;
        var (_, executor) = Wake<MeditationSpaceMiniGameExecutor>(root =>
        {
            items = Child(root, "Items");
            // Hidden first, so that its being active afterwards proves that the present reference
            // was still handled although the other one is missing.
            items.SetActive(false);
        }, e => e.With("_itemParent", items));

        executor.ActivateItemParentAndDeactivateDummyItemParent();

        Assert.True(items.ActiveSelf);
        // The type name appears twice because the message gives the executor's class and then its
        // object's name, and Wake names the root after the class.
        Assert.True(host.Logged(LogLevel.Warning, "MeditationSpaceMiniGameExecutor on MeditationSpaceMiniGameExecutor: _dummyItemParent is not set"));
        host.AssertNoErrors();
    }
}
