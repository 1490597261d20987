namespace Engine.Injection;

/// <summary>How many objects a binding makes.</summary>
public enum BindingScope
{
    /// <summary>A new object for every injection and resolve (the default).</summary>
    Transient,

    /// <summary>
    /// One object, made on first resolve. Bindings of one container that construct the same class as single share
    /// that one object.
    /// </summary>
    Single,

    /// <summary>One object per binding, made on first resolve.</summary>
    Cached,
}
