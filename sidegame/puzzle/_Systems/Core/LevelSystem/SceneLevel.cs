using Engine.Injection;
using ZinnorGames.ApplicationContext.SceneSystem;

namespace ZinnorGames.LevelSystem;

/// <summary>A level kept in a scene of its own, loaded at order index 1 through the side game's scene service.</summary>
public sealed class SceneLevel : BaseLevel
{
    /// <summary>The scene's path.</summary>
    public string scene = "";

    [NonSerialized] public ISceneService? SceneService;

    [Inject]
    public void Construct(ISceneService sceneService) => SceneService = sceneService;

    public override Task LoadLevel() => SceneService!.LoadScene(scene, 1);

    public override Task UnloadLevel() => SceneService!.UnloadScene(scene);
}
