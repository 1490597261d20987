namespace Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. Components need a parameterless constructor;
/// the engine creates them through <see cref="GameObject.AddComponent{T}"/>, scene loads and template copies.
/// <para>
/// Lifecycle: <see cref="Awake"/> once, synchronously inside the call that first brings the component to life on an
/// object active in hierarchy (whether or not the component is enabled); <see cref="OnEnable"/> right after its own
/// wake when enabled, and whenever it becomes enabled and active; <see cref="Start"/> once, in the start pass at the
/// beginning of a frame, before the first <see cref="FixedUpdate"/> and <see cref="Update"/>; <see cref="OnDisable"/>
/// inside the call that disables; <see cref="OnDestroy"/> at destruction (only for components that woke).
/// The frame loop calls only the hooks a component type overrides.
/// </para>
/// </summary>
public abstract partial class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;            // OnEnable ran and OnDisable has not yet
    internal bool PendingStart;
    internal long StartSequence;   // order of first start, keeps per-frame hook order stable across re-enables
    internal readonly ComponentHooks Hooks;
    private CancellationTokenSource? _destroyCts;

    protected Component() : base(EngineHost.Current)
    {
        Hooks = ComponentHooks.For(GetType());
    }

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject
    {
        get { ThrowIfDestroyed(); return _gameObject!; }
    }

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The component's name is its object's name.</summary>
    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>
    /// Enabled components get start, updates and pointer events while their object is active in hierarchy.
    /// Changing it runs <see cref="OnEnable"/> or <see cref="OnDisable"/> inside the setter.
    /// </summary>
    public bool Enabled
    {
        get { ThrowIfDestroyed(); return _enabled; }
        set
        {
            ThrowIfInvalid();
            if (_enabled == value) return;
            _enabled = value;
            Host.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, woken and on an object active in hierarchy.</summary>
    public bool IsActiveAndEnabled => !DestroyedFlag && _enabled && Awoken && _gameObject!.ActiveInHierarchyRaw;

    internal override string RawName
    {
        get => _gameObject?.RawName ?? GetType().Name;
        set { if (_gameObject is not null) _gameObject.RawName = value; }
    }

    internal bool EnabledRaw => _enabled;
    internal GameObject? GameObjectRaw => _gameObject;

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>Fires when this component is destroyed (also when its object is).</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (DestroyedFlag) return new CancellationToken(true);
            _destroyCts ??= new CancellationTokenSource();
            return _destroyCts.Token;
        }
    }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        if (_destroyCts is { } cts)
        {
            try { cts.Cancel(); }
            catch (AggregateException e) { Host.Log.Exception(e.InnerException ?? e, this); }
        }
    }

    /// <summary>Execution-order value of this component's type (see <see cref="ExecutionOrderAttribute"/>).</summary>
    internal int ExecutionOrder => Hooks.ExecutionOrder;

    // Lifecycle hooks. Names are the engine's; game base classes declare their own virtual operations on top.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }
    /// <summary>Called after the object's parent changed.</summary>
    protected virtual void OnTransformParentChanged() { }
    /// <summary>Called after the object's list of children changed (added, removed or reordered).</summary>
    protected virtual void OnTransformChildrenChanged() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeApplicationQuit() => OnApplicationQuit();
    internal void InvokeParentChanged() => OnTransformParentChanged();
    internal void InvokeChildrenChanged() => OnTransformChildrenChanged();

    // Conveniences that read like the object's own.
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
}
