namespace Engine;

/// <summary>Liveness helpers that work where the overloaded <c>==</c> is not seen.</summary>
public static class EngineObjectExtensions
{
    /// <summary>Answers the object itself when it is live, else null, so that <c>x.Alive()?.Foo()</c> is safe.</summary>
    public static T? Alive<T>(this T? o) where T : class => EngineObject.IsLive(o) ? o : null;
}
