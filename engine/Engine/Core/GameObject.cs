namespace Engine;

/// <summary>
/// An object of a scene: a name, an own active flag, a layer, a tag, exactly one <see cref="Transform"/> and an
/// ordered list of components. A new object lands at the root of the host's active scene.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;
    internal bool ActiveInHierarchyRaw = true;
    private int _layer;
    private string _tag = Tags.Untagged;
    internal Scene SceneRaw;
    private CancellationTokenSource? _destroyCts;

    /// <summary>Creates an empty object at the root of the current host's active scene.</summary>
    public GameObject(string name = "GameObject") : this(EngineHost.Current, name, null)
    {
    }

    /// <summary>Creates an object and adds the given component types in order.</summary>
    public GameObject(string name, params Type[] components) : this(EngineHost.Current, name, null)
    {
        foreach (var type in components) AddComponent(type);
    }

    internal GameObject(EngineHost host, string name, Scene? scene) : base(host)
    {
        host.CheckThread();
        RawName = name;
        SceneRaw = scene ?? host.Scenes.ActiveScene;
        Transform = new Transform(host, this);
        SceneRaw.AddRoot(this);
    }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get { ThrowIfDestroyed(); return _activeSelf; } }

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get { ThrowIfDestroyed(); return ActiveInHierarchyRaw; } }

    internal bool ActiveSelfRaw => _activeSelf;

    /// <summary>Layer 0..31.</summary>
    public int Layer
    {
        get { ThrowIfDestroyed(); return _layer; }
        set
        {
            ThrowIfInvalid();
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0..31.");
            _layer = value;
        }
    }

    /// <summary>The object's tag; "Untagged" by default.</summary>
    public string Tag
    {
        get { ThrowIfDestroyed(); return _tag; }
        set { ThrowIfInvalid(); _tag = string.IsNullOrEmpty(value) ? Tags.Untagged : value; }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>The scene the object belongs to (its root's scene).</summary>
    public Scene Scene { get { ThrowIfDestroyed(); return SceneRaw; } }

    /// <summary>Fires when this object is destroyed.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (DestroyedFlag) return new CancellationToken(true);
            _destroyCts ??= new CancellationTokenSource();
            return _destroyCts.Token;
        }
    }

    /// <summary>
    /// Sets the own active flag. Wakes, enables or disables the components below inside this call, in pre-order;
    /// deactivation also stops the routines of every object that leaves the active hierarchy.
    /// </summary>
    public void SetActive(bool value)
    {
        ThrowIfInvalid();
        if (_activeSelf == value) return;
        _activeSelf = value;
        Host.Lifecycle.ActiveStateChanged(this);
    }

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    /// <summary>Keeps the object (a root; for a child, its root) across scene loads by moving it to the persistent scene.</summary>
    public void DontDestroyOnLoad()
    {
        ThrowIfInvalid();
        Host.Scenes.MoveToPersistent(Transform.Root.GameObject);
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
}
