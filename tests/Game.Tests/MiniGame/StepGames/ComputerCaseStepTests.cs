using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.Tweening;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem.ComputerCase;
using Xunit;

namespace Game.Tests.MiniGame.StepGames;

public sealed class ComputerCaseStepTests
{
    private static StepGameRig<UnpackStep> UnpackRig(int parts, out SpawnerBox box, out List<UnpackStep.ComputerItemUnpack> entries)
    {
        SpawnerBox b = null!;
        var e = new List<UnpackStep.ComputerItemUnpack>();
        var rig = new StepGameRig<UnpackStep>((r, step) =>
        {
            b = r.Child<SpawnerBox>("Box");
            var pivot = new GameObject("Pivot").Transform;
            pivot.SetParent(b.Transform, false);
            pivot.LocalPosition = new Vector3(0f, 0.5f, 0f);
            b.insidePivot = pivot;
            for (int i = 0; i < parts; i++)
            {
                var template = r.Child<ComputerItem>("Part" + i);
                template.GameObject.SetActive(false);
                var target = new GameObject("Target" + i).Transform;
                target.Position = new Vector3(i, 0f, 2f);
                e.Add(new UnpackStep.ComputerItemUnpack { computerItem = template, target = target });
            }
            r.Step.With("spawnerBox", b).With("unpackItems", e);
        });
        (box, entries) = (b, e);
        return rig;
    }

    [Fact]
    public void Each_request_brings_the_next_part_out_at_the_pivot_and_the_last_one_completes_at_a_third_of_the_bar()
    {
        using var rig = UnpackRig(3, out var box, out _);
        rig.Start();
        Assert.True(rig.HandShown);
        for (int i = 1; i <= 3; i++)
        {
            box.OnSpawnRequested!();
            rig.Seconds(0.3f);
            Assert.Equal(i, rig.Step.GetComponentsInChildren<ComputerItem>().Length);
            Assert.Equal(0.33f * i / 3f, rig.Fill.FillAmount, 3);
            Assert.Equal(i == 3, rig.NextStarted);
        }
        var first = rig.Step.GetComponentsInChildren<ComputerItem>()[0];
        rig.Seconds(1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f), first.Transform.Position) < 1e-3f);
        // The box is no longer heard, and a request reaching the finished step spawns nothing and does not throw.
        Assert.Null(box.OnSpawnRequested);
        rig.Step.SpawnItem();
        Assert.Equal(3, rig.Step.GetComponentsInChildren<ComputerItem>().Length);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void An_empty_part_list_completes_at_the_first_request_with_an_empty_bar()
    {
        using var rig = UnpackRig(0, out var box, out _);
        rig.Fill.FillAmount = 0.5f;
        rig.Start();
        box.OnSpawnRequested!();
        rig.Seconds(0.3f);
        Assert.True(rig.NextStarted);
        Assert.Equal(0f, rig.Fill.FillAmount, 3);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_step_without_a_mover_starts_and_ends_without_errors()
    {
        using var rig = UnpackRig(1, out var box, out _);
        EngineObject.Destroy(rig.R.Mover.GameObject);
        rig.Host.StepFrames(1, 1f / 60f);
        rig.Start();
        box.OnSpawnRequested!();
        Assert.True(rig.NextStarted);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Each_placed_piece_adds_its_share_to_the_fill_shown_while_the_bar_is_still_tweening()
    {
        ComputerCaseItem computerCase = null!;
        using var rig = new StepGameRig<BuildingStep>((r, _) =>
        {
            computerCase = r.Child<ComputerCaseItem>("Case");
            for (int i = 0; i < 2; i++) computerCase.reflectionObjects.Add(r.Child<ReflectionObject>("Ghost" + i));
            r.Step.With("caseItem", computerCase);
        });
        rig.Fill.FillAmount = 0.33f;
        rig.Start();
        computerCase.OnPiecePlaced!();
        rig.Seconds(0.3f);
        Assert.Equal(0.33f + 0.23f, rig.Fill.FillAmount, 3);
        computerCase.OnPiecePlaced!();
        rig.Host.StepFrames(3, 1f / 60f);
        float shown = rig.Fill.FillAmount;
        computerCase.OnPiecePlaced!();
        rig.Seconds(0.3f);
        Assert.Equal(Math.Min(1f, shown + 0.23f), rig.Fill.FillAmount, 3);
        computerCase.OnAllPiecesPlaced!();
        Assert.True(rig.NextStarted);
    }

    [Fact]
    public void Closing_the_cover_plays_the_fan_tweens_and_completes_the_case_a_second_later()
    {
        ComputerCaseItem computerCase = null!;
        Transform cover = null!;
        using var rig = new StepGameRig<RunStep>((r, _) =>
        {
            computerCase = r.Child<ComputerCaseItem>("Case");
            cover = new GameObject("Cover").Transform;
            cover.SetParent(computerCase.Transform, false);
            cover.LocalPosition = new Vector3(-1f, 0f, 0f);
            computerCase.cover = cover;
            r.Step.With("caseItem", computerCase);
        }, withNext: false);
        var fan = new GameObject("Fan").Transform;
        var spin = fan.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetId(RunStep.FanTweenId).SetLoops(-1);
        spin.Pause();
        rig.Start();
        Assert.True(rig.HandShown);
        rig.Seconds(1f);
        Assert.Equal(-1f, cover.LocalPosition.X, 3);
        Assert.False(spin.IsPlaying);

        computerCase.DragCover(-0.5f);
        rig.R.Mover.FingerDragCompleted!();
        Assert.False(rig.HandShown);
        Assert.False(spin.IsPlaying);
        computerCase.DragCover(-0.48f);
        Assert.True(spin.IsPlaying);
        Assert.Equal(["complete 1"], rig.Completions);
    }

    [Fact]
    public void A_case_restored_as_finished_spins_its_fans_although_their_authored_tweens_had_not_started()
    {
        using var host = new HeadlessHost();
        var computerCase = new GameObject("Case").AddComponent<ComputerCaseItem>();
        var fan = new GameObject("Fan");
        fan.Transform.SetParent(computerCase.Transform, false);
        var spin = fan.AddComponent<TweenAnimation>();
        (spin.Kind, spin.EndVector, spin.Relative, spin.Duration, spin.Loops, spin.Id, spin.AutoPlay) =
            (TweenAnimationKind.LocalRotate, new Vector3(0f, 0f, 360f), true, 1f, -1, RunStep.FanTweenId, false);
        computerCase.LoadCompletedStatusAndSet();
        host.StepFrames(10, 1f / 60f);
        Assert.True(spin.CurrentTween is { IsPlaying: true });
        Assert.NotEqual(0f, fan.Transform.LocalEulerAngles.Z, 1);
    }
}
