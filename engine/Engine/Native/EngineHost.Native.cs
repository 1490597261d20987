/*
 * Gives each host its own native class registry, built without a lock on first read.
 */
using Engine.Native;

namespace Engine;

public partial class EngineHost
{
    private NativeClasses? _nativeClasses;

    /// <summary>The native classes this host can call.</summary>
    public NativeClasses NativeClasses
    {
        get
        {
            // Racing threads may each build a registry, but all return the first one stored.
            var classes = Volatile.Read(ref _nativeClasses);
            if (classes is not null) return classes;
            Interlocked.CompareExchange(ref _nativeClasses, new NativeClasses(this), null);
            return _nativeClasses!;
        }
    }
}
