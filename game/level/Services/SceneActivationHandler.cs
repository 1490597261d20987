using Engine;

namespace PlumvaleZinnorGames.SceneSystem;

/// <summary>Placed in a loadable scene: when it wakes it tells the scene service that the new scene is ready.</summary>
public sealed class SceneActivationHandler : Component
{
    protected override void Awake()
    {
        if (Zinnor.GetService<SceneService>() is { } scenes) scenes.IsSceneActivated = true;
    }
}
