namespace Engine.Native;

/// <summary>
/// A native library's entry: made once per host when the library is first loaded, it registers the call tables of its
/// classes. An assembly names its entry with <see cref="NativeLibraryAttribute"/>.
/// </summary>
public interface INativeLibrary
{
    /// <summary>Registers the library's classes in <paramref name="classes"/> for <paramref name="host"/>.</summary>
    void Register(EngineHost host, NativeClasses classes);
}

/// <summary>Names the <see cref="INativeLibrary"/> of a native library's assembly.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class NativeLibraryAttribute(Type entry) : Attribute
{
    public Type Entry { get; } = entry;
}
