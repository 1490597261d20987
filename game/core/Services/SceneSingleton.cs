using Engine;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>
/// Base of the few scene objects that exist exactly once without being services. <see cref="Instance"/> finds the one
/// in the loaded scenes or makes an object named after the type plus " (Singleton)". Once its object is destroyed or
/// the application quits, the type is shutting down and <see cref="Instance"/> answers null for the rest of the run.
/// The per-type state belongs to the engine host current on the calling thread (one set per running game).
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static readonly PerHost<SingletonState> States = new();

    /// <summary>True once the instance has been initialised, until it shuts down.</summary>
    public static bool IsInitialized => States.Current.IsInitialized;

    /// <summary>True after the instance's object was destroyed or the application quit.</summary>
    public static bool IsShuttingDown => States.Current.IsShuttingDown;

    /// <summary>True when an instance is set, alive and not shutting down.</summary>
    public static bool HasInstance
    {
        get
        {
            var state = States.Current;
            return state.Instance is not null && EngineObject.IsLive(state.Instance) && !state.IsShuttingDown;
        }
    }

    /// <summary>
    /// The one instance: found in the loaded scenes (initialised once) or created on an object of its own; null with
    /// an info line once the type is shutting down.
    /// </summary>
    public static T? Instance
    {
        get
        {
            var host = EngineHost.Current;
            var state = States.For(host);
            if (state.IsShuttingDown)
            {
                host.Log.Info("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed. Returning null.");
                return null;
            }
            lock (state.Gate)
            {
                if (state.Instance is null)
                {
                    var found = ObjectSearch.FindFirst<T>(host);
                    if (found is null)
                    {
                        // The new component wakes inside AddComponent and initialises itself there.
                        var go = new GameObject(typeof(T).Name + " (Singleton)");
                        state.Instance = (T)go.AddComponent(typeof(T));
                    }
                    else
                    {
                        state.Instance = found;
                        if (!state.IsInitialized)
                        {
                            state.IsInitialized = true;
                            found.Init();
                        }
                    }
                }
                return state.Instance;
            }
        }
    }

    /// <summary><see cref="Instance"/>, first marked to survive scene unloads when <paramref name="dontDestroyOnLoad"/>.</summary>
    public static T? Instantiate(bool dontDestroyOnLoad)
    {
        if (dontDestroyOnLoad && Instance is { } instance) instance.GameObject.DontDestroyOnLoad();
        return Instance;
    }

    /// <summary>Runs once when the instance is taken into use; overrides call the base first.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>Runs when the instance's object is destroyed; overrides call the base first.</summary>
    protected virtual void DeInit()
    {
    }

    protected override void Awake()
    {
        var state = States.Current;
        if (state.Instance is null)
        {
            state.Instance = (T)this;
        }
        else if (!ReferenceEquals(state.Instance, this))
        {
            Log.Error("Another instance of " + GetType().FullName + " already exists! Destroying self...");
            DestroyImmediate(this);
            return;
        }
        if (state.IsInitialized) return;
        state.IsInitialized = true;
        state.Instance.Init();
    }

    protected override void OnDestroy()
    {
        var state = States.Current;
        // A duplicate destroyed in its own wake must not shut down the instance in use.
        if (state.Instance is not null && !ReferenceEquals(state.Instance, this)) return;
        state.IsShuttingDown = true;
        state.IsInitialized = false;
        if (state.Instance is not null && EngineObject.IsLive(state.Instance)) state.Instance.DeInit();
        state.Instance = null;
    }

    protected override void OnApplicationQuit()
    {
        var state = States.Current;
        state.IsShuttingDown = true;
        state.IsInitialized = false;
    }

    private sealed class SingletonState
    {
        public readonly object Gate = new();
        public bool IsInitialized;
        public bool IsShuttingDown;
        public T? Instance;
    }
}
