using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.MiniGameTutorial;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The zen garden's raking: each downward drag frame (<see cref="Progress"/>) moves the stick along its line by
/// <see cref="stickMoveSpeed"/> × the physics step, so a line takes the same number of frames whatever the frame time;
/// a finished line adds one on the bar and the stick jumps to the next line's start (1 s, drags ignored meanwhile).
/// After its third line the first stick goes home, the ring surface goes away and the second stick comes in for three
/// lines on the line surface; after those the line surface goes away, the stick goes home and the step ends.
/// </summary>
public class ZenGardenSandStep : BaseStep
{
    /// <summary>Seconds the next step waits.</summary>
    public const float CompleteDelay = 0.5f;
    /// <summary>Seconds of a stick's jump to its next line.</summary>
    public const float JumpSeconds = 1f;
    /// <summary>Lines each stick rakes.</summary>
    public const int LinesPerStick = 3;

    [SerializeField] public SlideTutorialHandler? tutorialHandler;
    [SerializeField] public List<Transform> stickStartPositionReferences = new();
    [SerializeField] public Transform? stickEndPositionReference;
    [SerializeField] public ZenGardenPaintItem? linePaint;
    [SerializeField] public ZenGardenPaintItem? flatPaint;
    [SerializeField] public PaintableSurface? ringSand;
    [SerializeField] public PaintableSurface? lineSand;
    [SerializeField] public float stickMoveSpeed = 1f;
    [SerializeField] public ZenGardenMiniGameExecutor? _executor;
    [NonSerialized] protected ZenGardenPaintItem? _currentPainter;
    [NonSerialized] protected int _referenceIndex;
    [NonSerialized] protected float _progress;
    [NonSerialized] protected int _step;
    [NonSerialized] protected bool _isCompleteRingSand;

    /// <summary>The current line is finished.</summary>
    public bool IsCompleteLinePaintProcess => _progress >= 1f;

    /// <summary>The current stick is on its last line.</summary>
    public bool IsCompletePaintProcess => _step == LinesPerStick - 1;

    /// <summary>The stick in use.</summary>
    public ZenGardenPaintItem? CurrentPainter => _currentPainter;

    /// <summary>Progress of the current line, 0..1.</summary>
    public float LineProgress => _progress;

    public override void Initialize()
    {
        base.Initialize();
        (_referenceIndex, _progress, _step, _isCompleteRingSand) = (0, 0f, 0, false);
        _currentPainter = linePaint;
        if (lineSand.Alive() is { } sand) sand.Enabled = false;
        if (GetNextReference() is { } first) linePaint.Alive()?.ReadyToPaintState(first);
        ShowHandLater().Forget();
    }

    private async Task ShowHandLater()
    {
        await Wait.DelaySeconds(1f, ct: DestroyCancellationToken);
        tutorialHandler.Alive()?.Initialize();
    }

    /// <summary>The start reference at the cyclic index, which then moves on; null without references.</summary>
    public Transform? GetNextReference()
    {
        if (stickStartPositionReferences.Count == 0) return null;
        var reference = stickStartPositionReferences[_referenceIndex % stickStartPositionReferences.Count];
        _referenceIndex++;
        return reference;
    }

    /// <summary>The world position of <see cref="GetNextReference"/>.</summary>
    public Vector3 GetNextReferencePosition() => GetNextReference().Alive()?.Position ?? Vector3.Zero;

    /// <summary>One downward drag frame: nothing while the line is finished; otherwise a light haptic, the brush on and the stick moved on.</summary>
    public void Progress()
    {
        if (!IsRunning || _progress >= 1f) return;
        Haptics.PlayPreset(HapticPreset.LightImpact);
        _currentPainter.Alive()?.SetActiveBrush(true);
        _progress = Math.Clamp(_progress + stickMoveSpeed * Time.FixedDeltaTime, 0f, 1f);
        // The sum of equal steps can fall a hair short of 1; it still finishes the line on its due frame.
        if (_progress > 1f - 1e-4f) _progress = 1f;
        MoveStick(_progress);
        if (_progress >= 1f) NextLine().Forget();
    }

    private void MoveStick(float t)
    {
        if (_currentPainter.Alive() is not { } stick || _step >= stickStartPositionReferences.Count
            || stickStartPositionReferences[_step].Alive() is not { } start) return;
        var from = start.Position;
        float endZ = stickEndPositionReference.Alive()?.Position.Z ?? from.Z;
        stick.Transform.Position = new Vector3(from.X, from.Y, from.Z + (endZ - from.Z) * Math.Clamp(t, 0f, 1f));
    }

    private async Task NextLine()
    {
        _currentPainter.Alive()?.PlayParticle();
        _executor.Alive()?.AddProgress();
        if (_step == LinesPerStick - 1)
        {
            if (!_isCompleteRingSand)
            {
                ChangeStick().Forget();
                _isCompleteRingSand = true;
                return;
            }
            lineSand.Alive()?.GameObject.SetActive(false);
            if (_currentPainter.Alive() is { } stick) await stick.BackToInitialState();
            NextStepCondition();
            return;
        }
        _currentPainter.Alive()?.Transform.TweenJump(GetNextReferencePosition(), 1f, 1, JumpSeconds).SetLink(_currentPainter!);
        await Wait.DelaySeconds(JumpSeconds, ct: DestroyCancellationToken);
        _progress = 0f;
        _step++;
    }

    private async Task ChangeStick()
    {
        ringSand.Alive()?.GameObject.SetActive(false);
        _currentPainter.Alive()?.BackToInitialState().Forget();
        await Wait.DelaySeconds(1f, ct: DestroyCancellationToken);
        _currentPainter = flatPaint;
        _referenceIndex = 0;
        _step = 0;
        await Wait.DelaySeconds(0.1f, ct: DestroyCancellationToken);
        if (GetNextReference() is { } first) flatPaint.Alive()?.ReadyToPaintState(first);
        await Wait.DelaySeconds(1f, ct: DestroyCancellationToken);
        _progress = 0f;
        if (lineSand.Alive() is { } sand) sand.Enabled = true;
    }

    /// <summary>Moves on to the next step after 0.5 s; only the last line calls it.</summary>
    public override void NextStepCondition() => ActivateNextStep(CompleteDelay);
}
