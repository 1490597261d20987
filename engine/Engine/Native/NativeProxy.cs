namespace Engine.Native;

/// <summary>
/// A managed object standing for a native interface, handed to native code as an argument; native code calls its
/// methods by name through <see cref="Invoke"/>, on whatever thread it likes.
/// </summary>
public abstract class NativeProxy
{
    protected NativeProxy(string interfaceName)
    {
        ArgumentException.ThrowIfNullOrEmpty(interfaceName);
        InterfaceName = interfaceName;
    }

    /// <summary>The native interface's full name.</summary>
    public string InterfaceName { get; }

    /// <summary>
    /// Runs the interface method <paramref name="methodName"/> with <paramref name="args"/>; answers its result (null
    /// for none). A method the interface lacks fails with <see cref="NativeMethodMissingException"/>.
    /// </summary>
    public abstract object? Invoke(string methodName, object?[] args);

    /// <summary>The failure for a call this proxy does not implement.</summary>
    protected NativeMethodMissingException Missing(string methodName)
        => new($"No method '{methodName}' on the interface '{InterfaceName}'.");
}
