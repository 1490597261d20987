using System.Numerics;

namespace Engine;

/// <summary>What a virtual camera or a blend asks of the output camera: world pose and lens.</summary>
internal struct CameraState
{
    public Vector3 Position;
    public Quaternion Rotation;
    public LensSettings Lens;

    /// <summary>Position and lens linearly, rotation spherically along the shorter arc; <paramref name="t"/> is the weight of <paramref name="b"/>.</summary>
    public static CameraState Blend(in CameraState a, in CameraState b, float t) => new()
    {
        Position = VectorX.LerpUnclamped(a.Position, b.Position, t),
        Rotation = QuaternionX.SlerpUnclamped(a.Rotation, b.Rotation, t),
        Lens = LensSettings.LerpUnclamped(a.Lens, b.Lens, t),
    };
}
