using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>Turns its object, once before its first frame, to look along the main camera's forward direction.</summary>
public class SimpleCameraLook : Component
{
    protected override void Start()
    {
        if (Camera.Main is { } camera) Transform.Rotation = QuaternionX.LookRotation(camera.Transform.Forward, Vector3.UnitY);
    }
}
