using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

public static partial class GameplayF
{
    /// <summary>The component-wise product.</summary>
    public static Vector3 Multiply(Vector3 a, Vector3 b) => a * b;

    /// <summary>The negated vector.</summary>
    public static Vector3 Opposite(Vector3 vector) => -vector;

    /// <summary>
    /// The transform's world position moved by <paramref name="localMovement"/> along its right, up and forward axes;
    /// <paramref name="localMovement"/> unchanged when the transform is missing or destroyed.
    /// </summary>
    public static Vector3 GetMovedVector(Transform? transform, Vector3 localMovement)
    {
        if (!EngineObject.IsLive(transform)) return localMovement;
        return transform!.Position + ProjectVector(transform, localMovement);
    }

    /// <summary>A direction given in the transform's axes, expressed in world space (rotation only, no scale).</summary>
    public static Vector3 ProjectVector(Transform transform, Vector3 vector)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.TransformDirection(vector);
    }

    /// <summary>−1 when the selected entry (not −1) is selected again, which clears the selection; otherwise <paramref name="indexNew"/>.</summary>
    public static int SelectIndex(int indexOld, int indexNew) => indexOld != -1 && indexOld == indexNew ? -1 : indexNew;
}
