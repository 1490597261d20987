/*
 * Covers two separate behaviours of cabinet items: hopping to a row, where a new target replaces
 * the hop in progress, and centring a mesh by a pivot. The hop test steps fixed 1/60 s frames and
 * samples the pose in flight and at rest, while the centring test needs no time to pass.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Item;

public sealed class CabinetFillItemTests
{
    [Fact]
    public void A_second_hop_kills_the_first_and_the_item_settles_upright_at_the_second_rows_origin()
    {
        using var host = new HeadlessHost();
        var rowA = new GameObject("RowA").Transform;
        rowA.Position = new Vector3(2f, 0f, 0f);
        var rowB = new GameObject("RowB").Transform;
        rowB.Position = new Vector3(-2f, 1f, 0f);
        var item = new GameObject("Binder").AddComponent<FillTheOfficeCabinetItem>();
        item.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);

        item.MoveToTarget(rowA);
        host.StepFrames(10, 1f / 60f);
        var midway = item.Transform.Position;
        Assert.True(midway.X > 0.05f, $"on its way to row A at {midway}");
        // Reparenting happens at once but must not make the item jump: its world position stays at
        // midway and the new hop starts there.
        item.MoveToTarget(rowB);
        Assert.Same(rowB, item.Transform.Parent);
        Assert.Equal(midway, item.Transform.Position);
        host.StepFrames(30, 1f / 60f);
        // Halfway through, the item is above the row's origin at local height 0, so it comes down
        // onto the row.
        Assert.True(item.Transform.LocalPosition.Y > 0.5f, $"in the air above row B, {item.Transform.LocalPosition}");
        host.StepFrames(20, 1f / 60f);

        Assert.True(Vector3.Distance(rowB.Position, item.Transform.Position) < 1e-3f, $"{item.Transform.Position}");
        Assert.True(Quaternion.Dot(Quaternion.Identity, item.Transform.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void Centring_places_the_mesh_by_the_pivot_scalar_per_axis()
    {
        using var host = new HeadlessHost();
        var item = new GameObject("Binder").AddComponent<FillTheWitchCabinetItem>();
        var mesh = new GameObject("Mesh");
        mesh.Transform.SetParent(item.Transform, false);
        mesh.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        mesh.AddComponent<MeshRenderer>();
        mesh.Transform.LocalScale = new Vector3(2f, 4f, 6f);
        // A scalar of 0, 0.5 or 1 maps to -0.5, 0 or 0.5 with this cube. If the scale counted, Y
        // would be -2 and Z would be 3.
        item.pivotScalar = new Vector3(0.5f, 0f, 1f);

        item.CenterObjects();

        // A unit cube's local bounds: centre 0, extents 0.5 (the renderer's own scale does not enter).
        Assert.Equal(new Vector3(0f, -0.5f, 0.5f), mesh.Transform.LocalPosition);
    }
}
