using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Tools;

public class ToolTests
{
    private static GameObject Child(string name, Transform parent, bool mesh, bool renderer)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent);
        if (mesh) go.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        if (renderer) go.AddComponent<MeshRenderer>();
        return go;
    }

    [Fact]
    public void Mesh_copies_take_only_drawn_meshes_and_keep_their_offsets()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Source").Transform;
        source.Position = new Vector3(10f, 0f, 0f);
        var drawn = Child("Drawn", source, mesh: true, renderer: true);
        drawn.Transform.Position = new Vector3(11f, 2f, 0f);
        Child("MeshOnly", source, mesh: true, renderer: false);
        var target = new GameObject("Target").Transform;
        var copier = new GameObject("Copier").AddComponent<MeshCopier>();
        copier.copyParent = source;
        copier.targetParent = target;

        copier.GenerateCopy();

        var copy = Assert.Single(Enumerable.Range(0, target.ChildCount).Select(target.GetChild));
        Assert.Equal(("Drawn", new Vector3(1f, 2f, 0f)), (copy.Name, copy.Position));
        Assert.Same(drawn.GetComponent<MeshFilter>()!.SharedMesh, copy.GameObject.GetComponent<MeshFilter>()!.SharedMesh);

        copier.targetParent = source;
        copier.GenerateCopy();
        copier.ClearTarget();
        host.Step();
        Assert.Equal(2, source.ChildCount);
    }

    [Fact]
    public void A_simulation_copy_needs_a_rigid_body_and_a_second_build_replaces_the_first()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Sims").Transform;
        var target = new GameObject("Chair");
        var item = new GameObject("Tester").AddComponent<TestItem>();
        item.target = target;
        item.parent = parent;

        item.GenerateSim();
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message == "Target has no Rigidbody. Aborting..");
        Assert.Equal(0, parent.ChildCount);

        target.AddComponent<Rigidbody>();
        target.AddComponent<BoxCollider>();
        item.GenerateSim();
        var firstRoot = item.simulator.simBody!.GameObject;
        Assert.True(item.simulator.simBody.IsKinematic);
        Assert.Null(firstRoot.Transform.Parent);
        Assert.Single(firstRoot.GetComponentsInChildren<BoxCollider>());

        item.GenerateSim();
        Assert.True(firstRoot.IsDestroyed);
        Assert.Single(ObjectSearch.FindAll<Rigidbody>(), b => b.GameObject.Name == "Chair_Sim");
    }

    [Fact]
    public void Scattering_makes_the_group_slots_and_no_copies_in_the_running_game()
    {
        using var host = new HeadlessHost();
        var spawner = new GameObject("Spawner").AddComponent<TemplateSpawner>();
        spawner.templateGroups.Add(new TemplateGroup { template = new GameObject("Cup"), amount = 5 });
        spawner.templateGroups.Add(new TemplateGroup { template = new GameObject("Plate"), amount = 2 });

        spawner.SpawnTemplates();

        Assert.Equal(["Cup Slot", "Plate Slot"], Enumerable.Range(0, spawner.Transform.ChildCount).Select(i => spawner.Transform.GetChild(i).Name));
        Assert.All(Enumerable.Range(0, spawner.Transform.ChildCount), i => Assert.Equal(0, spawner.Transform.GetChild(i).ChildCount));
    }
}
