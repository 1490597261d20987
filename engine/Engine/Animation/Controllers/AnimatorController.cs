namespace Engine;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: parameters (float, int, bool, trigger) addressed by name or
/// by the id <see cref="Animator.StringToHash"/> gives, and layers of states and transitions. A new controller has
/// one layer, "Base Layer". Built by content code; an animator picks up later changes on its next evaluation.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();
    private readonly List<AnimationClip> _clips = new();
    private int _clipsVersion = -1;

    /// <summary>A controller with one empty layer, "Base Layer", on the current host.</summary>
    public AnimatorController() : base(EngineHost.Current)
    {
        _layers.Add(new AnimatorControllerLayer(this, "Base Layer"));
    }

    /// <summary>Increases with every structural change (parameters, layers, states, transitions).</summary>
    public int Version { get; private set; }

    /// <summary>The parameters in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The layers; layer 0 is the base layer.</summary>
    public IReadOnlyList<AnimatorControllerLayer> Layers => _layers;

    /// <summary>Layer 0.</summary>
    public AnimatorControllerLayer BaseLayer => _layers[0];

    /// <summary>Every distinct clip its states play, in layer and state order.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips
    {
        get
        {
            if (_clipsVersion == Version) return _clips;
            _clips.Clear();
            foreach (var layer in _layers)
                foreach (var state in layer.States)
                    if (state.Clip is { } clip && !_clips.Contains(clip)) _clips.Add(clip);
            _clipsVersion = Version;
            return _clips;
        }
    }

    /// <summary>Adds a parameter; names are unique.</summary>
    public AnimatorParameter AddParameter(string name, AnimatorParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfInvalid();
        if (FindParameter(AnimatorHash.Of(name)) is not null) throw new ArgumentException($"The controller already has a parameter '{name}'.", nameof(name));
        var parameter = new AnimatorParameter(name, type);
        _parameters.Add(parameter);
        Touch();
        return parameter;
    }

    /// <summary>Adds a layer after the existing ones.</summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfInvalid();
        var layer = new AnimatorControllerLayer(this, name);
        _layers.Add(layer);
        Touch();
        return layer;
    }

    /// <summary>The parameter whose name id is <paramref name="hash"/>, or null.</summary>
    public AnimatorParameter? FindParameter(int hash)
    {
        foreach (var p in _parameters)
            if (p.NameHash == hash) return p;
        return null;
    }

    /// <summary>Index of the parameter whose name id is <paramref name="hash"/>, or -1.</summary>
    internal int IndexOfParameter(int hash)
    {
        for (int i = 0; i < _parameters.Count; i++)
            if (_parameters[i].NameHash == hash) return i;
        return -1;
    }

    internal void Touch() => Version++;
}
