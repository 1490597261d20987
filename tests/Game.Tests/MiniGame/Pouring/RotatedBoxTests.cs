using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.Pouring;

public sealed class RotatedBoxTests
{
    [Fact]
    public void Points_are_generated_inside_a_turned_and_stretched_box()
    {
        using var host = new HeadlessHost();
        var go = Primitives.CreateObject(PrimitiveType.Cube, "Box");
        go.SetActive(false);
        // A long thin box turned a quarter about y: its local x runs along world z, so a point tested without the
        // box's rotation and scale would fall outside it.
        go.Transform.Position = new Vector3(5f, 1f, -3f);
        go.Transform.Rotation = QuaternionX.Euler(0f, 90f, 0f);
        go.Transform.LocalScale = new Vector3(4f, 1f, 0.5f);
        var box = go.AddComponent<GatherableBox>();
        (box.amounts, box.meshRenderer) = (new Vector3Int(3, 3, 3), go.GetComponent<MeshRenderer>());
        box.generationMask = new LayerMask(1 << Layers.NameToLayer("Mask"));
        go.SetActive(true);
        box.GeneratePoints();

        Assert.Equal(27, box.calculatedPoints.Count);
        Assert.All(box.calculatedPoints, p => Assert.True(MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Z) <= 0.5f, $"{p} is stored box-local"));
    }
}
