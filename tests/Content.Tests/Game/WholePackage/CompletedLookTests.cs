using System.Globalization;
using System.Numerics;
using System.Reflection;
using Content.Game;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;
using Xunit.Abstractions;

namespace Content.Tests.Game.WholePackage;

/// <summary>
/// A room opened with its mini-games stored as completed looks different from the room opened fresh: what the
/// executors show of a completed mini-game when it wakes (item states, translation holders, completed conditions)
/// moves, turns, swaps or hides something drawn. Mini-games that keep the poses or objects their play left show those
/// as well, which only a played game stores, so the rule is held for the room as a whole and the mini-games whose
/// look the completed flag alone leaves as it was are listed in the test's output.
/// </summary>
public sealed class CompletedLookTests(ITestOutputHelper output)
{
    public static TheoryData<int> Houses => ShippedRooms.Houses;

    [Theory]
    [MemberData(nameof(Houses))]
    public void The_room_looks_different_once_its_mini_games_are_completed(int house)
    {
        var names = GameContentNames.Houses[house];
        using var host = ShippedPackage.Package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(ShippedPackage.Manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile(names.RoomBundle));

        var fresh = Looks(host, names.RoomScene, out var prefixes);
        foreach (var prefix in prefixes) SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(prefix), true);
        var completed = Looks(host, names.RoomScene, out _);

        var same = fresh.Keys.Where(id => fresh[id].Look.SequenceEqual(completed[id].Look)).ToList();
        output.WriteLine($"{names.RoomId}: {fresh.Count - same.Count} of {fresh.Count} mini-games change their look by the completed flag; unchanged: "
            + string.Join(", ", same.Select(id => id + fresh[id].Kept)));

        Assert.True(same.Count < fresh.Count, $"{names.RoomId}: completed, the room looks as untidy as before.");
    }

    // Each executor's id with its drawn objects' visibility, place, turn, size, mesh and materials, in hierarchy order.
    private static Dictionary<string, (string Kept, List<string> Look)> Looks(PackageHost host, string scene, out List<string> prefixes)
    {
        var roots = host.LoadScene(scene).GetRootGameObjects();
        host.StepFrames(2);
        var executors = roots.SelectMany(r => r.GetComponentsInChildren<BaseMiniGameExecutor>(true)).ToList();
        prefixes = executors.Select(e => e.Prefix).ToList();
        return executors.ToDictionary(e => e.MiniGameId, e => (Kept(e), Look(e)));
    }

    // What of its play a mini-game stores to show once completed: the poses its items were left in (pose saving on and
    // items to save), or what its play unpacked.
    private static string Kept(BaseMiniGameExecutor executor)
    {
        if (PoseSaving.GetValue(executor) is true && executor.GetComponentsInChildren<BaseItem>(true).Any(i => !string.IsNullOrEmpty(i.saveId)))
            return " (keeps its play's poses)";
        return executor is PlumvaleZinnorGames.ExecutorUnpackBase ? " (keeps what its play unpacked)" : "";
    }

    private static readonly FieldInfo PoseSaving = typeof(BaseMiniGameExecutor).GetField("_isPoseSaveActive", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static List<string> Look(BaseMiniGameExecutor executor)
    {
        var look = new List<string>();
        foreach (var renderer in executor.GetComponentsInChildren<Renderer>(true))
        {
            var t = renderer.Transform;
            bool shown = renderer.GameObject.ActiveInHierarchy && renderer.Enabled;
            string mesh = renderer is MeshRenderer m ? m.DrawnMesh?.Name ?? "" : "";
            string materials = string.Join("+", renderer.SharedMaterials.Select(x => x?.Name ?? ""));
            look.Add(string.Create(CultureInfo.InvariantCulture,
                $"{renderer.GameObject.Name} {shown} {Round(t.Position)} {Round(t.Rotation)} {Round(t.LossyScale)} {mesh} {materials}"));
        }
        return look;
    }

    private static string Round(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:F3},{v.Y:F3},{v.Z:F3}");

    private static string Round(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"{q.X:F3},{q.Y:F3},{q.Z:F3},{q.W:F3}");
}
