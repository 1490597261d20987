namespace Engine.Injection;

/// <summary>
/// Marks what the container fills: a constructor (the one used for constructor injection), a field or property
/// (set after construction), or a method (called after the fields, conventionally named <c>Construct</c>).
/// On a parameter it gives that parameter an identifier or makes it optional.
/// A required member whose contract is not bound makes injection fail; an optional one is left untouched.
/// </summary>
[AttributeUsage(AttributeTargets.Constructor | AttributeTargets.Field | AttributeTargets.Property |
                AttributeTargets.Method | AttributeTargets.Parameter, Inherited = true)]
public class InjectAttribute : Attribute
{
    /// <summary>When true, an unbound contract leaves the member as it is instead of failing.</summary>
    public bool Optional { get; set; }

    /// <summary>Identifier of the binding to use (see <see cref="BindingBuilder{T}.WithId"/>); null for the plain binding.</summary>
    public object? Id { get; set; }
}

/// <summary>Same as <c>[Inject(Optional = true)]</c>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Parameter,
    Inherited = true)]
public sealed class InjectOptionalAttribute : InjectAttribute
{
    public InjectOptionalAttribute() => Optional = true;
}
