/*
 * Feeds the unpack content checks with small hand-made scenes and compares the refusal with a
 * fragment of its message. The first theory uses a bare executor with two items and breaks one
 * general rule at a time, such as ids, colliders, speed or slot surface. The second uses the witch
 * and hexagon executors with one sound item, and breaks only the requirement belonging to that
 * kind. Both find their break by the text of the row, so the strings in the data and in the code
 * must agree.
 */
using System.Numerics;
using Content.Game.Unpack;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Content.Tests.Game;

/// <summary>An unpack executor whose items the fixture sets.</summary>
internal sealed class CheckedUnpackExecutor : ExecutorUnpackBase
{
    /// <summary>
    /// Fills inherited members that the tests can't reach from outside. It keeps the list it is
    /// given, so the executor and the test share the same items.
    /// </summary>
    public void Use(List<UnpackItemBase> items, Transform loading)
    {
        itemsToPlay = items;
        _loadingParentTarget = loading;
    }
}

public sealed class UnpackContentChecksTests
{
    /// <summary>
    /// Item colliders go on layer 8 and the slot wall on layer 9. The slot mask is a bit mask, not
    /// a layer number: 1 &lt;&lt; 9 = 512.
    /// </summary>
    private const int ItemLayer = 8, SlotLayer = 9;

