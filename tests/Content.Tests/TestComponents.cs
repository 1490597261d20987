using Engine;

namespace Content.Tests;

/// <summary>A component whose saved fields reference an object and an asset, for reference checks.</summary>
public sealed class Pointer : Component
{
    public GameObject? Target;
    public Mesh? Mesh;
}

/// <summary>A generic component: data cannot name its type, so scenes cannot hold it.</summary>
public sealed class Holder<T> : Component
{
    public T? Value;
}
