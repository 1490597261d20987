using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// Authoring operations that only an editor can carry out (copies linked to their template, scene change marks, undo
/// records). The running game has no editor, so each does nothing and makes nothing.
/// </summary>
public static class UtilityF
{
    /// <summary>Makes nothing in the running game.</summary>
    public static GameObject? InstantiateAsTemplate(GameObject template, Transform? parent) => null;

    /// <summary>Makes nothing in the running game.</summary>
    public static GameObject? InstantiateAsTemplate(GameObject template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) => null;

    /// <summary>Nothing to mark in the running game.</summary>
    public static void SetSceneDirty()
    {
    }

    /// <summary>Nothing to record in the running game.</summary>
    public static void SetUndo(EngineObject obj, string name)
    {
    }
}
