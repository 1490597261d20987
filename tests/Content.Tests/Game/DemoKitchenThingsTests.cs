using System.Numerics;
using Content.Game;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Content.Tests.Game;

/// <summary>
/// The first room's four demo games as shipped: every thing a player taps or drags is a modelled kitchen thing drawn
/// over the collider taps land on, its model's floor plan covering most of the collider's and reaching at most a
/// handle's width past it.
/// </summary>
public sealed class DemoKitchenThingsTests
{
    private const float Handle = 0.07f, Covered = 0.7f;

    [Fact]
    public void Every_demo_thing_is_a_model_drawn_over_its_collider()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        var names = GameContentNames.Houses[0];
        host.LoadBundle(PackageLayout.BundleFile(names.RoomBundle));
        var root = Assert.Single(host.LoadScene(names.RoomScene).GetRootGameObjects(), g => g.Name == "Room");

        int things = 0;
        for (int game = 1; game <= 4; game++)
        {
            var miniGame = root.Transform.Find($"MiniGame_{game}")!.GameObject;
            foreach (var item in miniGame.GetComponentsInChildren<BaseItem>(true))
            {
                string where = $"MiniGame_{game}/{item.GameObject.Name}";
                var mesh = item.GetComponent<MeshFilter>()!.SharedMesh!;
                // A built-in shape has a few dozen vertices; the kit's things have hundreds.
                Assert.True(mesh.VertexCount > 200, $"{where} is drawn with {mesh.VertexCount} vertices");
                var half = item.GetComponent<Collider>() switch
                {
                    BoxCollider box => (X: box.Size.X / 2f, Z: box.Size.Z / 2f),
                    CapsuleCollider capsule => (X: capsule.Radius, Z: capsule.Radius),
                    var other => throw new Xunit.Sdk.XunitException($"{where} has the collider {other}"),
                };
                Assert.Equal(Vector3.One, item.Transform.LocalScale);
                var (min, max) = (mesh.Bounds.Min, mesh.Bounds.Max);
                foreach (var (low, high, reach, axis) in new[] { (min.X, max.X, half.X, "x"), (min.Z, max.Z, half.Z, "z") })
                {
                    Assert.True(-low <= reach + Handle && high <= reach + Handle, $"{where} is drawn {low}..{high} on {axis}, past its collider's ±{reach}");
                    Assert.True(-low >= reach * Covered && high >= reach * Covered, $"{where} is drawn {low}..{high} on {axis}, short of its collider's ±{reach}");
                }
                things++;
            }
        }
        Assert.Equal(3 + 4 + 4 + 9, things);
    }
}
