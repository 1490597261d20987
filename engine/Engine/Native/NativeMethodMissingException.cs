namespace Engine.Native;

/// <summary>A call named a class, a method or an interface method that the native side does not have with those arguments.</summary>
public sealed class NativeMethodMissingException(string message) : Exception(message);
