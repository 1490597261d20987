namespace Engine.Testing;

/// <summary>
/// A component that writes every lifecycle hook to a <see cref="HookTrace"/> as "{Label}.{Hook}". Set
/// <see cref="Trace"/> before the object wakes (tests build the object inactive, or assign a shared trace through
/// <see cref="DefaultTrace"/> on the host thread).
/// </summary>
public class TracedComponent : Component
{
    [ThreadStatic] private static HookTrace? _defaultTrace;

    /// <summary>Trace taken by components created on this thread while it is set.</summary>
    public static HookTrace? DefaultTrace { get => _defaultTrace; set => _defaultTrace = value; }

    public HookTrace? Trace = _defaultTrace;
    public string Label = "";

    /// <summary>When set, the component disables itself inside its wake (a saved flag, so copies keep it).</summary>
    public bool DisableSelfOnWake;

    /// <summary>Runs inside the wake hook, after it is traced.</summary>
    public Action<TracedComponent>? OnWake;

    private string L => Label.Length > 0 ? Label : GameObjectRaw?.RawName ?? "?";

    protected override void Awake()
    {
        Trace?.Add(L + ".Awake");
        if (DisableSelfOnWake) Enabled = false;
        OnWake?.Invoke(this);
    }
    protected override void OnEnable() => Trace?.Add(L + ".OnEnable");
    protected override void Start() => Trace?.Add(L + ".Start");
    protected override void FixedUpdate() => Trace?.Add(L + ".FixedUpdate");
    protected override void Update() => Trace?.Add(L + ".Update");
    protected override void LateUpdate() => Trace?.Add(L + ".LateUpdate");
    protected override void OnDisable() => Trace?.Add(L + ".OnDisable");
    protected override void OnDestroy() => Trace?.Add(L + ".OnDestroy");
    protected override void OnApplicationPause(bool paused) => Trace?.Add($"{L}.Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Trace?.Add($"{L}.Focus({focused})");
    protected override void OnApplicationQuit() => Trace?.Add(L + ".Quit");
}
