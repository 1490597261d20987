using System.Numerics;
using Content.Game;
using Content.Game.Upgrades;
using Content.Tests.Game.WholePackage;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MetaSystem;
using Xunit;

namespace Content.Tests.Game.Upgrades;

/// <summary>
/// Every room after the kitchen as loaded back from the shipped package: each bought look of its walls, floor or rug
/// and furnishing is a model of its own (no mesh of the free look drawn again in another tint), the class-2 look is
/// modelled in more detail than the class-1 one, and each stands where the free look stands: a covering on its wall or floor, a piece within reach of the free piece's footprint.
/// </summary>
public sealed class BoughtLookTests
{
    public static TheoryData<int> ModelledRooms
    {
        get
        {
            var data = new TheoryData<int>();
            for (int i = 0; i < GameContentNames.Houses.Length; i++)
                if (RoomUpgrades.Of(GameContentNames.Houses[i].RoomId) is { } table && table.Groups.All(g => g.Models.Length == 2))
                    data.Add(i);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ModelledRooms))]
    public void Each_bought_look_is_its_own_model_richer_by_class_and_standing_where_the_free_one_stands(int house)
    {
        var names = GameContentNames.Houses[house];
        var table = RoomUpgrades.Of(names.RoomId)!;
        using var host = ShippedPackage.Package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(ShippedPackage.Manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile(names.RoomBundle));
        var roots = host.LoadScene(names.RoomScene).GetRootGameObjects();
        host.StepFrames(2);
        var room = roots.Single(r => r.Name == "Room");
        var groups = roots.SelectMany(r => r.GetComponentsInChildren<BaseUpgradeHandler>(true)).Select(h => h.UpgradeSO!).ToList();

        foreach (var row in table.Groups)
        {
            var group = groups.Single(g => g.UpgradeId == row.Id);
            var piece = room.Transform.Find(row.Piece!)!.GameObject;
            bool surface = row.Covers;
            // a covered wall or floor is no option's item: a bought covering never hides it (nor the floor's collider)
            Assert.Equal(!surface, group.UpgradeDataList.SelectMany(o => o.UpgradableList).Any(i => i.GameObject == piece));
            var free = surface ? [piece.GetComponent<MeshRenderer>()!] : Drawn(group, 0);
            var freeBounds = Around(free);
            int previous = 0;
            for (int option = 1; option <= 2; option++)
            {
                var bought = Drawn(group, option);
                Assert.NotEmpty(bought);
                var shared = bought.Select(Mesh).Intersect(free.Select(Mesh)).ToList();
                Assert.True(shared.Count == 0, $"{row.Id} option {option} draws the free look's mesh {shared.FirstOrDefault()?.Name} again.");

                int detail = Triangles(bought);
                if (option == 2)
                    Assert.True(detail > previous, $"{row.Id} option {option}: {detail} triangles, not more than class 1's {previous}.");
                previous = detail;

                // a covering lies on its surface; a piece may stand out a little (a foot rail, a castor base) and rise (posts, a crest)
                var reach = surface ? new Vector3(0.05f) : new Vector3(0.25f, 0f, 0.25f);
                var box = Around(bought);
                float rise = surface ? 0.05f : 1.2f;
                bool inside = box.Min.X >= freeBounds.Min.X - reach.X && box.Max.X <= freeBounds.Max.X + reach.X
                              && box.Min.Z >= freeBounds.Min.Z - reach.Z && box.Max.Z <= freeBounds.Max.Z + reach.Z
                              && box.Min.Y >= freeBounds.Min.Y - 0.05f && box.Max.Y <= freeBounds.Max.Y + rise;
                Assert.True(inside, $"{row.Id} option {option} spans {box.Min}..{box.Max}, away from the free look's {freeBounds.Min}..{freeBounds.Max}.");
            }
        }
    }

    // The renderers of one option's items (inactive ones included: the later looks wait hidden).
    private static List<MeshRenderer> Drawn(UpgradeSO group, int option)
        => group.UpgradeDataList.Single(o => o.id == option).UpgradableList.SelectMany(i => i.GetComponentsInChildren<MeshRenderer>(true)).ToList();

    private static Mesh Mesh(MeshRenderer renderer) => renderer.GetComponent<MeshFilter>()!.SharedMesh!;

    private static int Triangles(IEnumerable<MeshRenderer> renderers) => renderers.Sum(r => Mesh(r).Triangles.Length / 3);

    // The world box round the renderers' meshes.
    private static Bounds Around(IEnumerable<MeshRenderer> renderers)
    {
        Bounds? all = null;
        foreach (var renderer in renderers)
        {
            var local = Mesh(renderer).Bounds;
            var t = renderer.Transform;
            foreach (var corner in Corners(local))
            {
                var world = Vector3.Transform(corner * t.LossyScale, t.Rotation) + t.Position;
                if (all is { } b)
                {
                    b.Encapsulate(world);
                    all = b;
                }
                else all = new Bounds(world, Vector3.Zero);
            }
        }
        return all ?? throw new InvalidOperationException("nothing drawn");
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        for (int i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
    }
}
