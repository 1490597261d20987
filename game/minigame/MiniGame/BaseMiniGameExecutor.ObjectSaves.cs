using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public abstract partial class BaseMiniGameExecutor
{
    private const string NoItemMessage = " named object has no BaseItem";

    /// <summary>Stores the poses of <see cref="objectsToSave"/> under <paramref name="name"/>.</summary>
    public void SaveObjects(string name, bool local) => SaveObjects(objectsToSave, name, local);

    /// <summary>Stores the local or world pose of each object under prefix, <paramref name="name"/> and its item's save id; objects without an item are logged as errors and skipped.</summary>
    public void SaveObjects(List<GameObject>? objects, string name, bool local)
    {
        if (objects is null) return;
        foreach (var go in objects) SaveOne(go?.Transform, name, local);
    }

    /// <summary>As <see cref="SaveObjects(List{GameObject}, string, bool)"/> for transforms.</summary>
    public void SaveObjects(List<Transform>? transforms, string name, bool local)
    {
        if (transforms is null) return;
        foreach (var transform in transforms) SaveOne(transform, name, local);
    }

    /// <summary>Takes a copy of <paramref name="objects"/> as <see cref="objectsToLoad"/> and loads it (missing items are warnings).</summary>
    public void LoadObjects(List<GameObject>? objects, string name, bool local)
    {
        if (objects is null) return;
        objectsToLoad = new List<GameObject>(objects);
        LoadList(objectsToLoad, name, local, _loadingParentTarget, LogLevel.Warning);
    }

    /// <summary>Loads <see cref="objectsToLoad"/> under <see cref="LoadingParentTarget"/> (missing items are errors).</summary>
    public void LoadObjects(string name, bool local) => LoadList(objectsToLoad, name, local, _loadingParentTarget, LogLevel.Error);

    /// <summary>
    /// For a saved <paramref name="template"/> (name ""), a new copy under <paramref name="parent"/> at its origin with
    /// no rotation: the stored pose only marks the object as saved. Answers the copy, or null when nothing was stored.
    /// </summary>
    public GameObject? LoadObjects(GameObject? template, bool local, Transform? parent)
    {
        if (template is null || SaveIdOf(template, LogLevel.Warning) is not { } saveId) return null;
        if (!GameplayF.CheckSave(Prefix, "", saveId)) return null;
        var copy = EngineObject.Instantiate(template, parent, false);
        copy.Transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        return copy;
    }

    /// <summary>Loads <paramref name="objects"/> under <paramref name="parent"/> with the executor object's name in the keys.</summary>
    public void LoadObjects(List<GameObject>? objects, bool local, Transform? parent)
        => LoadList(objects, GameObject.Name, local, parent, LogLevel.Warning);

    private void SaveOne(Transform? transform, string name, bool local)
    {
        if (transform.Alive() is not { } live || SaveIdOf(live.GameObject, LogLevel.Error) is not { } saveId) return;
        if (local) GameplayF.SaveLocal(Prefix, live, name, saveId);
        else GameplayF.SaveWorld(Prefix, live, name, saveId);
    }

    // Each call makes new copies of the saved templates; the templates stay as they are.
    private void LoadList(List<GameObject>? objects, string name, bool local, Transform? parent, LogLevel missingItem)
    {
        if (objects is null) return;
        foreach (var template in objects)
        {
            if (template.Alive() is not { } live || SaveIdOf(live, missingItem) is not { } saveId) continue;
            if (!GameplayF.CheckSave(Prefix, name, saveId)) continue;
            var copy = EngineObject.Instantiate(live, parent, false);
            if (local) GameplayF.LoadLocal(Prefix, copy.Transform, name, saveId);
            else GameplayF.LoadWorld(Prefix, copy.Transform, name, saveId);
        }
    }

    private static string? SaveIdOf(GameObject go, LogLevel missingItem)
    {
        if (go.GetComponentInChildren<BaseItem>(true) is { } item) return item.saveId;
        string message = go.Name + NoItemMessage;
        if (missingItem == LogLevel.Error) Log.Error(message);
        else Log.Warning(message);
        return null;
    }
}
