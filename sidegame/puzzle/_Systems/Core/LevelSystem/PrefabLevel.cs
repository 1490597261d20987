using Engine;
using Engine.Async;

namespace ZinnorGames.LevelSystem;

/// <summary>The live instance of a template level.</summary>
public interface ILevelPrefabController
{
    GameObject MyGameObject();
}

/// <summary>The component on a level template's root.</summary>
public class BaseLevelPrefabController : Component, ILevelPrefabController
{
    public GameObject MyGameObject() => GameObject;
}

/// <summary>A level made by instantiating a template through the container.</summary>
public sealed class PrefabLevel : BaseLevel
{
    public BaseLevelPrefabController? prefab;

    [NonSerialized] public ILevelPrefabController? CurrentBaseLevel;

    public override async Task LoadLevel()
    {
        if (prefab is null)
        {
            Log.Error("Prefab is null! Please assign a prefab in the inspector. PrefabLevel: " + Name);
            return;
        }
        CurrentBaseLevel = DiContainer!.InstantiateTemplate(prefab);
        await Wait.NextFrame();
    }

    public override async Task UnloadLevel()
    {
        if (CurrentBaseLevel is BaseLevelPrefabController live && EngineObject.IsLive(live)) EngineObject.Destroy(live.MyGameObject());
        CurrentBaseLevel = null;
        await Wait.NextFrame();
    }
}
