using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Base of every engine-owned object (scene objects, transforms, components, assets).
/// <para>
/// Destroyed objects compare equal to null: <c>obj == null</c> and <c>if (obj)</c> see destruction. The C# operators
/// <c>?.</c>, <c>??</c>, <c>is null</c>, pattern matching, and any comparison made through an interface-typed or
/// <see cref="object"/>-typed reference do not: they test the raw reference. Use <see cref="IsLive(object?)"/> for any
/// reference, or <c>x.Alive()?.Foo()</c> (see <see cref="EngineObjectExtensions.Alive{T}(T)"/>) to make <c>?.</c> safe.
/// </para>
/// <para><see cref="object.Equals(object?)"/> and <see cref="object.GetHashCode"/> stay reference-based, so dictionaries and
/// sets keyed by engine objects keep working after destruction.</para>
/// </summary>
public abstract partial class EngineObject
{
    private string _name = "";
    internal bool DestroyedFlag;
    internal bool DestroyScheduled;

    private protected EngineObject(EngineHost host)
    {
        Host = host;
        InstanceId = host.NextInstanceId();
    }

    /// <summary>The host that owns this object.</summary>
    internal EngineHost Host { get; }

    /// <summary>Unique within a run of its host; never reused.</summary>
    public int InstanceId { get; }

    /// <summary>The object's name. Throws <see cref="DestroyedObjectException"/> once destroyed.</summary>
    public virtual string Name
    {
        get { ThrowIfDestroyed(); return _name; }
        set { ThrowIfInvalid(); _name = value ?? ""; }
    }

    /// <summary>The name without any liveness check, for messages about dead objects.</summary>
    internal virtual string RawName { get => _name; set => _name = value ?? ""; }

    /// <summary>True once the object is destroyed. Never throws.</summary>
    public bool IsDestroyed => DestroyedFlag;

    /// <summary>
    /// True for a live engine object and for any non-engine object; false for null and destroyed engine objects.
    /// Works through interface-typed references, unlike <c>==</c>.
    /// </summary>
    public static bool IsLive(object? o) => o switch
    {
        null => false,
        EngineObject e => !e.DestroyedFlag,
        _ => true,
    };

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.DestroyedFlag;
        bool bNull = b is null || b.DestroyedFlag;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>False for null and for destroyed objects.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.DestroyedFlag;

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => DestroyedFlag ? $"{_name} (destroyed)" : $"{_name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the current frame (or after <paramref name="delaySeconds"/> of scaled time).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.DestroyedFlag) return;
        obj.Host.Lifecycle.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys the object now, running its disable and destroy hooks inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.DestroyedFlag) return;
        obj.Host.CheckThread();
        obj.Host.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Throws when destroyed.</summary>
    protected internal void ThrowIfDestroyed()
    {
        if (DestroyedFlag) throw new DestroyedObjectException(this);
    }

    /// <summary>Throws when destroyed or when called off the host's main thread.</summary>
    protected internal void ThrowIfInvalid()
    {
        if (DestroyedFlag) throw new DestroyedObjectException(this);
        Host.CheckThread();
    }

    /// <summary>Called by the engine when the object is destroyed; subclasses release what they own.</summary>
    internal virtual void MarkDestroyed() => DestroyedFlag = true;
}