    /// <summary>
    /// Pairs the name of a break with a fragment of its refusal; null marks the set that must pass.
    /// </summary>
    public static TheoryData<string, string?> Breaks => new()
    {
        { "none", null },
        { "short id", "36 characters" },
        { "shared id", "share a save id" },
        { "collider off the item layer", "box collider" },
        { "no mesh child", "mesh renderer" },
        { "more ghost settings", "ghost settings" },
        { "rescale to nothing", "target size" },
        { "no flight speed", "flight speed" },
        { "no slot surface", "slot ray" },
        { "parent away from the loading parent", "loading parent" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_unpack_set_up_is_refused_with_what_is_wrong(string breakage, string? refusal)
    {
        using var host = new HeadlessHost();
        // The layer gets its name in this host's settings before the check runs; the colliders
        // below are put on it by number.
        host.Settings.LayerNames[ItemLayer] = "Item";
        var root = new GameObject("Game");
        var executor = root.AddComponent<CheckedUnpackExecutor>();
        var pile = new GameObject("Pile");
        pile.Transform.SetParent(root.Transform, false);
        // Loading parent and item pile both start at the root's origin, so their positions agree
        // until the last break moves the pile.
        var loading = new GameObject("Loading");
        loading.Transform.SetParent(root.Transform, false);
        var items = new List<UnpackItemBase>();
        for (int i = 0; i < 2; i++)
        {
            var go = new GameObject("Case" + i);
            go.Transform.SetParent(pile.Transform, false);
            // The mesh is attached before the collider and so becomes child 0, which the "no mesh
            // child" break relies on.
            var mesh = new GameObject("Mesh");
            mesh.Transform.SetParent(go.Transform, false);
            mesh.AddComponent<MeshFilter>();
            mesh.AddComponent<MeshRenderer>().SharedMaterials = [new Material(Shaders.Standard)];
            var collider = new GameObject("Collider") { Layer = ItemLayer };
            collider.Transform.SetParent(go.Transform, false);
            collider.AddComponent<BoxCollider>();
            // The id has 8 + 4 + 4 + 4 + 12 characters and four hyphens, 36 in all. The loop index
            // is its eighth character, which keeps the two ids apart.
            var item = go.AddComponent<UnpackItemBase>();
            (item.setTargetSizeAtAwake, item.targetSize, item.saveId) = (true, 0.5f, $"0000000{i}-0000-4000-8000-000000000000");
            items.Add(item);
        }
        var wall = new GameObject("Wall") { Layer = SlotLayer };
        wall.Transform.SetParent(root.Transform, false);
        wall.AddComponent<BoxCollider>();
        var slotifier = root.AddComponent<SlotifierBase>();
        var setting = new UnpackSetting { itemVelocity = 5f, slotMask = 1 << SlotLayer };

        // "none" matches no case and leaves the set sound. A misspelt break would do the same, and
        // its row would then fail for want of a refusal.
        switch (breakage)
        {
            // "case0" has five characters instead of 36.
            case "short id": items[0].saveId = "case0"; break;
            case "shared id": items[1].saveId = items[0].saveId; break;
            case "collider off the item layer": items[1].Collider!.GameObject.Layer = Layers.Default; break;
            case "no mesh child": EngineObject.DestroyImmediate(items[0].Transform.GetChild(0).GameObject); break;
            // Two ghost settings are given to an item that has one mesh child with one material.
            case "more ghost settings": items[0].mockSettings = [new MockSetting(), new MockSetting()]; break;
            // The items are set to take their target size on waking, which is why a size of 0
            // matters here.
            case "rescale to nothing": items[1].targetSize = 0f; break;
            case "no flight speed": setting.itemVelocity = 0f; break;
            // The wall keeps its collider but leaves layer 9, so no object in the scene matches
            // the slot mask.
            case "no slot surface": wall.Layer = Layers.Default; break;
            // Lifts the pile by 1 while the loading parent stays at the origin.
            case "parent away from the loading parent": pile.Transform.LocalPosition = new Vector3(0f, 1f, 0f); break;
        }
        executor.Use(items, loading.Transform);

        // Records an exception of any type. The assertion below wants exactly the build exception,
        // so a null reference, or no exception, fails a row that expects a refusal.
        var error = Record.Exception(() => UnpackContentChecks.Check("Cases", executor, setting, slotifier));
        if (refusal is null) Assert.Null(error);
        else Assert.Contains(refusal, Assert.IsType<ContentBuildException>(error).Message);
    }

    /// <summary>
    /// Each kind has its own sound row, which shows that the refusals in the other rows come from
    /// the one piece taken away.
    /// </summary>
    public static TheoryData<string, string?> MemberBreaks => new()
    {
        { "witch with both particles", null },
        { "witch without its glow", "steady glow" },
        { "witch without its puff", "spawn puff" },
        { "hexagon picking up on spawn", null },
        { "hexagon not picking up on spawn", "picked up as they are made" },
    };

    [Theory]
    [MemberData(nameof(MemberBreaks))]
    public void A_member_without_its_own_requirement_is_refused(string breakage, string? refusal)
    {
        using var host = new HeadlessHost();
        host.Settings.LayerNames[ItemLayer] = "Item";
        var root = new GameObject("Game");
        // The start of the break's name picks the executor: "witch" gives the witch one, and the
        // remaining rows get the hexagon one.
        ExecutorUnpackBase executor = breakage.StartsWith("witch", StringComparison.Ordinal)
            ? root.AddComponent<PlumvaleZinnorGames.MiniGameExecutor.WitchUnpackMiniGameExecutor>()
            : root.AddComponent<PlumvaleZinnorGames.MiniGameExecutor.HexagonMiniGameExecutor>();
        var go = new GameObject("Potion");
        go.Transform.SetParent(root.Transform, false);
        var mesh = new GameObject("Mesh");
        mesh.Transform.SetParent(go.Transform, false);
        mesh.AddComponent<MeshFilter>();
        mesh.AddComponent<MeshRenderer>().SharedMaterials = [new Material(Shaders.Standard)];
        var collider = new GameObject("Collider") { Layer = ItemLayer };
        collider.Transform.SetParent(go.Transform, false);
        collider.AddComponent<BoxCollider>();
        // This item isn't resized on waking, so it needs no target size to be sound.
        var item = go.AddComponent<UnpackItemBase>();
        (item.setTargetSizeAtAwake, item.saveId) = (false, "00000000-0000-4000-8000-000000000000");
        // These executors lack the fixture's setter, so the list goes in by reflection. The field
        // is looked up on the base type that declares it, because a lookup on a derived type
        // doesn't return inherited private fields.
        typeof(ExecutorUnpackBase).GetField("itemsToPlay", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(executor, new List<UnpackItemBase> { item });
        var wall = new GameObject("Wall") { Layer = SlotLayer };
        wall.Transform.SetParent(root.Transform, false);
        wall.AddComponent<BoxCollider>();
        // Pickup on spawn is on in every row but one, so the witch rows have it too.
        var setting = new UnpackSetting { itemVelocity = 5f, slotMask = 1 << SlotLayer, pickupOnSpawn = breakage != "hexagon not picking up on spawn" };
        if (executor is PlumvaleZinnorGames.MiniGameExecutor.WitchUnpackMiniGameExecutor witch)
        {
            // Each broken witch row leaves one of the two objects null and supplies the other, so
            // the message must name the right one.
            witch.chestConstantParticle = breakage == "witch without its glow" ? null : new GameObject("Glow");
            witch.chestSpawnParticle = breakage == "witch without its puff" ? null : new GameObject("Puff");
        }

        // The slotifier is added only now, as the argument is evaluated, which is still before the
        // check starts.
        var error = Record.Exception(() => UnpackContentChecks.Check("Member", executor, setting, root.AddComponent<SlotifierBase>()));
        if (refusal is null) Assert.Null(error);
        else Assert.Contains(refusal, Assert.IsType<ContentBuildException>(error).Message);
    }
}
