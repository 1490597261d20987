using System.Numerics;
using Engine;
using PlumvaleZinnorGames.BubbleBath;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Bench;

/// <summary>Plays the bubble bath by fingers up to its salt step: a bomb thrown, the gel poured to full foam, the jars filled on the tray.</summary>
internal static class BathSaltPlay
{
    private static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>The running bath with its salt step begun and every jar filled with its grains.</summary>
    public static BubbleBathMiniGameExecutor ToSaltStep(HeadlessHost host)
    {
        _ = host.Fingers;
        var executor = ObjectSearch.FindFirst<BubbleBathMiniGameExecutor>(host, includeInactive: true)!;
        ObjectSearch.FindFirst<CameraService>(host)!.SetActiveCamera(executor.MiniGameCamera!);
        executor.Initialize();
        host.StepFrames(35);
        var steps = executor.bubbleBathStepBases;

        var launcher = ((BathBombStep)steps[0]!).projectTile!;
        Tap(host, executor.allBathBombs[1]!.Transform.Position);
        host.RunUntil(() => launcher.lineVisual!.Enabled, 90);
        Throw(host);

        var gelStep = (BathGelStep)steps[1]!;
        host.RunUntil(() => executor.CurrentStepIndex == 1 && TrayIn(executor), 400);
        host.StepFrames(10);
        Tap(host, executor.GetComponentsInChildren<BathGel>().First().Transform.Position + new Vector3(0f, 0.1f, 0f));
        host.StepFrames(45);
        host.PointerDown(0, Middle);
        host.RunUntil(() => gelStep.IsStepComplete, 600);
        host.PointerUp(0, Middle);

        host.RunUntil(() => executor.CurrentStepIndex == 2 && TrayIn(executor), 400);
        host.RunUntil(() => Jars(executor).All(j => j.allSpawnSalt.Count == BathSoak.GrainCount), 120);
        host.StepFrames(30);
        return executor;
    }

    /// <summary>Picks the first jar and waits until it stands over the tub, ready to be tipped.</summary>
    public static BathSoak PickJar(HeadlessHost host, BubbleBathMiniGameExecutor executor)
    {
        var jar = Jars(executor).First();
        Tap(host, jar.skin!.Position + new Vector3(0f, 0.13f, 0f));
        host.StepFrames(45);
        return jar;
    }

    /// <summary>The finger that tips the chosen jar goes down (and stays down).</summary>
    public static void StartPouring(HeadlessHost host)
    {
        host.PointerDown(0, Middle);
        host.Step();
    }

    public static IEnumerable<BathSoak> Jars(BubbleBathMiniGameExecutor executor) => executor.GetComponentsInChildren<BathSoak>();

    private static void Tap(HeadlessHost host, Vector3 world)
    {
        host.PointerDown(0, Screen(world));
        host.Step();
        host.PointerUp(0, Screen(world));
        host.Step();
    }

    // Press in the middle of the screen, drag a little (the aim follows), let go: the throw.
    private static void Throw(HeadlessHost host)
    {
        host.PointerDown(0, Middle);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.PointerMove(0, Middle + new Vector2(0f, -4f * i));
            host.Step();
        }
        host.PointerUp(0, Middle + new Vector2(0f, -40f));
        host.Step();
    }

    private static Vector2 Screen(Vector3 world)
    {
        var p = ObjectSearch.FindFirst<CameraService>()!.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static bool TrayIn(BubbleBathMiniGameExecutor executor)
        => Vector3.Distance(executor.itemSelf!.Transform.Position, executor.itemSelf.StartPos!.Position) < 0.01f;
}
