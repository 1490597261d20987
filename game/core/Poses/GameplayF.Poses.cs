using System.Numerics;
using Engine;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames;

/// <summary>Shared gameplay operations of the mini-games; this part stores and restores object poses.</summary>
public static partial class GameplayF
{
    /// <summary>The save key of a stored position: prefix + "_" + name + "_" + iD + "_Position".</summary>
    public static string GetPositionSaveName(string prefix, string name, string iD) => prefix + "_" + name + "_" + iD + "_Position";

    /// <summary>The save key of a stored rotation: prefix + "_" + name + "_" + iD + "_Rotation".</summary>
    public static string GetRotationSaveName(string prefix, string name, string iD) => prefix + "_" + name + "_" + iD + "_Rotation";

    /// <summary>True only when the store holds both the position key and the rotation key of the pose.</summary>
    public static bool CheckSave(string prefix, string name, string iD)
        => SaveService.Has<Vector3>(GetPositionSaveName(prefix, name, iD))
           && SaveService.Has<Quaternion>(GetRotationSaveName(prefix, name, iD));

    /// <summary>Stores the object's local position, then its local rotation. A missing object stores nothing.</summary>
    public static void SaveLocal(string prefix, Transform? transform, string name, string iD)
    {
        if (!EngineObject.IsLive(transform)) return;
        SaveService.Set(GetPositionSaveName(prefix, name, iD), transform!.LocalPosition);
        SaveService.Set(GetRotationSaveName(prefix, name, iD), transform.LocalRotation);
    }

    /// <summary>Stores the object's world position, then its world rotation. A missing object stores nothing.</summary>
    public static void SaveWorld(string prefix, Transform? transform, string name, string iD)
    {
        if (!EngineObject.IsLive(transform)) return;
        SaveService.Set(GetPositionSaveName(prefix, name, iD), transform!.Position);
        SaveService.Set(GetRotationSaveName(prefix, name, iD), transform.Rotation);
    }

    /// <summary>
    /// Sets the local position from the stored position (default zero), then the local rotation from the stored
    /// rotation (default, and any all-zero rotation read back, the identity). Absent keys are stored with those
    /// defaults, so ask <see cref="CheckSave"/> first. A missing object reads and changes nothing.
    /// </summary>
    public static void LoadLocal(string prefix, Transform? transform, string name, string iD)
    {
        if (!EngineObject.IsLive(transform)) return;
        transform!.LocalPosition = ReadPosition(prefix, name, iD);
        transform.LocalRotation = ReadRotation(prefix, name, iD);
    }

    /// <summary>
    /// Reads the stored position (default zero) and rotation (default, and any all-zero rotation read back, the
    /// identity) and sets the world pose in one go. Absent keys are stored with those defaults, so ask
    /// <see cref="CheckSave"/> first. A missing object reads and changes nothing.
    /// </summary>
    public static void LoadWorld(string prefix, Transform? transform, string name, string iD)
    {
        if (!EngineObject.IsLive(transform)) return;
        var position = ReadPosition(prefix, name, iD);
        var rotation = ReadRotation(prefix, name, iD);
        transform!.SetPositionAndRotation(position, rotation);
    }

    private static Vector3 ReadPosition(string prefix, string name, string iD)
        => SaveService.Get(GetPositionSaveName(prefix, name, iD), Vector3.Zero);

    // The store answers an all-zero rotation as the identity already; sanitising again keeps a hand-edited or
    // non-unit value from ever reaching the transform as NaNs.
    private static Quaternion ReadRotation(string prefix, string name, string iD)
        => QuaternionX.Sanitize(SaveService.Get(GetRotationSaveName(prefix, name, iD), default(Quaternion)));
}
