using System.Numerics;

namespace Engine;

public abstract partial class EngineObject
{
    /// <summary>
    /// Copies <paramref name="original"/> (a game object, transform, component or asset) into the active scene at the
    /// original's world position and rotation; see <see cref="Instantiator"/> for what a copy holds. Returns after
    /// every wake and enable of the copy ran.
    /// </summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => HostOf(original).Instantiator.Instantiate(original);

    /// <summary>Copies <paramref name="original"/> as the last child of <paramref name="parent"/>, keeping the original's local layout.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
        => HostOf(original).Instantiator.Instantiate(original, parent);

    /// <summary>Copies <paramref name="original"/> as the last child of <paramref name="parent"/>, keeping its world pose when <paramref name="worldPositionStays"/>, else its local layout.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
        => HostOf(original).Instantiator.Instantiate(original, parent, worldPositionStays);

    /// <summary>Copies <paramref name="original"/> to a world position and rotation at the root of the active scene.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
        => HostOf(original).Instantiator.Instantiate(original, position, rotation);

    /// <summary>Copies <paramref name="original"/> to a world position and rotation as the last child of <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject
        => HostOf(original).Instantiator.Instantiate(original, position, rotation, parent);

    private static EngineHost HostOf(EngineObject? original)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.DestroyedFlag) throw new DestroyedObjectException(original);
        return original.Host;
    }
}
