using Engine;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// Base of every room handler: the component on a room's root object, typed by the room definition class
/// <typeparamref name="T"/>. It holds the room definition it was initialised with; subclasses fill the hooks
/// <see cref="Init"/>, <see cref="LevelStarted"/> and <see cref="LevelCompleted"/>.
/// </summary>
public abstract class LevelHandlerBase<T> : Component, ILevelHandler<T> where T : LevelBase
{
    /// <summary>Name of the room's first-start flag; the stored key is this name, "_" and the room id.</summary>
    public const string LevelStartEventKey = "LevelStartEventKey";

    [NonSerialized] protected T? level;

    public GameObject RootObject => GameObject;
    public T? Level => level;
    public List<MiniGameBase> MiniGames => level?.MiniGames ?? new List<MiniGameBase>();
    public IMiniGameHandler<MiniGameBase>? CurrentMiniGame { get; protected set; }

    /// <summary>
    /// Takes <paramref name="levelBase"/> as this room's definition and runs <see cref="Init"/>. A definition of
    /// another type than the handler's is refused with an error.
    /// </summary>
    public virtual void Initialize(LevelBase levelBase)
    {
        if (levelBase is not T typed)
        {
            Log.Error($"{GetType().Name}: the room definition {levelBase?.GetType().Name ?? "null"} is not a {typeof(T).Name}; the handler stays uninitialised.");
            return;
        }
        level = typed;
        Init();
    }

    /// <summary>The room's own set-up, run when the handler is initialised.</summary>
    protected abstract void Init();

    /// <summary>Run when the room starts.</summary>
    protected abstract void LevelStarted();

    /// <summary>Run once when the room completes, won or failed.</summary>
    protected abstract void LevelCompleted(bool isFail);
}
