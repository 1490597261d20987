using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using PlumvaleZinnorGames.StepSystem.ComputerCase;
using PlumvaleZinnorGames.StepSystem.GuitarString;
using PlumvaleZinnorGames.StepSystem.PeelPalette;
using Xunit;

namespace Game.Tests.MiniGame.StepGames;

/// <summary>The tutorial count-down the palette, guitar and computer-case steps share.</summary>
public sealed class CountDownStepTests
{
    /// <summary>One step kind: its rig, how its mover reports, how its goal is reached, and its wait.</summary>
    public sealed record Kind(string Name, float Wait, Func<ICountDownCase> Make)
    {
        public override string ToString() => Name;
    }

    public interface ICountDownCase : IDisposable
    {
        void Start();
        void Report();
        void Complete();
        void Disable();
        bool HandShown { get; }
        void Seconds(float seconds);
    }

    private sealed class Case<TStep>(StepGameRig<TStep> rig, Action complete, Func<BaseStep, Action?> report) : ICountDownCase
        where TStep : BaseStep, new()
    {
        public void Start() => rig.Start();
        public void Report() => report(rig.Step)!.Invoke();
        public void Complete() => complete();
        public void Disable() => rig.Step.Enabled = false;
        public bool HandShown => rig.HandShown;
        public void Seconds(float seconds) => rig.Seconds(seconds);
        public void Dispose() => rig.Dispose();
    }

    private static ICountDownCase Peel()
    {
        PaletteItem palette = null!;
        var rig = new StepGameRig<PeelStep>((r, _) => r.Step.With("paletteItem", palette = r.Child<PaletteItem>("Palette")));
        return new Case<PeelStep>(rig, () => palette.PeelingCompleted!(), _ => rig.R.Mover.FingerDragCompleted);
    }

    private static ICountDownCase Throw()
    {
        PaletteItem palette = null!;
        var rig = new StepGameRig<ThrowStep>((r, _) => r.Step.With("paletteItem", palette = r.Child<PaletteItem>("Palette")));
        return new Case<ThrowStep>(rig, () => palette.ThrowPaint(), _ => rig.R.Mover.FingerDragCompleted);
    }

    private static ICountDownCase Stretch()
    {
        GuitarItem guitar = null!;
        var rig = new StepGameRig<StretchStep>((r, _) => r.Step.With("guitarItem", guitar = r.Child<GuitarItem>("Guitar")));
        return new Case<StretchStep>(rig, () => guitar.OnTuningElementsCompleted!(), _ => rig.R.Mover.FingerDragCompleted);
    }

    private static ICountDownCase Unpack()
    {
        SpawnerBox box = null!;
        var rig = new StepGameRig<UnpackStep>((r, _) => r.Step.With("spawnerBox", box = r.Child<SpawnerBox>("Box")));
        return new Case<UnpackStep>(rig, () => box.OnSpawnRequested!(), _ => rig.R.Mover.FingerDownCompleted);
    }

    private static ICountDownCase Building()
    {
        ComputerCaseItem computerCase = null!;
        var rig = new StepGameRig<BuildingStep>((r, _) => r.Step.With("caseItem", computerCase = r.Child<ComputerCaseItem>("Case")));
        return new Case<BuildingStep>(rig, () => computerCase.OnAllPiecesPlaced!(), _ => rig.R.Mover.FingerDragCompleted);
    }

    private static readonly Kind[] AllKinds =
    [
        new Kind("peel", PeelStep.CountDownSeconds, Peel),
        new Kind("throw", ThrowStep.CountDownSeconds, Throw),
        new Kind("stretch", StretchStep.CountDownSeconds, Stretch),
        new Kind("unpack", UnpackStep.CountDownSeconds, Unpack),
        new Kind("building", BuildingStep.CountDownSeconds, Building),
    ];

    public static TheoryData<Kind> Kinds() => new(AllKinds);

    // Every kind shows its hand within 1.2 s of the start when nothing is reported.
    private static ICountDownCase Started(Kind kind)
    {
        var c = kind.Make();
        c.Start();
        c.Seconds(1.2f);
        Assert.True(c.HandShown, kind.Name + ": hand at the start");
        return c;
    }

    [Theory, MemberData(nameof(Kinds))]
    public void A_report_hides_the_hand_until_the_wait_runs_out_and_a_newer_report_restarts_the_wait(Kind kind)
    {
        using var c = Started(kind);
        c.Report();
        Assert.False(c.HandShown);
        c.Seconds(kind.Wait - 0.3f);
        Assert.False(c.HandShown);
        c.Report();
        c.Seconds(0.5f);
        Assert.False(c.HandShown);
        c.Seconds(kind.Wait - 0.5f + 0.1f);
        Assert.True(c.HandShown);
    }

    public static TheoryData<Kind, string> Silencers()
    {
        var data = new TheoryData<Kind, string>();
        foreach (var kind in AllKinds)
        {
            data.Add(kind, "completion");
            if (kind is { Name: "peel" or "throw" or "stretch" }) data.Add(kind, "disabling");
        }
        return data;
    }

    [Theory, MemberData(nameof(Silencers))]
    public void A_running_wait_shows_nothing_after_the_goal_or_a_disabled_step(Kind kind, string silencer)
    {
        using var c = Started(kind);
        c.Report();
        if (silencer == "completion") c.Complete();
        else c.Disable();
        c.Seconds(kind.Wait + 1f);
        Assert.False(c.HandShown);
    }
}
