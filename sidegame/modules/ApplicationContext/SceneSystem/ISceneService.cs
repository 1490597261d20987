namespace ZinnorGames.ApplicationContext.SceneSystem;

/// <summary>The side game's additive scene stack.</summary>
public interface ISceneService
{
    /// <summary>Loads <paramref name="scene"/> at stack position <paramref name="orderIndex"/>, unloading that position and above first.</summary>
    Task LoadScene(string scene, int orderIndex);

    /// <summary>Unloads the scene of that path and releases unused assets.</summary>
    Task UnloadScene(string scenePath);
}
