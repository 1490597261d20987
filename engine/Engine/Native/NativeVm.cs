namespace Engine.Native;

/// <summary>The native side's thread rules.</summary>
public static class NativeVm
{
    /// <summary>
    /// Makes the calling thread able to call native code. Managed threads need no attachment on this platform, so this
    /// does nothing; callers keep calling it first so that every native call reads the same on every platform.
    /// </summary>
    public static void AttachCurrentThread()
    {
    }
}
