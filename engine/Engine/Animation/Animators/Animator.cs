namespace Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: layers of states whose clips pose the hierarchy below,
/// transitions driven by parameters and exit times, and blends between states. Evaluated once per frame in the
/// late phase's animation step (<see cref="AnimatorSystem"/>) while enabled and active, by the frame's scaled time
/// times <see cref="Speed"/>; <see cref="Update(float)"/> advances it by hand. The animator only writes the values
/// its clips drive, so removing or disabling it leaves the last pose in place. When re-enabled after a disable it
/// starts over from the default states and parameter values, unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed partial class Animator : Component
{
    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private bool _keepStateOnDisable;

    private AnimatorController? _bound;
    private int _boundVersion = -1;
    private AnimatorLayerRuntime[] _layers = [];
    private bool _resetOnEnable;

    /// <summary>The id of a parameter, state or layer name; the same name gives the same id on every run.</summary>
    public static int StringToHash(string name) => AnimatorHash.Of(name);

    /// <summary>The state machine played; setting it starts from its default states and parameter values.</summary>
    public AnimatorController? Controller
    {
        get { ThrowIfDestroyed(); return _controller is { IsDestroyed: false } c ? c : null; }
        set
        {
            ThrowIfInvalid();
            _controller = value;
            Bind(reset: true);
        }
    }

    /// <summary>Playback speed factor for every layer (1000 runs a clip to its end in one frame; 0 holds).</summary>
    public float Speed
    {
        get { ThrowIfDestroyed(); return _speed; }
        set { ThrowIfInvalid(); _speed = value; }
    }

    /// <summary>Keeps states, times and parameters through a disable instead of starting over.</summary>
    public bool KeepStateOnDisable
    {
        get { ThrowIfDestroyed(); return _keepStateOnDisable; }
        set { ThrowIfInvalid(); _keepStateOnDisable = value; }
    }

    /// <summary>True when a controller is set.</summary>
    public bool HasController => Controller is not null;

    /// <summary>The number of layers of the controller (0 without one).</summary>
    public int LayerCount { get { EnsureBound(); return _layers.Length; } }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>) and poses the hierarchy now, enabled or not.</summary>
    public void Update(float deltaTime)
    {
        ThrowIfInvalid();
        Evaluate(deltaTime * _speed);
    }

    /// <summary>Goes back to the default states at time 0 and the default parameter values.</summary>
    public void Rebind()
    {
        ThrowIfInvalid();
        Bind(reset: true);
    }

    /// <summary>The name of layer <paramref name="layer"/>.</summary>
    public string GetLayerName(int layer) => Layer(layer).Name;

    /// <summary>The index of the layer of that name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        var controller = Controller;
        if (controller is null) return -1;
        for (int i = 0; i < controller.Layers.Count; i++)
            if (controller.Layers[i].Name == name) return i;
        return -1;
    }

    /// <summary>The weight of a layer (layer 0 always counts fully, whatever it reads).</summary>
    public float GetLayerWeight(int layer)
    {
        EnsureBound();
        return Runtime(layer).Weight;
    }

    /// <summary>Sets the weight (0..1) a layer blends over the layers below it with.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        ThrowIfInvalid();
        EnsureBound();
        Runtime(layer).Weight = MathX.Clamp01(weight);
    }

    /// <summary>What layer <paramref name="layer"/> plays now (the source while a transition runs).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        EnsureBound();
        var runtime = Runtime(layer);
        return runtime.Current is { } state ? Info(state, runtime.CurrentTime) : default;
    }

    /// <summary>The state a running transition of the layer blends into, or the default value when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        EnsureBound();
        var runtime = Runtime(layer);
        return runtime.Next is { } state ? Info(state, runtime.NextTime) : default;
    }

    /// <summary>True while a transition of the layer blends.</summary>
    public bool IsInTransition(int layer)
    {
        EnsureBound();
        return Runtime(layer).Next is not null;
    }

    /// <summary>
    /// Switches a layer (-1: the first layer that has the state) to the state of that name or "layer.state" path,
    /// cancelling a running transition, at <paramref name="normalizedTime"/>; the default (negative infinity) starts
    /// a different state at 0 and leaves a state that already plays where it is. The state info shows it at once;
    /// the pose follows at the next evaluation. An unknown state logs a warning and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        Play(AnimatorHash.Of(stateName), layer, normalizedTime, stateName);
    }

    /// <inheritdoc cref="Play(string, int, float)"/>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>True when the layer has a state of that name (or "layer.state" path).</summary>
    public bool HasState(int layer, int stateNameHash) => Layer(layer).FindState(stateNameHash) is not null;

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        ThrowIfInvalid();
        EnsureBound();
        var controller = Controller;
        if (controller is null)
        {
            Host.Log.Warning($"Animator on '{RawName}' has no controller to play '{name ?? hash.ToString()}' with.");
            return;
        }
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (controller.Layers[i].FindState(hash) is not { } state) continue;
            var runtime = _layers[i];
            if (float.IsNegativeInfinity(normalizedTime))
            {
                if (runtime.Current == state && runtime.Next is null) return;
                normalizedTime = 0f;
            }
            runtime.Enter(state, normalizedTime * AnimatorLayerRuntime.ClipLength(state));
            return;
        }
        Host.Log.Warning($"Animator on '{RawName}' has no state '{name ?? hash.ToString()}'{(layer >= 0 ? $" in layer {layer}" : "")}.");
    }

    protected override void OnEnable()
    {
        if (_resetOnEnable && !_keepStateOnDisable) Bind(reset: true);
        _resetOnEnable = false;
        Host.Animators.Add(this);
    }

    protected override void OnDisable()
    {
        _resetOnEnable = true;
        Host.Animators.Remove(this);
    }

    /// <summary>The frame's evaluation by the animation step.</summary>
    internal void EvaluateFrame() => Evaluate(Host.Time.DeltaTime * _speed);

    private static AnimatorStateInfo Info(AnimatorState state, float time)
    {
        float length = AnimatorLayerRuntime.ClipLength(state);
        float speed = MathF.Abs(state.Speed);
        return new AnimatorStateInfo(state, time / length, speed > 1e-6f ? length / speed : length);
    }

    private AnimatorControllerLayer Layer(int layer)
    {
        var controller = Controller ?? throw new InvalidOperationException($"The animator on '{RawName}' has no controller.");
        if ((uint)layer >= (uint)controller.Layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The controller has {controller.Layers.Count} layers.");
        return controller.Layers[layer];
    }

    private AnimatorLayerRuntime Runtime(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The animator has {_layers.Length} layers.");
        return _layers[layer];
    }

    private void EnsureBound()
    {
        ThrowIfDestroyed();
        var controller = Controller;
        if (!ReferenceEquals(controller, _bound) || (controller is not null && controller.Version != _boundVersion)) Bind(reset: false);
    }

    // Matches the runtime to the controller. A reset (or a new controller) enters the default states and takes the
    // default parameter values; a structural change of the same controller keeps what still exists.
    private void Bind(bool reset)
    {
        var controller = Controller;
        reset |= !ReferenceEquals(controller, _bound);
        var oldLayers = _layers;
        _bound = controller;
        _boundVersion = controller?.Version ?? -1;
        BindParameters(controller, reset);
        int count = controller?.Layers.Count ?? 0;
        _layers = new AnimatorLayerRuntime[count];
        for (int i = 0; i < count; i++)
        {
            var layer = controller!.Layers[i];
            var runtime = !reset && i < oldLayers.Length ? oldLayers[i] : new AnimatorLayerRuntime { Weight = i == 0 ? 1f : layer.DefaultWeight };
            bool stale = runtime.Current is null || runtime.Current.Layer != layer || !layer.States.Contains(runtime.Current);
            if (reset || stale) runtime.Enter(layer.DefaultState, 0f);
            else if (runtime.Next is { } next && !layer.States.Contains(next)) runtime.Next = null;
            _layers[i] = runtime;
        }
        BindPose(controller);
    }
}
