using Engine;

namespace Content.Demo;

/// <summary>Turns its object to face the same way as the main camera every frame, so a world label stays readable.</summary>
public sealed class DemoFaceCamera : Component
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
