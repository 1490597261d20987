using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// Plays the game's item effects from a pool: a request takes an idle effect of the same template id (or class) or
/// makes a new copy, shapes its emitter to the item's renderer and plays it; effects come back to the pool by themselves
/// when they stop (<see cref="BaseParticle"/>). The pool and templates belong to the running game; entries whose
/// objects were destroyed are skipped.
/// </summary>
public static class ParticleHandler
{
    private const string _resourcePath = "Particles";

    private static readonly PerHost<State> States = new();

    /// <summary>A new empty pool, and the templates loaded afresh from the resources folder "Particles".</summary>
    public static void Initialize()
    {
        var state = States.Current;
        state.ParticleList = new List<BaseParticle>();
        state.ParticleTemplateList = new List<BaseParticle>(EngineHost.Current.Resources.LoadAll<BaseParticle>(_resourcePath));
    }

    /// <summary>Nothing to tear down.</summary>
    public static void Terminate()
    {
    }

    /// <summary>Plays an idle copy of <paramref name="particle"/> (or a new one), shaped to <paramref name="renderer"/> when given.</summary>
    public static void PlayParticle(BaseParticle? particle, Renderer? renderer = null)
    {
        if (!EngineObject.IsLive(particle)) return;
        var effect = GetParticle(particle!, renderer);
        if (EngineObject.IsLive(effect)) effect.Play();
    }

    /// <summary>Plays an effect of class <paramref name="type"/> at <paramref name="parent"/>'s world pose, under it.</summary>
    public static void PlayParticle(Type type, Transform parent, Renderer? renderer = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        PlayParticle(type, parent.Position, parent.Rotation, parent, renderer);
    }

    /// <summary>Plays an effect of class <paramref name="type"/> at the given world pose; nothing when there is neither an idle one nor a template.</summary>
    public static void PlayParticle(Type type, Vector3 position, Quaternion rotation, Transform? parent = null, Renderer? renderer = null)
    {
        var effect = GetParticle(type, position, rotation, parent, renderer);
        if (EngineObject.IsLive(effect)) effect!.Play();
    }

    /// <summary>An idle copy of the template (or a new one), shaped to <paramref name="renderer"/>, not yet playing.</summary>
    public static BaseParticle GetParticle(BaseParticle particle, Renderer? renderer = null)
    {
        var effect = GenerateParticle(particle);
        if (EngineObject.IsLive(renderer)) SetUpParticle(effect, renderer);
        return effect;
    }

    /// <summary>An effect of class <paramref name="type"/> set up at the given pose, not yet playing; null when there is none to take or copy.</summary>
    public static BaseParticle? GetParticle(Type type, Vector3 position, Quaternion rotation, Transform? parent = null, Renderer? renderer = null)
    {
        var effect = GetParticle(type);
        if (effect is not null) SetUpParticle(effect, position, rotation, parent, renderer);
        return effect;
    }

    /// <summary>An idle effect of exactly class <paramref name="type"/> taken from the pool, else a new copy of its template; null without either.</summary>
    public static BaseParticle? GetParticle(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var state = States.Current;
        return TakeOrCopy(state, type, id: null, FirstLive(state.ParticleTemplateList, type, id: null));
    }

    /// <summary>An idle effect with the template's id taken from the pool, else a new free copy of the template at its world pose.</summary>
    public static BaseParticle GenerateParticle(BaseParticle particle)
    {
        ArgumentNullException.ThrowIfNull(particle);
        return TakeOrCopy(States.Current, type: null, particle.Id, particle)!;
    }

    // The first idle pooled effect that matches (by class or by id), else a new copy of the template (none: null).
    private static BaseParticle? TakeOrCopy(State state, Type? type, int? id, BaseParticle? template)
    {
        var pooled = FirstLive(state.ParticleList, type, id);
        if (pooled is not null)
        {
            RemoveParticleFromPool(pooled);
            state.DummyParticle = pooled;
            return pooled;
        }
        if (template is null) return null;
        state.SpawnedParticle = EngineObject.Instantiate(template);
        state.DummyParticle = state.SpawnedParticle;
        return state.SpawnedParticle;
    }

    /// <summary>Shapes the effect's emitter to <paramref name="renderer"/> when both are alive.</summary>
    public static void SetUpParticle(BaseParticle? particle, Renderer? renderer = null)
    {
        if (EngineObject.IsLive(particle) && EngineObject.IsLive(renderer)) particle!.ChangeShape(renderer);
    }

    /// <summary>
    /// Puts the effect under <paramref name="parent"/> (keeping its world pose) when given, shapes it to
    /// <paramref name="renderer"/> when given, then places it at the given world pose.
    /// </summary>
    public static void SetUpParticle(BaseParticle? particle, Vector3 position, Quaternion rotation, Transform? parent = null, Renderer? renderer = null)
    {
        if (!EngineObject.IsLive(particle)) return;
        if (EngineObject.IsLive(parent)) particle!.Transform.SetParent(parent, worldPositionStays: true);
        if (EngineObject.IsLive(renderer)) particle!.ChangeShape(renderer);
        particle!.Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Appends the effect to the pool.</summary>
    public static void AddParticleToPool(BaseParticle particle) => States.Current.ParticleList.Add(particle);

    /// <summary>Removes the effect's first entry from the pool, if any.</summary>
    public static void RemoveParticleFromPool(BaseParticle particle) => States.Current.ParticleList.Remove(particle);

    /// <summary>The idle effects in pool order (for inspection).</summary>
    public static IReadOnlyList<BaseParticle> Pool => States.Current.ParticleList;

    /// <summary>The templates loaded by <see cref="Initialize"/>, in the loader's order.</summary>
    public static IReadOnlyList<BaseParticle> Templates => States.Current.ParticleTemplateList;

    private static BaseParticle? FirstLive(List<BaseParticle> list, Type? type, int? id)
    {
        foreach (var entry in list)
            if (EngineObject.IsLive(entry) && (type is null || entry.GetType() == type) && (id is null || entry.Id == id)) return entry;
        return null;
    }

    private sealed class State
    {
        public BaseParticle? DummyParticle;
        public BaseParticle? SpawnedParticle;
        public List<BaseParticle> ParticleList = new();
        public List<BaseParticle> ParticleTemplateList = new();
    }
}
