using Engine.Native;

namespace Quendar.Glimmark.TcfConsent.Internal;

/// <summary>
/// The one way the bridge calls the native TCF library: attach the thread, make a handle for the class, call one
/// static method with the arguments in order, release the handle whatever happens.
/// </summary>
internal static class NativeCall
{
    /// <summary>The assembly of the native library, loaded on the first call.</summary>
    internal const string LibraryName = "Quendar.Glimmark.TcfConsentNative";

    public static void Static(string className, string method, params object?[] args)
    {
        using var handle = Open(className);
        handle.CallStatic(method, args);
    }

    public static T Static<T>(string className, string method, params object?[] args)
    {
        using var handle = Open(className);
        return handle.CallStatic<T>(method, args);
    }

    private static NativeClass Open(string className)
    {
        NativeVm.AttachCurrentThread();
        var classes = NativeClasses.Current;
        if (!classes.Has(className)) classes.LoadLibrary(LibraryName);
        return classes.Find(className);
    }
}
