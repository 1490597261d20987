using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The editor pose tools of the executors: record the current local poses of every item of a class among an
/// executor's children (inactive ones included) as their correct ("initial") or scattered ("editor") pose, or put the
/// recorded pose back. Content builders and tests call them; play never does.
/// </summary>
public static class PoseTools
{
    public static void SaveInitial<T>(Component executor) where T : CorrectPoseItem
        => Each<T>(executor, i => (i.InitialLocalPosition, i.InitialLocalRotation) = (i.Transform.LocalPosition, i.Transform.LocalRotation));

    public static void SetInitial<T>(Component executor) where T : CorrectPoseItem
        => Each<T>(executor, i => i.Transform.SetLocalPositionAndRotation(i.InitialLocalPosition, i.InitialLocalRotation));

    public static void SaveEditor<T>(Component executor) where T : CorrectPoseItem
        => Each<T>(executor, i => (i.EditorLocalPosition, i.EditorLocalRotation) = (i.Transform.LocalPosition, i.Transform.LocalRotation));

    public static void SetEditor<T>(Component executor) where T : CorrectPoseItem
        => Each<T>(executor, i => i.Transform.SetLocalPositionAndRotation(i.EditorLocalPosition, i.EditorLocalRotation));

    private static void Each<T>(Component executor, Action<T> action) where T : CorrectPoseItem
    {
        foreach (var item in executor.GetComponentsInChildren<T>(true))
            if (item.Alive() is { } live) action(live);
    }
}
