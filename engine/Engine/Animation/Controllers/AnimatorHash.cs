namespace Engine;

/// <summary>Name ids of animator parameters, states and layers: a 32-bit FNV-1a hash of the name's UTF-16 code units.</summary>
internal static class AnimatorHash
{
    // A fixed hash (not string.GetHashCode, which is randomised per process) so ids stay the same on every run.
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261u;
        foreach (char c in name)
        {
            hash = (hash ^ (byte)c) * 16777619u;
            hash = (hash ^ (byte)(c >> 8)) * 16777619u;
        }
        return unchecked((int)hash);
    }
}
