using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A thing of the zen-garden mini-game; its particle plays at the first renderer on its object or its active descendants.</summary>
public class ZenGardenItem : BaseItem
{
    protected override void GatherRenderer() => _renderer = GetComponentInChildren<Renderer>();

    /// <summary>Euler angles of <paramref name="rotation"/> in degrees, each made positive (0..360).</summary>
    public static Vector3 PositiveEuler(Quaternion rotation)
    {
        var e = rotation.ToEuler();
        return new Vector3(Positive(e.X), Positive(e.Y), Positive(e.Z));
    }

    private static float Positive(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
