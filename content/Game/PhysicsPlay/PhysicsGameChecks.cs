using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.PhysicsPlay;

/// <summary>
/// Build-time checks of the physics mini-games' set-ups, where a wrong count would only show in play: the neon
/// sign's five light steps and its cables, ropes, sockets and records paired one to one, a pool table whose balls
/// turn into their pockets, and a box for every controller type present.
/// </summary>
public static class PhysicsGameChecks
{
    public static void Neon(NeonSignMiniGameExecutor executor)
    {
        int steps = executor.lightData?.neonSignLightDatas.Count ?? 0;
        if (steps < NeonSignMiniGameExecutor.LightSteps)
            throw Problem(executor, $"has {steps} light steps; the light-up needs {NeonSignMiniGameExecutor.LightSteps}");
        int ropes = executor.GetComponentsInChildren<RopeRenderer>().Length;
        int cables = executor.GetComponentsInChildren<NeonSignCable>().Length;
        int sockets = executor.GetComponentsInChildren<NeonSocket>().Length;
        int records = executor.cableDatas.Count;
        if (ropes != records || cables != records || sockets != records || executor.socketDatas.Count != records)
            throw Problem(executor, $"pairs {records} cable records with {executor.socketDatas.Count} socket records, {ropes} ropes, {cables} cables and {sockets} sockets");
    }

    public static void Pool(BillardBallsMiniGameExecutor executor)
    {
        if (executor.rotRatio <= 0f) throw Problem(executor, $"has a turn rate of {executor.rotRatio}; it must be above 0");
    }

    public static void Controllers(ControllersMiniGameExecutor executor)
    {
        foreach (var type in executor.controllerItems.Select(static c => c.ControllerType).Distinct())
            if (!executor.boxItems.Any(b => b.ControllerType == type))
                throw Problem(executor, $"has controllers of type {type} but no box of that type");
    }

    private static ContentBuildException Problem(Component at, string what) => new($"'{at.GameObject.Name}' {what}.");
}
