/*
 * Provides small controllable steps for the executor families, so that one set of contract tests
 * can run against different executors through IStubStep. Each stub runs its family's real Init and
 * then counts the call, and its Finish passes the wait on to CompleteStep. FamilyCase.Of binds an
 * executor type, its step base and its stub into a Build delegate. No object exists until Build is
 * called with a root and a step count.
 */
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Game.Tests.MiniGame.StepFamily;

/// <summary>A step that only counts its starts and finishes when told.</summary>
public interface IStubStep
{
    int Inits { get; }

    /// <summary>Asks for the next step after <paramref name="wait"/> seconds, as a finished step does.</summary>
    void Finish(float wait);
}

internal sealed class TableStub : CleanTableStepBase, IStubStep
{
    public int Inits { get; private set; }
    /// <summary>
    /// The count goes up after the base call, so an Init that throws is not counted.
    /// </summary>
    public override void Init(CleanTableMiniGameExecutor e) { base.Init(e); Inits++; }
    public void Finish(float wait) => CompleteStep(wait);
}

internal sealed class MirrorStub : CleanMirrorStepBase, IStubStep
{
    public int Inits { get; private set; }
    public override void Init(CleanMirrorMiniGameExecutor e) { base.Init(e); Inits++; }
    public void Finish(float wait) => CompleteStep(wait);
}

internal sealed class MonitorStub : CleanMonitorStepBase, IStubStep
{
    public int Inits { get; private set; }
    public override void Init(CleanMonitorMiniGameExecutor e) { base.Init(e); Inits++; }
    public void Finish(float wait) => CompleteStep(wait);
}

internal sealed class FootprintsStub : SantaFootprintsStepBase, IStubStep
{
    public int Inits { get; private set; }
    public override void Init(SantaFootprintsMiniGameExecutor e) { base.Init(e); Inits++; }
    public void Finish(float wait) => CompleteStep(wait);
}

internal sealed class ToiletPaperStub : ToiletPaperStepBase, IStubStep
{
    public int Inits { get; private set; }
    public override void Init(ToiletPaperMiniGameExecutor e) { base.Init(e); Inits++; }
    public void Finish(float wait) => CompleteStep(wait);
}

internal sealed class SoapStub : SoapRefillStepBase, IStubStep
{
    public int Inits { get; private set; }
    public override void Init(SoapRefillMiniGameExecutor e) { base.Init(e); Inits++; }
    public void Finish(float wait) => CompleteStep(wait);
}

internal sealed class SyrupStub : PlumvaleZinnorGames.RefillSyrup.RefillSyrupStepBase, IStubStep
{
    public int Inits { get; private set; }
    public override void Init(RefillSyrupMiniGameExecutor e) { base.Init(e); Inits++; }
    public void Finish(float wait) => CompleteStep(wait);
}

internal sealed class MilkStub : PlumvaleZinnorGames.MilkCookies.MilkCookiesStepBase, IStubStep
{
    public int Inits { get; private set; }
    public override void Init(MilkCookiesMiniGameExecutor e) { base.Init(e); Inits++; }
    public void Finish(float wait) => CompleteStep(wait);
}

/// <summary>One executor step family as the contract tests build it: the executor with stub steps under its root.</summary>
public sealed record FamilyCase(string Name, string ListField, bool Cleaning, Func<GameObject, int, (BaseMiniGameExecutor, List<IStubStep>)> Build)
{
    /// <summary>
    /// A record would otherwise print all its public properties; the short name keeps a case
    /// readable where a test shows it as text.
    /// </summary>
    public override string ToString() => Name;

    /// <summary>
    /// TStub must be both a TBase and an IStubStep, because the same component goes into the
    /// executor's list and into the list the test drives.
    /// </summary>
    public static FamilyCase Of<TExecutor, TBase, TStub>(string listField, bool cleaning)
        where TExecutor : BaseMiniGameExecutor, new() where TBase : Component where TStub : TBase, IStubStep, new()
        => new(typeof(TExecutor).Name, listField, cleaning, (root, count) =>
        {
            // Typed by the base and not by the stub: List<T> is invariant, so a List<TStub> could
            // not stand in for a list of TBase.
            var steps = new List<TBase?>();
            var stubs = new List<IStubStep>();
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("Step" + i);
                go.Transform.SetParent(root.Transform, false);
                var stub = go.AddComponent<TStub>();
                steps.Add(stub);
                stubs.Add(stub);
            }
            // The steps are built first so that the list is full when the executor receives it. A
            // count of 0 gives an executor with an empty list.
            var executor = root.AddComponent<TExecutor>().With(listField, steps);
            return (executor, stubs);
        });
}
