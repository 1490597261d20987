using System.Numerics;
using Engine;

namespace ZinnorGames.CameraSystem;

/// <summary>Lens values the side game's main-camera component reads; the camera service only holds them.</summary>
public sealed class CameraServiceSettings : SettingsAsset
{
    public Vector2 ExtraSensorSize;
    public Vector2 LensShift;
}
